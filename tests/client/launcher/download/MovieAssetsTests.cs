/*
 * Checks that movie records survive from one manager to the next and follow the file list. Open
 * writes a list to files.txt and has a new manager read it, so calling it twice stands for two
 * starts of the game with an update between them.
 */
namespace GameLogic.Tests.Launcher;

public sealed class MovieAssetsTests
{
    [Fact]
    public void Records_follow_the_file_list_and_count_as_downloaded_only_once_the_file_is_in_place()
    {
        using var game = new TestInstallation();
        game.Open();
        Directory.CreateDirectory(game.PathOf("assets"));
        // A damaged record file must not stop the manager: all three movies simply count as still
        // to be downloaded.
        File.WriteAllText(game.PathOf("MovieInfos.txt"), "damaged");
        var movies = Open(("movie/a.mp4", "1"), ("movie/b.mp4", "1"), ("movie/c.mp4", "1"));

        Assert.False(movies.SetFileDownloaded("movie/a.mp4", game.PathOf("missing")));
        Assert.False(movies.SetFileDownloaded("../escaped.mp4", Download()));
        Assert.Equal(3, movies.GetFilesToDownload().Count);
        foreach (var record in movies.GetFilesToDownload())
            Assert.True(movies.SetFileDownloaded(record.relativeFileName, Download()));

        // The new list keeps a, raises b to version 2 and drops c. So a stays downloaded, b is due
        // again, and the old files of b and c are deleted.
        movies = Open(("movie/a.mp4", "1"), ("movie/b.mp4", "2"));
        // The lookup takes the bare name, without folder or extension and in either case.
        Assert.True(movies.GetMovieAssetInfo("A").alreadyDownload);
        Assert.Equal("movie/b.mp4", Assert.Single(movies.GetFilesToDownload()).relativeFileName);
        Assert.Equal(["a.mp4"], Directory.GetFiles(game.PathOf("assets/movie")).Select(Path.GetFileName));

        string Download()
        {
            File.WriteAllText(game.PathOf("download.mp4"), "film");
            return game.PathOf("download.mp4");
        }

        MovieAssetsManager Open(params (string Name, string Version)[] listed)
        {
            var list = new AssetBundleFileDB();
            list.Empty();
            list.getFileInfoDB()!.AssetBundleInfoList =
            [
                .. listed.Select(movie => new AssetBundleFileDB.AssetBundleInfo
                {
                    assetBundleName = movie.Name,
                    version = movie.Version,
                    isMovieAsset = 1,
                }),
            ];
            list.SaveToFile(game.PathOf("files.txt"));
            var manager = new MovieAssetsManager();
            manager.InitMovieAssetsData();
            return manager;
        }
    }
}
