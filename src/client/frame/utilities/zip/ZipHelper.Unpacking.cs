using ICSharpCode.SharpZipLib.Zip;

namespace GameLogic;

public sealed partial class ZipHelper
{
    /// <summary>Unpacks on a new thread, leaving empty folders out. A failure is logged and faults the task.</summary>
    public static Task UnZipAsync(
        string zipedFile,
        string strDirectory,
        ProgressDelegate? callback,
        string? password,
        bool overWrite
    ) => StartWorker(_UnZipAsync, new FileChangeInfo(zipedFile, strDirectory, callback, password, overWrite));

    /// <summary>Unpacks into a folder; empty text means the current one.</summary>
    /// <exception cref="InvalidDataException">An entry's name leads out of the folder.</exception>
    public void UnZip(string zipedFile, string strDirectory, string? password, bool overWrite) =>
        Unpack(new FileChangeInfo(zipedFile, strDirectory, null, password, overWrite), keepEmptyFolders: true);

    /// <summary>Where an entry belongs. An archive is outside input, so a name that leaves the folder is refused.</summary>
    internal static string PathOfEntry(string folder, string entryName)
    {
        string root = Path.GetFullPath(folder + Path.DirectorySeparatorChar);
        string path = Path.GetFullPath(entryName.Replace('\\', '/'), root);
        return path.StartsWith(root, StringComparison.Ordinal) && !Path.IsPathRooted(entryName)
            ? path
            : throw new InvalidDataException($"The entry {entryName} lies outside {folder}.");
    }

    private static void _UnZipAsync(FileChangeInfo job)
    {
        if (!File.Exists(job.inpath))
            throw new FileNotFoundException($"未能找到文件 '{job.inpath}' ");
        Unpack(job, keepEmptyFolders: false);
    }

    private static void Unpack(FileChangeInfo job, bool keepEmptyFolders)
    {
        string folder = Directory.CreateDirectory(job.outpath == "" ? "." : job.outpath).FullName;
        using var archive = new ZipFile(job.inpath) { Password = job.psw };
        long total = archive.Cast<ZipEntry>().Sum(entry => entry.Size);
        long done = 0;
        foreach (ZipEntry entry in archive)
        {
            string path = PathOfEntry(folder, entry.Name);
            bool isFile = Path.GetFileName(path) != "";
            if (isFile || keepEmptyFolders)
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!isFile || (File.Exists(path) && !job.overWrite))
                continue;

            using (var source = archive.GetInputStream(entry))
            using (var target = File.Create(path))
                CopyChunks(source, target, job, total, ref done);
            job.progressDelegate?.Invoke(total, done, 0);
        }
    }
}
