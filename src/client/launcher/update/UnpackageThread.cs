using System.Collections.Concurrent;
using ICSharpCode.SharpZipLib;
using ICSharpCode.SharpZipLib.Zip;
using static GameLogic.AssetBundleFileDB;

namespace GameLogic;

/// <summary>
/// Puts a downloaded update in place on a thread of its own. Each file is replaced whole or not at all, and the
/// download stays as it is, so an interrupted run can simply be repeated.
/// </summary>
public static class UnpackageThread
{
    private const int FailureCode = 1;

    /// <summary>The result of a report whose failure is a full disk.</summary>
    public const int DiskFullCode = 2;
    private const int PieceSize = 1024;

    private static ConcurrentQueue<UnpackageThreadResult> _UnpackageResultQueue = [];

    /// <summary>The last report is either the end or a failure.</summary>
    public static void Unpackage(UnpackageThreadData data)
    {
        var reports = _UnpackageResultQueue = [];
        new Thread(() => Run(data, reports)) { IsBackground = true }.Start();
    }

    public static bool DequeueUnpackgeNotify(out UnpackageThreadResult result) =>
        _UnpackageResultQueue.TryDequeue(out result);

    /// <summary>The number of entries, folders included; 0 when the archive cannot be read.</summary>
    public static int GetFileTotal_ZIP(string zipPath)
    {
        try
        {
            using var archive = new ZipFile(zipPath);
            return (int)archive.Count;
        }
        catch (Exception failure)
        {
            Log.Error($" GetFileTotal_ZIP   Exception = {failure}");
            return 0;
        }
    }

    private static void Run(UnpackageThreadData data, ConcurrentQueue<UnpackageThreadResult> reports)
    {
        UnpackageThreadResult latest = default;
        try
        {
            if (data.zipItem is { } archive)
                CopyFile_ZIP(
                    data.SourceOf(archive),
                    archive.customFileName ?? data.unpackAssetsPath,
                    NotifyProgress,
                    data.listedSizes
                );
            else
                CopyItems(data, NotifyProgress);
            reports.Enqueue(latest with { progress = latest.totalProgress, IsEnd = true });
        }
        catch (Exception failure)
        {
            Log.Error($" Exception : {failure}");
            int code = InstallPaths.IsDiskFull(failure) ? DiskFullCode : FailureCode;
            reports.Enqueue(latest with { result = code, message = failure.Message });
        }

        void NotifyProgress(int progress, int totalProgress) =>
            reports.Enqueue(latest = new(0, null, totalProgress, progress));
    }

    /// <param name="listedSizes">
    /// When given, only the entries that it names are written, each up to its size. An entry is known by the file that
    /// it makes, so a name whose folders are parted by backslashes is the same name.
    /// </param>
    private static void CopyFile_ZIP(
        string zipFile,
        string outDire,
        Action<int, int> notify,
        IReadOnlyDictionary<string, long>? listedSizes = null
    )
    {
        int total = GetFileTotal_ZIP(zipFile);
        int done = 0;
        notify(1, total);
        var sizes = listedSizes == null ? null : SizesByPath(outDire, listedSizes);
        UnzipJob.Extract(
            zipFile,
            outDire,
            _ => notify(++done, total),
            copyEntry: (entry, from, to) =>
                CopyEntry(
                    from,
                    to,
                    sizes?.GetValueOrDefault(ZipHelper.PathOfEntry(outDire, entry.Name), 0) ?? long.MaxValue,
                    entry.Name
                ),
            isTaken: sizes == null ? null : entry => IsListed(entry, ZipHelper.PathOfEntry(outDire, entry.Name), sizes)
        );
    }

    private static Dictionary<string, long> SizesByPath(string folder, IReadOnlyDictionary<string, long> listedSizes)
    {
        Dictionary<string, long> sizes = [];
        foreach (var (name, size) in listedSizes)
        {
            try
            {
                sizes[ZipHelper.PathOfEntry(folder, name)] = size;
            }
            // A name that leaves the folder is never written from the archive.
            catch (InvalidDataException) { }
        }
        return sizes;
    }

    private static bool IsListed(ZipEntry entry, string path, Dictionary<string, long> sizes)
    {
        if (sizes.ContainsKey(path))
            return true;
        Log.Warning($"The update's archive holds {entry.Name}, which its list does not name; it is passed over.");
        return false;
    }

    /// <summary>
    /// Copies one entry, logging which side failed before the failure ends the unpacking. An entry that runs past the
    /// most that it may hold ends the unpacking too: it cannot be the file that the list describes.
    /// </summary>
    private static void CopyEntry(Stream entry, Stream file, long mostBytes, string name)
    {
        byte[] buffer = new byte[PieceSize];
        long written = 0;
        while (true)
        {
            int count;
            try
            {
                count = entry.Read(buffer);
            }
            catch (Exception failure) when (failure is IOException or SharpZipBaseException)
            {
                LOG.ErrorFormat(" FileUtils.CopyFile_ZIP ---> ZipInputStream Error: {0}", failure);
                throw;
            }
            if (count == 0)
                return;
            written += count;
            if (written > mostBytes)
                throw new InvalidDataException(
                    $"The archive's {name} runs past the {mostBytes} bytes that the update's list gives it."
                );

            try
            {
                file.Write(buffer, 0, count);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                LOG.ErrorFormat(" FileUtils.CopyFile_ZIP ---> WriteStream Error: {0}", failure);
                throw;
            }
        }
    }

    /// <summary>
    /// Deletes before it copies, so that a folder that the update turns into a file, or a file into a folder, is out
    /// of the way. Each installed file that is replaced or deleted is kept first, unless an earlier try kept it.
    /// </summary>
    private static void CopyItems(UnpackageThreadData data, Action<int, int> notify)
    {
        // Every name is checked before the first file is touched.
        // A new file is never kept: what stands in its place was left by an earlier try.
        var copies = data
            .newItems.Select(item => (Source: data.SourceOf(item), Target: data.TargetOf(item), Kept: (string?)null))
            .Concat(
                data.modifyItems.Concat(data.customItems)
                    .Select(item =>
                        (Source: data.SourceOf(item), Target: data.TargetOf(item), Kept: data.KeptCopyOf(item))
                    )
            )
            .ToList();
        var deletions = data
            .delItems.Select(item => (Target: data.TargetOf(item), Kept: data.KeptCopyOf(item)))
            .ToList();

        int total = copies.Count + deletions.Count;
        int done = 0;
        notify(done, total);
        foreach (var (target, kept) in deletions)
        {
            Keep(target, kept);
            InstallPaths.DeleteFileAndEmptyFolders(target, data.unpackAssetsPath);
            notify(++done, total);
        }
        foreach (var (source, target, kept) in copies)
        {
            Keep(target, kept);
            SafeFile.Copy(source, target);
            notify(++done, total);
        }
    }

    private static void Keep(string installed, string? keptCopy)
    {
        if (keptCopy == null || !File.Exists(installed) || File.Exists(keptCopy))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(keptCopy)!);
        File.Move(installed, keptCopy);
    }

    /// <summary>A report of progress or, with a result other than 0, of a failure.</summary>
    public readonly record struct UnpackageThreadResult(
        int result,
        string? message,
        int totalProgress,
        int progress,
        bool IsEnd = false
    );

    /// <summary>What to put where.</summary>
    public sealed record UnpackageThreadData(string unpackAssetsPath, string downloadPath)
    {
        public IReadOnlyList<AssetBundleInfo> newItems { get; init; } = [];
        public IReadOnlyList<AssetBundleInfo> modifyItems { get; init; } = [];
        public IReadOnlyList<AssetBundleInfo> delItems { get; init; } = [];
        public IReadOnlyList<AssetBundleInfo> customItems { get; init; } = [];

        /// <summary>An archive to unzip, in place of the lists.</summary>
        public AssetBundleInfo? zipItem { get; init; }

        /// <summary>
        /// The sizes that a list gives the files of the archive, by name: the archive is not signed, and its files
        /// are checked only once they are unzipped, so none is written that the list does not name, nor past its size.
        /// Null unzips the archive whole.
        /// </summary>
        public IReadOnlyDictionary<string, long>? listedSizes { get; init; }

        internal string SourceOf(AssetBundleInfo item) => InstallPaths.FileIn(downloadPath, item.assetBundleName);

        /// <summary>Where the installed files that are replaced or deleted are kept; null keeps none.</summary>
        public string? replacedPath { get; init; }

        internal string? KeptCopyOf(AssetBundleInfo item) =>
            replacedPath == null ? null : InstallPaths.FileIn(replacedPath, item.assetBundleName);

        internal string TargetOf(AssetBundleInfo item) =>
            item.customFileName ?? InstallPaths.FileIn(unpackAssetsPath, item.assetBundleName);
    }
}
