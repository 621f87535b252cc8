namespace Orvane.Engine;

/// <summary>
/// Copies the log to a file until it is disposed, up to <see cref="LargestBytes"/>. The file of the run before is kept
/// beside it. Neither is taken from a copy of the game that still writes it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string Name = "orvane.log";
    public const string PreviousName = "orvane.previous.log";

    /// <summary>
    /// The most that one run writes, some 250 times what a game from the start to a battle's end logs. A peer that
    /// sends a flood of messages, each refused with an error and its stack, would otherwise fill the disk.
    /// </summary>
    public const long LargestBytes = 64 << 20;

    public const string FullLine = "The log is full: the rest of this run is left out.";

    /// <summary>
    /// The most of one message that goes to the file, a sixty-fourth of what the file holds: a message that quotes a
    /// peer's answer or a name of tens of megabytes would otherwise fill the file at once and leave out the rest of the
    /// run. An error's stack follows its message and is not cut; a server list or a list of switches, which the game
    /// logs as they came, would need more than ten thousand entries to reach it.
    /// </summary>
    public const int LongestMessage = 1 << 20;

    private readonly Lock writing = new();
    private StreamWriter? writer;

    public LogFile(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, Name);
        // Copies that start at the same instant look at the files, move them and open theirs one at a time: between one
        // copy's look and its move or its open, another could move the file that the first then finds gone, or open
        // the same new file, which the first would then empty or move over.
        using var turn = SharedFileLock.Take(path);
        if (File.Exists(path))
        {
            // Another copy of the game on the same folder may still write the file of the run before, its own log moved
            // aside by a later copy's start: that file is kept, for moving over it would lose that copy's whole run.
            // So is the newer log while yet another copy still writes it, and this run then writes none.
            string previous = Path.Combine(folder, PreviousName);
            if (!SharedFileLock.IsOpenElsewhere(previous))
                File.Move(path, previous, overwrite: true);
            else if (!SharedFileLock.IsOpenElsewhere(path))
                File.Delete(path);
            else
            {
                Log.Warning(
                    $"This run's log is not written: two other copies of the game on {folder} still write {Name} and {PreviousName}."
                );
                return;
            }
        }
        writer = new StreamWriter(path) { AutoFlush = true };
        Log.Received += Write;
    }

    public void Dispose()
    {
        Log.Received -= Write;
        lock (writing)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Write(LogEntry entry)
    {
        string message = entry.Message;
        if (message.Length > LongestMessage)
            message =
                $"{message.AsSpan(0, LongestMessage)}... ({message.Length - LongestMessage} more characters left out)";
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{entry.Level}] {message}";
        if (entry.Level >= LogLevel.Error)
            line += Environment.NewLine + entry.StackTrace.TrimEnd();
        lock (writing)
        {
            if (writer == null)
                return;
            if (writer.BaseStream.Position + line.Length > LargestBytes)
            {
                writer.WriteLine(FullLine);
                writer.Dispose();
                writer = null;
                return;
            }

            writer.WriteLine(line);
        }
    }
}
