namespace Orvane.Engine;

/// <summary>
/// Holds a lock file of the data folder while a file that two copies of the game on one folder both rewrite is read,
/// merged and written: a second copy waits until the first has written, and then reads what it wrote. The lock file is
/// left in place, since a copy that deleted it could hand the lock to a third while the second still waits on it.
/// </summary>
public sealed class SharedFileLock : IDisposable
{
    /// <summary>How long a copy waits for the other to finish its write before it writes all the same.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(10);

    private readonly FileStream? held;

    private SharedFileLock(FileStream? held) => this.held = held;

    /// <summary>
    /// Takes the lock beside the file, waiting a while for another process that holds it; a lock that cannot be had
    /// is logged and the caller goes on without it, for a write that waited for ever would be lost all the same.
    /// </summary>
    public static SharedFileLock Take(string file)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new(Open(file));
            }
            catch (IOException failure) when (IsHeldElsewhere(failure) && waited.Elapsed < LongestWait)
            {
                Thread.Sleep(Retry);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{file} is written without its lock: {failure.Message}");
                return new(null);
            }
        }
    }

    /// <summary>
    /// The lock beside the file, or null while another process holds it, for a caller that waits its own way. A lock
    /// file that cannot be made at all gives a lock that holds nothing, so that such a caller never waits for ever.
    /// </summary>
    public static SharedFileLock? TryTake(string file)
    {
        try
        {
            return new(Open(file));
        }
        catch (IOException failure) when (IsHeldElsewhere(failure))
        {
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} goes on without its lock: {failure.Message}");
            return new(null);
        }
    }

    /// <summary>Whether another process has the file open, as a running copy of the game has its log.</summary>
    public static bool IsOpenElsewhere(string file)
    {
        try
        {
            using var probe = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException failure) when (IsHeldElsewhere(failure))
        {
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Unshared, the stream holds the system's lock on the file for as long as it is open.
    private static FileStream Open(string file)
    {
        string path = file + ".lock";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>
    /// Whether the open was refused because another process holds the lock: a sharing violation on Windows, the
    /// system's "would block" elsewhere (Linux's and macOS's numbers).
    /// </summary>
    private static bool IsHeldElsewhere(IOException failure) =>
        failure.HResult is SharingViolation or LinuxWouldBlock or MacWouldBlock;

    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    public void Dispose() => held?.Dispose();
}
