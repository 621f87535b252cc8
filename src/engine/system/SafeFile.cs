using System.Text;

namespace Orvane.Engine;

/// <summary>
/// Replaces a file so that a crash leaves either the old content or the new: it is written aside, flushed to the
/// disk and renamed. Missing folders are made.
/// </summary>
public static class SafeFile
{
    private const string AsideExtension = ".tmp";

    /// <summary>Writes UTF-8 with no byte order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlyMemory<byte> bytes) =>
        Write(path, stream => stream.Write(bytes.Span));

    /// <summary>If <paramref name="write"/> throws, the old file stays. It may close the stream.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string aside = Aside(path);
        try
        {
            using (FileStream stream = File.Create(aside))
                write(stream);
            Replace(path, aside);
        }
        finally
        {
            File.Delete(aside);
        }
    }

    public static void Copy(string source, string path)
    {
        using FileStream input = File.OpenRead(source);
        Write(path, input.CopyTo);
    }

    /// <summary>A fresh name beside a file, for a writer that takes its time and then calls <see cref="Replace"/>.</summary>
    public static string Aside(string path)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return $"{path}.{Guid.NewGuid():N}{AsideExtension}";
    }

    public static void Replace(string path, string aside)
    {
        using (var handle = File.OpenHandle(aside, FileMode.Open, FileAccess.Write))
            RandomAccess.FlushToDisk(handle);
        File.Move(aside, path, overwrite: true);
    }

    /// <summary>Deletes what a crash left aside anywhere below a folder. Nobody may be writing there.</summary>
    public static void DeleteLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (string file in Directory.GetFiles(folder, "*" + AsideExtension, SearchOption.AllDirectories))
        {
            if (Guid.TryParseExact(Path.GetFileNameWithoutExtension(file).Split('.')[^1], "N", out _))
                File.Delete(file);
        }
    }
}
