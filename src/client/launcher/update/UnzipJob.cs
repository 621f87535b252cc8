using ICSharpCode.SharpZipLib.Zip;

namespace GameLogic;

/// <summary>Unzips archives on a thread of its own, while the main thread polls it.</summary>
public sealed class UnzipJob
{
    private const int BufferSize = 8192;

    private volatile ResultCode state;
    private int unpackageCounter;

    public enum ResultCode
    {
        Pending,
        Successeded,
        Failed,
    }

    public ResultCode result => state;

    /// <summary>Why it failed.</summary>
    public string? message { get; private set; }

    /// <summary>The entry names of the files written. Read it only after the end.</summary>
    public List<string> Files { get; } = [];

    /// <summary>The number of files written since the last call.</summary>
    public int TakeCount() => Interlocked.Exchange(ref unpackageCounter, 0);

    /// <summary>
    /// Each file appears whole or not at all. A damaged archive, a name that leaves the folder or a way through a
    /// symbolic link below it throws.
    /// </summary>
    /// <param name="isTaken">Whether a file entry is written; without it, every one but the skipped file is.</param>
    internal static void Extract(
        string archive,
        string folder,
        Action<ZipEntry> onEntryDone,
        string? skippedFile = null,
        Action<ZipEntry, Stream, Stream>? copyEntry = null,
        Func<ZipEntry, bool>? isTaken = null
    )
    {
        copyEntry ??= static (_, entry, file) => entry.CopyTo(file, BufferSize);
        using var zip = new ZipInputStream(File.OpenRead(archive));
        while (zip.GetNextEntry() is { } entry)
        {
            string path = ZipHelper.PathOfEntry(folder, entry.Name);
            InstallPaths.RefuseLinks(folder, path);
            if (entry.IsDirectory)
                Directory.CreateDirectory(path);
            else if (entry.Name != skippedFile && isTaken?.Invoke(entry) != false)
                SafeFile.Write(path, output => copyEntry(entry, zip, output));
            onEntryDone(entry);
        }
    }

    /// <param name="archives">Enumerated on the job's thread.</param>
    internal static UnzipJob Start(IEnumerable<string> archives, string folder)
    {
        var job = new UnzipJob();
        new Thread(() => job.Run(archives, folder)) { IsBackground = true }.Start();
        return job;
    }

    private void Run(IEnumerable<string> archives, string folder)
    {
        try
        {
            // The version file marks the unpacking as complete, so it is left to the last step.
            foreach (string archive in archives)
                Extract(archive, folder, Count, skippedFile: PackageLayout.VersionFile);
            state = ResultCode.Successeded;
        }
        catch (Exception failure)
        {
            OnFailed(failure.Message);
        }
    }

    private void Count(ZipEntry entry)
    {
        if (entry.IsDirectory)
            return;
        Files.Add(entry.Name);
        Interlocked.Increment(ref unpackageCounter);
    }

    private void OnFailed(string reason)
    {
        message = reason;
        state = ResultCode.Failed;
    }
}
