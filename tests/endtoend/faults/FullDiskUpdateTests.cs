using System.Diagnostics;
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

    public FullDiskUpdateTests()
    {
        try
        {
            disk = new SmallDisk(Path.Combine(game.DataFolder, "Linux"));
        }
        catch
        {
            game.Dispose();
            server.Dispose();
            throw;
        }
        game.RunUnder = disk.Enter;
    }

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

    /// <summary>
    /// A test that needs a <see cref="SmallDisk"/>. A machine that refuses its user a mount namespace of its own cannot
    /// make one: the test is reported as skipped there, with the reason, rather than failed for a fault that is not the
    /// game's or passed without having run.
    /// </summary>
    internal sealed class WithSmallDiskAttribute : FactAttribute
    {
        private static readonly Lazy<string?> refusal = new(SmallDisk.Refusal);

        public WithSmallDiskAttribute()
        {
            if (refusal.Value is { } reason)
                Skip = $"No small disk can be made on this machine: {reason}";
        }
    }

    /// <summary>
    /// A file system in memory on a folder, seen only by the processes that enter the mount namespace that holds it. The
    /// namespace belongs to a user namespace of the test's user, so no rights beyond the user's are needed.
    /// </summary>
    private sealed class SmallDisk : IDisposable
    {
        private readonly Process holder;
        private readonly string folder;

        public SmallDisk(string folder)
        {
            this.folder = folder;
            Directory.CreateDirectory(folder);
            var start = InNamespace(
                "mount -t tmpfs -o size=1g orvane \"$0\" && echo mounted && exec sleep 3600",
                folder
            );
            start.RedirectStandardOutput = true;
            holder = Process.Start(start)!;
            if (holder.StandardOutput.ReadLine() != "mounted")
            {
                Dispose();
                throw new InvalidOperationException("No file system could be mounted in a namespace of the user's.");
            }
        }

        /// <summary>Why this machine cannot make a small disk, or null when it can.</summary>
        public static string? Refusal()
        {
            string folder = Directory.CreateTempSubdirectory("small-disk-").FullName;
            try
            {
                var probe = InNamespace(
                    "mount -t tmpfs -o size=1m orvane \"$0\" && nsenter --version >/dev/null",
                    folder
                );
                probe.RedirectStandardError = true;
                using var run = Process.Start(probe)!;
                string error = run.StandardError.ReadToEnd();
                run.WaitForExit();
                return run.ExitCode == 0 ? null : $"unshare or nsenter ended with {run.ExitCode}: {error.Trim()}";
            }
            catch (System.ComponentModel.Win32Exception failure)
            {
                return failure.Message;
            }
            finally
            {
                Directory.Delete(folder);
            }
        }

        /// <summary>A shell script run as root of a new user and mount namespace, given the folder as its $0.</summary>
        private static ProcessStartInfo InNamespace(string script, string folder) =>
            new("unshare") { ArgumentList = { "--user", "--map-root-user", "--mount", "sh", "-c", script, folder } };

        /// <summary>The command that runs another in the namespace, on the small disk.</summary>
        public string[] Enter =>
            ["nsenter", $"--target={holder.Id}", "--user", "--mount", "--preserve-credentials", "--"];

        /// <summary>The bytes that the disk holds now.</summary>
        public long Used => Drive.TotalSize - Drive.AvailableFreeSpace;

        private DriveInfo Drive => new(PathOf(""));

        private string Filler => PathOf("filler");

        /// <summary>A file on the small disk, as the test sees it from outside the namespace.</summary>
        public string PathOf(string file) => Path.Combine($"/proc/{holder.Id}/root{folder}", file);

        public void Resize(long bytes) =>
            Run([.. Enter, "mount", "-o", $"remount,size={(bytes + 4095) / 4096 * 4096}", folder]);

        /// <summary>Takes whatever room is left but <paramref name="leave"/> bytes, as another program might.</summary>
        public void Fill(long leave = 0)
        {
            using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 0);
            var block = new byte[64 * 1024];
            try
            {
                while (true)
                    filler.Write(block);
            }
            catch (IOException) { }
            filler.SetLength(Math.Max(filler.Length - leave, 0));
        }

        /// <summary>Takes the room that is free now but <paramref name="leave"/> bytes, never more on the way.</summary>
        public void Take(long leave)
        {
            long take = Math.Max(Drive.AvailableFreeSpace - leave, 0);
            using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 0);
            var block = new byte[64 * 1024];
            for (; take > 0; take -= block.Length)
                filler.Write(block, 0, (int)Math.Min(take, block.Length));
        }

        public void Free() => File.Delete(Filler);

        public void Dispose()
        {
            if (!holder.HasExited)
                holder.Kill();
            holder.WaitForExit();
            holder.Dispose();
        }

        private static void Run(string[] command)
        {
            using var run = Process.Start(new ProcessStartInfo(command[0], command[1..]))!;
            run.WaitForExit();
            if (run.ExitCode != 0)
                throw new InvalidOperationException($"{string.Join(' ', command)} ended with {run.ExitCode}.");
        }
    }
}
