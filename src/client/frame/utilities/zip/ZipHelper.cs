/*
 * Writes zip archives from one file or a whole folder tree, and holds the worker and copy steps
 * that unpacking shares. A folder is listed first, then ZipSetp writes one entry per file through
 * CopyChunks, which carries the running byte count from file to file. The asynchronous forms pass
 * a FileChangeInfo to StartWorker, so progress is reported on the worker's thread.
 */
using ICSharpCode.SharpZipLib.Zip;

namespace GameLogic;

/// <summary>Packs and unpacks zip archives. Entries are named with "\" between folders; reading takes "/" as well.</summary>
public sealed partial class ZipHelper
{
    private const int DefaultLevel = 5;
    private const int ChunkSize = 20480;

    public static void ZipFile(
        string fileToZip,
        string zipedFile,
        int compressionLevel = DefaultLevel,
        int blockSize = ChunkSize
    )
    {
        if (!File.Exists(fileToZip))
            throw new FileNotFoundException($"指定要压缩的文件: {fileToZip} 不存在!");

        // The source is opened before the archive is created, so an unreadable source leaves no
        // empty archive behind.
        using var source = File.OpenRead(fileToZip);
        using var archive = CreateArchive(zipedFile);
        archive.SetLevel(compressionLevel);
        archive.PutNextEntry(new ZipEntry(Path.GetFileName(fileToZip)));
        source.CopyTo(archive, blockSize);
    }

    public static void ZipFileDirectory(string strDirectory, string zipedFile) =>
        ZipSetp(GetAllFiles(strDirectory), new FileChangeInfo(strDirectory, zipedFile, null));

    /// <summary>Packs a folder, without its ".meta" files, on a new thread. A failure is logged and faults the task.</summary>
    public static Task ZipFileDirectoryAsync(string strDirectory, string zipedFile, ProgressDelegate? callback) =>
        StartWorker(ZipSetpAsync, new FileChangeInfo(strDirectory, zipedFile, callback));

    private static void ZipSetpAsync(FileChangeInfo job) =>
        ZipSetp(GetAllFiles(job.inpath).FindAll(file => !file.Name.EndsWith(".meta")), job);

    /// <summary>
    /// The list is complete before the archive is created, so a new archive inside the folder does
    /// not pack itself.
    /// </summary>
    private static List<FileInfo> GetAllFiles(string folder) =>
        [.. new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories)];

    private static void ZipSetp(List<FileInfo> files, FileChangeInfo job)
    {
        long total = files.Sum(file => file.Length);
        long done = 0;
        using (var archive = CreateArchive(job.outpath))
        {
            foreach (var file in files)
            {
                // With the folder "a", the file "a/b/c.txt" becomes the entry "b\c.txt".
                string name = Path.GetRelativePath(job.inpath, file.FullName).Replace('/', '\\');
                archive.PutNextEntry(new ZipEntry(name) { Size = file.Length });
                using var source = file.OpenRead();
                CopyChunks(source, archive, job, total, ref done);
            }
        }
        // The archive is closed by now, so whoever hears the final 0 finds it finished.
        job.progressDelegate?.Invoke(total, done, 0);
    }

    /// <summary>
    /// Without a name transform the library keeps entry names as given, "\" included.
    /// </summary>
    private static ZipOutputStream CreateArchive(string path) => new(File.Create(path)) { NameTransform = null };

    private static void CopyChunks(Stream source, Stream target, FileChangeInfo job, long total, ref long done)
    {
        var chunk = new byte[ChunkSize];
        while (source.Read(chunk) is > 0 and int count)
        {
            // Reported before the write, so done leaves this chunk out: 50000 bytes read in full
            // chunks report 0, 20480 and 40960, with a last size of 9040.
            job.progressDelegate?.Invoke(total, done, count);
            target.Write(chunk, 0, count);
            done += count;
        }
    }

    private static Task StartWorker(Action<FileChangeInfo> work, FileChangeInfo job)
    {
        var worker = Task.Factory.StartNew(() => work(job), TaskCreationOptions.LongRunning);
        worker.ContinueWith(
            failed => Log.Exception(failed.Exception!.GetBaseException()),
            TaskContinuationOptions.OnlyOnFaulted
        );
        // The worker itself is returned, not the logging continuation, so the caller still sees
        // the failure.
        return worker;
    }
}
