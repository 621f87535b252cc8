using System.Diagnostics;

namespace Orvane.Testing;

/// <summary>
/// A file system in memory on a folder, seen only by the processes that enter the mount namespace that holds it. The
/// namespace belongs to a user namespace of the test's user, so no rights beyond the user's are needed.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly Process holder;
    private readonly string folder;

    public SmallDisk(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        var start = InNamespace("mount -t tmpfs -o size=1g orvane \"$0\" && echo mounted && exec sleep 3600", folder);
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
            var probe = InNamespace("mount -t tmpfs -o size=1m orvane \"$0\" && nsenter --version >/dev/null", folder);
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
    public string[] Enter => ["nsenter", $"--target={holder.Id}", "--user", "--mount", "--preserve-credentials", "--"];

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
