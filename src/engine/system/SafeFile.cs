using System.Text;

namespace Orvane.Engine;

/// <summary>
/// Replaces a file so that a crash leaves either the old content or the new: it is written aside, flushed to the
/// disk and renamed. Missing folders are made.
/// </summary>
public static class SafeFile
{
    /// <summary>Writes UTF-8 with no byte order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlyMemory<byte> bytes) =>
        Write(path, stream => stream.Write(bytes.Span));

    /// <summary>If <paramref name="write"/> throws, the old file stays. It may close the stream.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string aside = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (FileStream stream = File.Create(aside))
                write(stream);
            using (var handle = File.OpenHandle(aside, FileMode.Open, FileAccess.Write))
                RandomAccess.FlushToDisk(handle);
            File.Move(aside, path, overwrite: true);
        }
        finally
        {
            File.Delete(aside);
        }
    }
}
