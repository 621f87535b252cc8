namespace GameLogic;

/// <summary>Appends a body to what an earlier attempt left in a file, so that a download goes on where it stopped.</summary>
public sealed class BreakPointDownloadHandler : WebBodyHandler
{
    /// <summary>One for all handlers, so that the appends of parallel downloads take turns on the disk.</summary>
    private static readonly Lock lockObject = new();
    private readonly long totalLength;
    private FileStream? fileStream;
    private long received;

    /// <param name="totalLength">The size of the whole file; negative when it is not known.</param>
    public BreakPointDownloadHandler(string filepath, long totalLength)
    {
        this.totalLength = totalLength;
        fileStream = new FileStream(filepath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        received = fileStream.Length;
    }

    /// <summary>The bytes that the file holds.</summary>
    public long fileLength => Volatile.Read(ref received);

    public override bool ReceiveData(byte[]? data, int dataLength)
    {
        lock (lockObject)
        {
            if (data is not { Length: > 0 } || fileStream == null)
                return false;

            fileStream.Write(data, 0, dataLength);
            Interlocked.Add(ref received, dataLength);
            return true;
        }
    }

    public override float GetProgress() => totalLength > 0 ? (float)fileLength / totalLength : 0;

    public override void CompleteContent() => Clear();

    /// <summary>Closes the file. Later blocks are refused.</summary>
    public void Clear()
    {
        lock (lockObject)
        {
            fileStream?.Dispose();
            fileStream = null;
        }
    }
}
