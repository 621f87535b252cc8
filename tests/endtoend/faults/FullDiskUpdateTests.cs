using System.Text;
using Microsoft.AspNetCore.Http;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// An update on a disk of its own, small enough for the test to fill: a file system in memory that a mount namespace
/// of the test's user holds, so that the game meets the system's own "no space left" error in its own writes. The disk
/// is refused an update beyond it and one that it could download but not install, is filled while the update comes and
/// while it is installed, and is then freed; the server also changes a file after its list. The installed version's
/// texts come from before the text of a full disk. The game never gives the player a fault of the connection for the
/// disk, tries the full disk no more, keeps the installed version whole or puts it back at the next start, and installs
/// once there is room.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed class FullDiskUpdateTests : IDisposable
{
    private const int Chunk = UpdateVersions.Chunk;
    private const int BigSize = 8 * Chunk;
    private const string BigFile = "2/big.bin";
    private const string LanguageTable = "config/Data/lang_en.xml";
    private const string DiskFullText = "There is not enough free space on the disk for the update";
    private const string DownloadFailedText = "The download failed. Check your connection and try again.";

    private readonly TestUpdateServer server = new();
    private readonly SampleGame game = new();
    private readonly SmallDisk disk;

    public FullDiskUpdateTests() => disk = SmallDiskGame.Under(game, server);

    public void Dispose()
    {
        game.Dispose();
        disk.Dispose();
        server.Dispose();
    }

    [WithSmallDisk]
    public void A_disk_without_room_for_the_update_is_told_as_full_and_the_update_installs_once_there_is_room()
    {
        Publish(version: 1, game.PackageFolder);
        game.Launch();
        game.WaitFor("Game.OnStartUp");
        game.Kill();
        string package = Path.Combine(game.WorkingFolder, "package-2");
        Publish(version: 2, package);
        byte[] big = File.ReadAllBytes(Path.Combine(package, "big.bin"));

        // A list whose size for one file is beyond any disk.
        string list = File.ReadAllText(server.PathOf("2/DownLoad_InitDataFile.txt"));
        server.Intercept = context =>
            Answer(context, "2/DownLoad_InitDataFile.txt", list.Replace($"big.bin,{BigSize}", $"big.bin,{1L << 47}"));
        AssertRefused("beyond-the-disk", DiskFullText);
        Assert.Empty(server.RangesOf(BigFile));

        // A file that the server changed after its list: shorter than the list says.
        server.Intercept = context => Answer(context, BigFile, big[..(3 * Chunk)]);
        AssertRefused("changed-on-the-server", DownloadFailedText);

        // Room for the download, not for the copy that installing it makes.
        server.Intercept = null;
        disk.Resize(disk.Used + BigSize + Chunk);
        int asked = server.RangesOf(BigFile).Length;
        AssertRefused("room-for-the-download-only", DiskFullText);
        Assert.Equal(asked, server.RangesOf(BigFile).Length);

        // Room for both, until something else fills the disk while the update comes.
        disk.Resize(disk.Used + 3 * BigSize);
        int asksBeforeFull = 0;
        server.Intercept = context =>
        {
            if (
                context.Request.Path.Value!.EndsWith(BigFile)
                && context.Request.Headers.Range == $"bytes={4 * Chunk}-{5 * Chunk - 1}"
            )
            {
                asksBeforeFull = server.RangesOf(BigFile).Length;
                disk.Fill();
            }
            return Task.FromResult(false);
        };
        AssertRefused("filled-while-it-came", DiskFullText);
        // The full disk is tried no more: what was asked for already may come, and nothing after it.
        Assert.InRange(server.RangesOf(BigFile).Length - asksBeforeFull, 0, 2 * Environment.ProcessorCount);

        // Room again, until something else takes it while the last piece comes: the download still fits, and the
        // copy that installing it makes does not.
        // The pieces come from several workers at once: the disk is never filled whole meanwhile, which would fail the
        // write of a piece still on its way.
        disk.Free();
        server.Intercept = context =>
        {
            if (
                context.Request.Path.Value!.EndsWith(BigFile)
                && context.Request.Headers.Range == $"bytes={7 * Chunk}-{8 * Chunk - 1}"
            )
                disk.Take(leave: BigSize - 64 * 1024);
            return Task.FromResult(false);
        };
        game.Launch();
        game.WaitFor("status=Failed");
        game.Screen.Capture("full-disk-filled-while-it-was-installed");
        // Where the workers fetch most pieces at once, more of the file is still to be written as the last piece is
        // asked for than the room left, and the download meets the full disk before the install does: told the same.
        if (game.Log.Contains("failed to unpack download resources", StringComparison.Ordinal))
        {
            Assert.Contains($"status=Failed failed to unpack download resources : 2 {DiskFullText}", game.Log);
            Assert.Contains("failed to unpack download resources : 2 No space left on device", game.Log);
        }
        else
            Assert.Contains($"status=Failed {DiskFullText}", game.Log);
        game.Kill();
        // The next start puts the installed version back before anything runs on it.
        server.Intercept = null;
        AssertRefused("after-the-installation-was-cut-short", DiskFullText);

        // Once the player frees some space, the next start installs the update.
        disk.Free();
        game.Launch();
        game.WaitFor("Game.OnStartUp");
        Assert.Equal(big, File.ReadAllBytes(disk.PathOf("assets/big.bin")));
        Assert.Empty(Directory.GetFiles(disk.PathOf("assets"), "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Starts the game, which stops on the retry under the text, with version 1 installed as it was and no file of the
    /// update half-written in place of one of it.
    /// </summary>
    private void AssertRefused(string name, string text)
    {
        game.Launch();
        game.WaitFor("status=Failed");
        game.Screen.Capture($"full-disk-{name}");
        Assert.Contains($"status=Failed {text}", game.Log);
        Assert.Equal(Enumerable.Repeat((byte)1, BigSize), File.ReadAllBytes(disk.PathOf("assets/big.bin")));
        Assert.Equal("1.0.0|1", File.ReadAllText(disk.PathOf("assets/version.txt")).Trim());
        Assert.Empty(Directory.GetFiles(disk.PathOf("assets"), "*.tmp", SearchOption.AllDirectories));
    }

    private void Publish(int version, string package)
    {
        game.SetContent("launcher/SplashPanel.template", "{}"u8.ToArray());
        game.SetContent("package/version.txt", Encoding.UTF8.GetBytes($"1.0.0|{version}"));
        game.SetContent("package/big.bin", [.. Enumerable.Repeat((byte)version, BigSize)]);
        // The installed version's texts come from before the text of a full disk, which the update brings.
        string texts = File.ReadAllText(SamplePackage.ContentFile(LanguageTable));
        if (version == 1)
            texts = string.Join('\n', texts.Split('\n').Where(line => !line.Contains("\"UI_LoginTips_DiskFull\"")));
        game.SetContent(LanguageTable, Encoding.UTF8.GetBytes(texts));
        game.Pack(server.Url, package);
        server.SigningKey = SamplePackage.SigningKey;
        server.Publish(package);
    }

    private static async Task<bool> Answer(HttpContext context, string file, string text)
    {
        if (!context.Request.Path.Value!.EndsWith(file))
            return false;
        await Results.Text(text).ExecuteAsync(context);
        return true;
    }

    private static async Task<bool> Answer(HttpContext context, string file, byte[] bytes)
    {
        if (!context.Request.Path.Value!.EndsWith(file))
            return false;
        await Results.Bytes(bytes, enableRangeProcessing: true).ExecuteAsync(context);
        return true;
    }
}
