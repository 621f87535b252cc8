namespace Orvane.Packer;

/// <summary>
/// Lets one pack at a time write a package folder. Two at once would each report success while one's manifest, list and
/// record lay over the other's bundles, and a bundle that only one of them made would stay in the folder unrecorded.
/// The lock file stays beside the folder, named as it with ".lock".
/// </summary>
internal static class PackageTurn
{
    public const string Extension = ".lock";

    // What the runtime reports when another pack holds the file: a sharing violation on Windows, and on Unix the
    // EWOULDBLOCK of the advisory lock that it takes for an unshared file.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlock = 11;

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    /// <summary>Waits until no other pack holds the folder, telling the author once when it has to wait.</summary>
    public static FileStream Take(string packageFolder, Action<string>? waiting)
    {
        string file = Path.TrimEndingDirectorySeparator(packageFolder) + Extension;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        bool told = false;
        while (true)
        {
            try
            {
                return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException exception) when (exception.HResult is SharingViolation or WouldBlock)
            {
                if (!told)
                    waiting?.Invoke($"{packageFolder}: another pack is writing this package; this one waits for it.");
                told = true;
                Thread.Sleep(Pause);
            }
        }
    }
}
