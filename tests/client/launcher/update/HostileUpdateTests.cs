/*
 * Drives updates against a server whose lists, sizes, archives or files are wrong, and
 * installations that stop half way, and checks which version the installation ends with. The usual
 * path is to publish version 2, open the game, damage what the server or the disk holds, and run.
 * Where a test has to change the panel's own plan, it steps the host until the download has begun,
 * changes the item and steps on. Several tests then mend the damage and start again, to show that
 * the failure left nothing behind that blocks a later update.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace GameLogic.Tests.Launcher;

/// <summary>Answers that a content server may give although it should not, and installations that break off.</summary>
public sealed class HostileUpdateTests : IDisposable
{
    /// <summary>
    /// Holds one line for a file, its name and its size parted by a comma; the tests append lines
    /// to it.
    /// </summary>
    private const string DownloadList = "2/DownLoad_InitDataFile.txt";
    private const int OneArchiveSwitch = 31;
    /// <summary>
    /// 140,737,488,355,328 bytes: more than a disk has free, yet far from overflowing a long, so it
    /// is the check of free space that has to catch it.
    /// </summary>
    private const long BeyondAnyDisk = 1L << 47;

    /// <summary>
    /// xUnit makes a new object of this class for every test case, so no case sees the folders or
    /// the server of another.
    /// </summary>
    private readonly TestInstallation game = new(OneArchiveSwitch);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_folder_that_becomes_a_file_and_a_file_that_becomes_a_folder_are_installed()
    {
        // Version 2 alone publishes same/kept.txt under the name same. Going from 1 to 2 therefore
        // puts a file where a folder was, and going from 2 to 3 a folder where that file was.
        game.NameIn = (version, name) => version == 2 && name == "same/kept.txt" ? "same" : name;
        Assert.True(game.Start(), game.Logged);
        game.Publish(2);
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(2);

        game.Publish(3);
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(3);
    }

    [Theory]
    [InlineData("blocked")]
    [InlineData("download lost")]
    public void An_installation_that_cannot_be_completed_gives_back_the_installed_version(string fault)
    {
        Assert.True(game.Start(), game.Logged);
        game.Publish(2);
        string blocker = game.BreakOffInstallation();

        // In the blocked case the folder stays in the way. In the other the way is free, but the
        // files that were to be installed are gone.
        if (fault == "download lost")
        {
            Directory.Delete(blocker);
            Directory.Delete(game.PathOf("download/2"), recursive: true);
        }
        // With version 2 gone from the server too, nothing can be fetched again, and going back to
        // version 1 is the way left.
        Directory.Delete(game.Server.PathOf("2"), recursive: true);
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(1);
        Assert.False(File.Exists(game.PathOf("download/installing")));
    }

    [Fact]
    public void An_installation_that_cannot_be_completed_is_fetched_again_while_the_server_offers_it()
    {
        Assert.True(game.Start(), game.Logged);
        game.Publish(2);
        string blocker = game.BreakOffInstallation();

        // The same loss as above, but the server keeps version 2, so the start has to end with 2
        // instead of going back to 1.
        Directory.Delete(blocker);
        Directory.Delete(game.PathOf("download/2"), recursive: true);
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(2);
    }

    [Theory]
    [InlineData("big.bin")]
    [InlineData("more/added.txt")]
    public void A_size_beyond_the_disk_fails_with_a_retry_and_plans_nothing(string file)
    {
        game.Publish(2);
        string list = game.Server.PathOf(DownloadList);
        // Kept so that the second half can put the list back and show that the refused size left
        // no trace.
        string sound = File.ReadAllText(list);
        File.AppendAllText(list, $"{file},{BeyondAnyDisk}\n");

        Assert.False(game.Start());
        // The message may stand in the log or in the manager's Failure, so both are searched as
        // one text.
        Assert.Contains("free", game.Logged + "\n" + DownloadManager.Instance.Failure);
        Assert.Equal(0, DownloadManager.Instance.TotalNumber);
        game.AssertInstalled(1);

        File.WriteAllText(list, sound);
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(2);
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("more/", "it ends with a slash, so it names a folder")]
    [InlineData("more//added.txt", "it has an empty part")]
    public void A_name_that_is_no_files_fails_the_update_with_what_is_wrong_with_it(string name, string problem)
    {
        game.Publish(2);
        game.Open();
        // The entry is looked up by its old name and then renamed, so the list stays readable and
        // differs in this name alone.
        EditServerList("more/added.txt", entry => entry.assetBundleName = name);

        Assert.False(game.Run());
        Assert.Contains($"files.txt names \"{name}\": {problem}", game.Logged);
        // .NET words it so when a folder is opened as a file. Its absence shows that the name was
        // refused before it reached the disk.
        Assert.DoesNotContain("Access to the path", game.Logged);
        // Of version 2 nothing but files.txt may have been asked for: the bad name has to stop the
        // update before its first file is fetched.
        Assert.DoesNotContain(
            game.Server.Downloads,
            download => download.File.StartsWith("2/") && download.File != "2/files.txt"
        );
        game.AssertInstalled(1);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("build 7")]
    public void Without_a_key_the_version_that_a_list_names_is_not_read(string named)
    {
        game.Publish(2);
        game.Open();
        string path = game.Server.PathOf("2/files.txt");
        var list = new AssetBundleFileDB();
        Assert.True(list.LoadFromFile_PersistentData(path));
        // The list now names no version, the installed one or a text that is no number, and the
        // update must still end with version 2.
        list.getFileInfoDB()!.version = named;
        Assert.True(list.SaveToFile(path));

        Assert.True(game.Run(), game.Logged);
        game.AssertInstalled(2);
    }

    /// <summary>A list of half a megabyte that inflates to half a gigabyte once took all of that, and twice as much.</summary>
    [Fact]
    public void A_list_that_inflates_past_what_a_web_answer_may_hold_fails_without_holding_it()
    {
        game.Publish(2);
        game.Open();
        using (var zipped = new GZipStream(File.Create(game.Server.PathOf("2/files.txt")), CompressionLevel.Fastest))
        {
            var zeros = new byte[1 << 20];
            for (var written = 0; written < 512; written++)
                zipped.Write(zeros);
        }

        // This counter grows with every allocation in the process and does not fall when memory is
        // collected, so a large buffer that was already freed still shows in the difference.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        Assert.False(game.Run());
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        // The 64 MB on top leave room for what else the process allocates meanwhile, as the test
        // server runs in it too.
        Assert.InRange(allocated, 0, 2L * AssetBundleFileDB.LongestList + (64 << 20));
        Assert.Contains("invalid cdn files text", game.Logged);
        game.AssertInstalled(1);
    }

    [Fact]
    public void A_size_in_the_list_that_overflows_the_sum_fails_with_a_retry()
    {
        game.Publish(2);
        game.Open();
        // long.MaxValue plus the size of any other file that is not empty leaves the range of a
        // long. The bytes from before the edit are kept for the second start.
        var sound = EditServerList("more/added.txt", entry => entry.size = long.MaxValue);

        Assert.False(game.Run());
        Assert.Equal(UpgradePanel.UpgradeState.UpgardeFailed, game.Panel._UpgradeState);
        game.AssertInstalled(1);

        File.WriteAllBytes(game.Server.PathOf("2/files.txt"), sound);
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(2);
    }

    [Fact]
    public void The_one_archive_road_deletes_the_files_that_the_update_dropped()
    {
        Assert.True(game.Start(), game.Logged);
        string archive = game.Server.PathOf("archive.zip");
        // The archive is made outside the folder that it packs and moved in afterwards; written
        // inside, it would come upon itself while packing.
        ZipFile.CreateFromDirectory(game.Publish(2), archive);
        File.Move(archive, game.Server.PathOf("2/AllAsset.zip"));
        File.AppendAllText(
            game.Server.PathOf(DownloadList),
            $"AllAsset.zip,{new FileInfo(game.Server.PathOf("2/AllAsset.zip")).Length}\n"
        );
        game.Open();
        // 800 MB, although the file holds the nine characters of "only here".
        EditServerList("more/added.txt", entry => entry.size = 838_860_800);

        // The size only had to be large while the driver chose its road.
        game.Panel.OnRetryClick();
        game.Host.StepUntil(() => game.Panel._UpgradeState == UpgradePanel.UpgradeState.Donwloading);
        // The true length, 9, goes back in before the unpacked file is compared with its item;
        // otherwise the sound file would not match.
        game.Panel.UpdateItems.Single(item => item.size == 838_860_800).size = "only here".Length;
        game.Host.StepUntil(() => game.Panel.updateAssetExecute);

        // Shows that the archive was really used, without which the next line would say nothing
        // about this road.
        Assert.NotEmpty(game.Server.RangesOf("2/AllAsset.zip"));
        Assert.False(File.Exists(game.PathOf("assets/dropped.txt")));
    }

    /// <summary>
    /// The one archive is not signed, and is unzipped before its files are checked against the signed list: an entry
    /// of a megabyte that inflated to a gigabyte took all of that on the disk before its check threw it away.
    /// </summary>
    [Fact]
    public void An_archive_entry_that_inflates_past_the_size_that_the_list_gives_is_cut_off_and_fetched_alone()
    {
        const string small = "only here";
        Assert.True(game.Start(), game.Logged);
        game.Publish(2);
        string archive = game.Server.PathOf("2/AllAsset.zip");
        // The archive holds this entry and no other: 1024 writes of 1 MB each, under the name of a
        // file that is nine bytes long.
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry("more/added.txt", CompressionLevel.SmallestSize).Open())
        {
            var zeros = new byte[1 << 20];
            for (var written = 0; written < 1024; written++)
                entry.Write(zeros);
        }
        File.AppendAllText(game.Server.PathOf(DownloadList), $"AllAsset.zip,{new FileInfo(archive).Length}\n");
        game.Open();
        EditServerList("more/added.txt", entry => entry.size = 838_860_800);

        game.Panel.OnRetryClick();
        game.Host.StepUntil(() => game.Panel._UpgradeState == UpgradePanel.UpgradeState.Donwloading);
        // From here on the item gives 9 bytes, so unpacking has to stop at 9 and not at
        // 838,860,800.
        game.Panel.UpdateItems.Single(item => item.size == 838_860_800).size = small.Length;
        string unpacked = Path.Combine(InstallPaths.DownloadsOf(2), "more", "added.txt");
        // The file is written aside and renamed into place, so what is written shows beside it before it is whole.
        long largest = 0;
        // The size is sampled at each step, as a file cut off and deleted would leave nothing to
        // measure at the end. A failed state ends the loop too, so that the assertions report it.
        game.Host.StepUntil(() =>
        {
            largest = Math.Max(largest, LargestFileIn(Path.GetDirectoryName(unpacked)!, "added.txt*"));
            return game.Panel.updateAssetExecute || game.Panel._UpgradeState == UpgradePanel.UpgradeState.UpgardeFailed;
        });

        Assert.InRange(largest, 0, small.Length);
        Assert.NotEmpty(game.Server.RangesOf("2/AllAsset.zip"));
        // The file was asked for by its own address as well, after its entry in the archive had
        // been thrown away.
        Assert.NotEmpty(game.Server.RangesOf("2/more/added.txt"));
        Assert.True(game.Panel.updateAssetExecute, game.Logged);
        Assert.Equal(small, File.ReadAllText(game.PathOf("assets/more/added.txt")));
    }

    /// <summary>The length of the longest of those files, any of which may be renamed or deleted meanwhile.</summary>
    private static long LargestFileIn(string folder, string pattern)
    {
        // Zero also stands while the folder does not exist yet, because DirectoryNotFoundException
        // is an IOException.
        long largest = 0;
        try
        {
            foreach (string path in Directory.GetFiles(folder, pattern))
                largest = Math.Max(largest, new FileInfo(path).Length);
        }
        catch (IOException)
        {
            // A file or its folder renamed or deleted as it was listed: what was read so far stands.
        }
        return largest;
    }

    [Fact]
    public void A_movie_served_with_the_right_size_and_the_wrong_bytes_is_not_installed()
    {
        // Two different bodies of 3000 bytes: the size agrees with the list, so the hash is what
        // can tell them apart.
        byte[] movie = TestInstallation.Noise(5, 3000);
        byte[] served = TestInstallation.Noise(6, 3000);
        File.WriteAllBytes(game.Server.PathOf("1/movie/a.mp4"), served);
        File.WriteAllText(game.Server.PathOf("1/DownLoad_InitDataFile.txt"), $"movie/a.mp4,{served.Length}");
        game.Open();
        var list = new AssetBundleFileDB();
        list.Empty();
        list.getFileInfoDB()!.AssetBundleInfoList =
        [
            new()
            {
                assetBundleName = "movie/a.mp4",
                version = "1",
                size = movie.Length,
                hash = Convert.ToHexString(SHA256.HashData(movie)),
                isMovieAsset = 1,
            },
        ];
        list.SaveToFile(game.PathOf("files.txt"));
        AppSettings.MovieAssetsMgr.InitMovieAssetsData();

        var downloader = DownloadManager.Instance;
        downloader.Init(gameVerUpgrade: false);
        downloader.StartDownload_FileList(["movie/a.mp4#1"], isMovieAsset: true);
        downloader.StartDownload_InitData(gameVerUpgrade: false);
        // Installing the movie ends the wait as well as failing does, so a wrong installation is
        // reported below and does not keep the loop going.
        game.Host.StepUntil(() =>
            File.Exists(game.PathOf("assets/movie/a.mp4"))
            || downloader.GetDownloadInfo("movie/a.mp4")?.status == DownloadStatus.Fail
        );

        Assert.False(File.Exists(game.PathOf("assets/movie/a.mp4")));
        Assert.False(File.Exists(downloader.GetOutputPath("movie/a.mp4")));
        // The movie has to remain among the files still to be fetched, so that a later attempt can
        // get it.
        Assert.Equal("movie/a.mp4", Assert.Single(AppSettings.MovieAssetsMgr.GetFilesToDownload()).relativeFileName);
    }

    /// <summary>
    /// Changes one entry in the server's list of version 2, which must be published already, and
    /// returns the bytes from before. The name must be in the list, as the entry found is handed on
    /// without a check.
    /// </summary>
    private byte[] EditServerList(string name, Action<AssetBundleFileDB.AssetBundleInfo> edit)
    {
        string path = game.Server.PathOf("2/files.txt");
        byte[] sound = File.ReadAllBytes(path);
        var list = new AssetBundleFileDB();
        list.LoadFromFile_PersistentData(path);
        edit(list.getAssetBundleInfo(name)!);
        list.SaveToFile(path);
        return sound;
    }
}
