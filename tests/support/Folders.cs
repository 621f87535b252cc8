namespace Orvane.Testing;

/// <summary>
/// Copies of whole folders, as a test sets a package or a data folder up from one made before, and temporary folders
/// that last as long as the process.
/// </summary>
public static class Folders
{
    /// <summary>
    /// A new folder in the temporary folder, removed when the process ends: a run starts many test processes, and what
    /// each left behind would fill a small temporary folder run by run.
    /// </summary>
    public static DirectoryInfo ForThisProcess(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(folder);
        return folder;
    }

    // An exception here would end the process as crashed, after its tests have passed.
    private static void Remove(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException failure)
        {
            Console.Error.WriteLine($"{folder.FullName} is left: {failure.Message}");
        }
        catch (UnauthorizedAccessException failure)
        {
            Console.Error.WriteLine($"{folder.FullName} is left: {failure.Message}");
        }
    }

    /// <summary>Copies a folder's folders and files, with the files' times, into another, which may exist already.</summary>
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, copy);
            File.SetLastWriteTimeUtc(copy, File.GetLastWriteTimeUtc(file));
        }
    }
}
