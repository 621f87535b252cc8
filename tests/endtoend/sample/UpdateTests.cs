/*
 * Plays the sample game through an update from version 1 to version 2 served by a local test
 * server, and checks what is installed on disk and which code runs. Each test first calls
 * PublishBothVersions, then launches the game as a real process and polls its files, screen and
 * log to know how far it has come. One test updates undisturbed, one damages the installed list
 * after an update, and one kills the process at chosen points. All finish in
 * AssertNextStartPlaysTheNewVersion, which compares the installation with the version 2 package
 * kept in the scratch folder.
 */
using System.Text;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>Version 2 of the sample changes a script, the code module, a file of three chunks and many small ones.</summary>
[RunsApart(Seconds = 30)]
public sealed class UpdateTests : IDisposable
{
    /// <summary>
    /// Files are numbered from 0 to 99, so small/50, which the kill test watches, exists and lies
    /// midway.
    /// </summary>
    private const int SmallFiles = 100;
    private const string NewScriptText = "the changed script runs";

    private readonly SampleGame game = new();
    private readonly TestUpdateServer server = new();
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("orvane-update-");

    private string NewPackage => Path.Combine(scratch.FullName, "package");

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        scratch.Delete(recursive: true);
    }

    [Fact]
    public void A_changed_script_and_a_changed_code_module_take_effect_after_the_restart_prompt()
    {
        PublishBothVersions();
        game.Launch();
        Wait.Until(() => Holds("assets/version.txt", "1.0.0|2"));
        // The click needs the prompt on the screen, and the version file alone does not show that
        // it is drawn yet.
        Wait.Until(() => SampleGame.IsGold(game.Screen.Capture("update-restart")[560, 250]));
        game.Click(640, 480);
        Assert.Equal(0, game.WaitForExit());
        // The process that fetched the update still runs the old module, and the game's scripts
        // have not started in it.
        Assert.Contains(UpdateVersions.OldModuleText, game.Log);
        Assert.DoesNotContain("Game.OnStartUp", game.Log);
        // Ordinal order puts capitals before small letters, and Distinct folds the several range
        // requests for big.bin into one entry.
        Assert.Equal(
            "2/Channel.config 2/DownLoad_InitDataFile.txt 2/GameLogic.bytes 2/Linux 2/big.bin 2/files.txt 2/files.txt.sig 2/game.info 2/lua.bundle 2/version.txt",
            string.Join(
                ' ',
                server
                    .Downloads.Select(download => download.File)
                    .Where(file => !file.Contains("small/"))
                    .Distinct()
                    .Order(StringComparer.Ordinal)
            )
        );

        AssertNextStartPlaysTheNewVersion();
    }

    [Fact]
    public void An_installation_whose_signed_list_is_damaged_is_fetched_again_and_plays_its_own_version()
    {
        PublishBothVersions();
        game.Launch();
        Wait.Until(() => Holds("assets/version.txt", "1.0.0|2"));
        Wait.Until(() => SampleGame.IsGold(game.Screen.Capture("repair-update-restart")[560, 250]));
        game.Click(640, 480);
        Assert.Equal(0, game.WaitForExit());

        byte[] list = File.ReadAllBytes(Installed("verified/files.txt"));
        // Flipping one bit keeps the length, so only a check of the content can notice the damage.
        list[list.Length / 2] ^= 1;
        File.WriteAllBytes(Installed("verified/files.txt"), list);
        // The update above fetched lua.bundle too; with the record cleared, only the repair can
        // satisfy the check below.
        server.Downloads.Clear();

        // The launcher runs the packaged code, and the updater fetches what the signed list of version 2 names.
        game.Launch();
        Wait.Until(() => SampleGame.IsGold(game.Screen.Capture("repair-restart")[560, 250]));
        game.Click(640, 480);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("The installation is repaired from version 2 of the server.", game.Log);
        Assert.Contains("2/lua.bundle", server.Downloads.Select(download => download.File));
        Assert.Equal(
            File.ReadAllBytes(server.PathOf("2/files.txt")),
            File.ReadAllBytes(Installed("verified/files.txt"))
        );

        AssertNextStartPlaysTheNewVersion();
    }

    [Fact]
    public void However_often_the_process_is_killed_the_next_start_goes_on_to_the_whole_new_version()
    {
        PublishBothVersions();

        // Each condition stays true once it is, so a kill that comes late only moves on to a later point.
        server.Intercept = async context =>
        {
            // big.bin has 2 * 1048576 + 1 bytes, so this is the second of its three chunks.
            // Holding it until the kill aborts the request leaves exactly one chunk on disk, the
            // length that the fourth kill waits for.
            if (
                context.Request.Path.Value!.EndsWith("big.bin")
                && context.Request.Headers.Range == "bytes=1048576-2097151"
            )
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            return false;
        };
        KillWhen(() => File.Exists(Installed("assets/GameLogic.bytes")));
        KillWhen(() => File.Exists(Installed("assets/small/50")));
        KillWhen(() => File.Exists(Installed("files.txt")));
        KillWhen(() => new FileInfo(Installed("download/2/big.bin")) is { Exists: true, Length: UpdateVersions.Chunk });

        // The cleared record makes the last assertion speak only of launches after the first chunk
        // was stored: asking for bytes 0-1048575 again would mean that the download had not
        // resumed.
        server.Intercept = null;
        server.Downloads.Clear();
        // The second half also accepts a file already installed, since its copy under download may
        // be gone by then and the wait would never end.
        KillWhen(() => File.Exists(Installed("download/2/small/50")) || Holds("assets/small/50", "2"));
        KillWhen(() => File.Exists(Installed("download/installing")) || Holds("assets/small/50", "2"));
        KillWhen(() => Holds("assets/small/50", "2"));
        KillWhen(() => Holds("assets/version.txt", "1.0.0|2"));

        AssertNextStartPlaysTheNewVersion();
        Assert.DoesNotContain("bytes=0-1048575", server.RangesOf("2/big.bin"));
    }

    private string Installed(string file) => Path.Combine(game.DataFolder, "Linux", file);

    /// <summary>
    /// Whether the installed file holds the text; the installer may replace the file between a look and the read, so a
    /// file gone meanwhile holds nothing yet.
    /// </summary>
    private bool Holds(string file, string text)
    {
        try
        {
            return File.ReadAllText(Installed(file)) == text;
        }
        catch (Exception gone) when (gone is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Launches, kills as soon as the condition holds, even at once if it already does, and
    /// requires that no failure was logged up to then.
    /// </summary>
    private void KillWhen(Func<bool> condition)
    {
        game.Launch();
        Wait.Until(condition);
        game.Kill();
        Assert.DoesNotContain("status=Failed", game.Log);
    }

    private void AssertNextStartPlaysTheNewVersion()
    {
        game.Launch();
        game.WaitFor(NewScriptText);
        Assert.Contains(UpdateVersions.NewModuleText, game.Log);

        string assets = Installed("assets");
        var files = Directory
            .GetFiles(assets, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(assets, path));
        // The count catches a missing small file, which the comparison below, going only through
        // installed files, would pass over.
        Assert.Equal(SmallFiles, files.Count(file => file.StartsWith("small/")));
        // A file left over from elsewhere fails as well, because reading its counterpart in the
        // package throws.
        Assert.All(
            files,
            file =>
                Assert.True(
                    File.ReadAllBytes($"{assets}/{file}")
                        .AsSpan()
                        .SequenceEqual(File.ReadAllBytes($"{NewPackage}/{file}")),
                    file
                )
        );
    }

    /// <summary>
    /// The order matters: both versions are made from the same game content, so version 1 must be
    /// packed before version 2 overwrites it and the script gains its line.
    /// </summary>
    private void PublishBothVersions()
    {
        // Without its component the splash takes no time.
        game.SetContent("launcher/SplashPanel.template", "{}"u8.ToArray());
        UpdateVersions.SetFiles(game, smallFiles: SmallFiles, version: 1);
        game.Pack(server.Url, game.PackageFolder);
        server.SigningKey = SamplePackage.SigningKey;
        server.Publish(game.PackageFolder);

        UpdateVersions.SetFiles(game, smallFiles: SmallFiles, version: 2);
        game.AppendScript("Logic/Game", $"\nprint('{NewScriptText}')");
        // Packed into the scratch folder, so that the game's own package stays at version 1 and
        // has something to update.
        game.Pack(server.Url, NewPackage, UpdateVersions.ChangedModule(scratch));
        server.Publish(NewPackage);
    }
}
