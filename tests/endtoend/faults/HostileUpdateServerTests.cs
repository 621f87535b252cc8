using System.Text;
using Microsoft.AspNetCore.Http;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// A content server that offers version 2 with a folder turned into a file, a size beyond any disk, a movie of the
/// right size and the wrong bytes, and a client killed half-way through installing it. The client comes through to the
/// login screen of version 2.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed class HostileUpdateServerTests : IDisposable
{
    private const int SmallFiles = 300;
    private const long BeyondAnyDisk = 1L << 47;
    private const string Movie = "movie/intro.mp4";

    private readonly SampleGame game = new();
    private readonly TestUpdateServer server = new();
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("orvane-hostile-");

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        scratch.Delete(recursive: true);
    }

    [Fact]
    public void A_hostile_update_server_and_a_kill_mid_install_leave_an_installation_that_reaches_the_login_screen()
    {
        string newPackage = PublishBothVersions();
        string list = File.ReadAllText(server.PathOf("2/DownLoad_InitDataFile.txt"));
        byte[] movie = File.ReadAllBytes(server.PathOf($"2/{Movie}"));
        server.Intercept = context => Spoil(context, list, movie.Length, isSizeSpoilt: true);

        game.Launch();
        game.WaitFor("status=Failed");
        // The list's size for one file is more than any disk holds, and the update is refused for it.
        Assert.Matches(
            $@"\[DownloadManager\] The download needs {BeyondAnyDisk >> 30}\.\d\d GB, and the disk has \d+\.\d\d [KMG]B free\.",
            game.Log
        );
        Assert.False(File.Exists(Installed("download/installing")));

        // Killed while the module is replaced and the small files are not yet all in place.
        server.Intercept = context => Spoil(context, list, movie.Length, isSizeSpoilt: false);
        game.Launch();
        Wait.Until(() =>
            File.Exists(Installed("download/installing")) && File.Exists(Installed("download/replaced/GameLogic.bytes"))
        );
        game.Kill();

        game.Launch();
        game.WaitFor($"start download asset:{Installed("download/replaced/GameLogic.bytes")}");
        Wait.Until(() => SampleGame.IsGold(game.Screen.Capture("hostile-restart")[560, 250]));
        game.Click(640, 480);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains(UpdateVersions.OldModuleText, game.Log);
        Assert.DoesNotContain(UpdateVersions.NewModuleText, game.Log);

        game.Launch();
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("hostile-login", SampleGame.Enter));
        Assert.Contains(UpdateVersions.NewModuleText, game.Log);
        game.WaitFor("differs from the file list");
        Assert.False(File.Exists(Installed($"assets/{Movie}")));
        Assert.Equal("2", File.ReadAllText(Installed("assets/same")));
        Assert.Equal(File.ReadAllBytes($"{newPackage}/big.bin"), File.ReadAllBytes(Installed("assets/big.bin")));
        Assert.False(Directory.Exists(Installed("download/replaced")));
    }

    /// <summary>Gives the download list a size that no disk holds, or serves the movie with other bytes.</summary>
    private static async Task<bool> Spoil(HttpContext context, string list, int movieLength, bool isSizeSpoilt)
    {
        string path = context.Request.Path.Value!;
        if (isSizeSpoilt && path.EndsWith("2/DownLoad_InitDataFile.txt"))
        {
            string spoilt = list.Replace($"big.bin,{2 * UpdateVersions.Chunk + 1}", $"big.bin,{BeyondAnyDisk}");
            await Results.Text(spoilt).ExecuteAsync(context);
            return true;
        }
        if (path.EndsWith($"2/{Movie}"))
        {
            await Results.Bytes(new byte[movieLength], enableRangeProcessing: true).ExecuteAsync(context);
            return true;
        }
        return false;
    }

    private string Installed(string file) => Path.Combine(game.DataFolder, "Linux", file);

    /// <summary>Version 1 keeps a file in the folder "same"; version 2 has a file "same", a new module and a movie.</summary>
    private string PublishBothVersions()
    {
        // Without its component the splash takes no time.
        game.SetContent("launcher/SplashPanel.template", "{}"u8.ToArray());
        UpdateVersions.SetFiles(game, smallFiles: SmallFiles, version: 1);
        game.SetContent("package/same/kept.txt", "1"u8.ToArray());
        game.Pack(server.Url, game.PackageFolder);
        server.SigningKey = SamplePackage.SigningKey;
        server.Publish(game.PackageFolder);

        UpdateVersions.SetFiles(game, smallFiles: SmallFiles, version: 2);
        game.RemoveContent("package/same/kept.txt");
        game.SetContent("package/same", "2"u8.ToArray());
        game.SetContent($"package/{Movie}", [.. Enumerable.Range(0, 5000).Select(index => (byte)index)]);
        game.AppendScript("Logic/Game", "\nLuaHelper.DownloadMovieAsset()");
        string package = Path.Combine(scratch.FullName, "package");
        game.Pack(server.Url, package, UpdateVersions.ChangedModule(scratch));
        server.Publish(package);
        return package;
    }
}
