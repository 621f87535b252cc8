using System.Text;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// Follows a log file that another process writes: each read takes only what was added since the last, so that a
/// wait can look often at a long log.
/// </summary>
internal sealed class LogReader
{
    private readonly Decoder decoder = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetDecoder();
    private readonly StringBuilder text = new();
    private readonly byte[] buffer = new byte[64 * 1024];
    private readonly char[] characters = new char[64 * 1024 + 4];
    private long position;
    private string? lastRead;

    /// <summary>All that the file holds so far, or "" while there is no file.</summary>
    public string Read(string path)
    {
        lock (text)
        {
            if (!File.Exists(path))
                return lastRead ?? "";
            using var file = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            // A shorter file is a new log: start it again.
            if (file.Length < position)
                Forget();
            file.Position = position;
            int count;
            while ((count = file.Read(buffer)) > 0)
            {
                position += count;
                int decoded = decoder.GetChars(buffer, 0, count, characters, 0, flush: false);
                text.Append(characters, 0, decoded);
                lastRead = null;
            }
            return lastRead ??= text.ToString();
        }
    }

    /// <summary>Starts again from the beginning, as for a new log in the same place.</summary>
    public void Forget()
    {
        lock (text)
        {
            position = 0;
            text.Clear();
            decoder.Reset();
            lastRead = null;
        }
    }
}
