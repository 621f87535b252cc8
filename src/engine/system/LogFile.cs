namespace Orvane.Engine;

/// <summary>Copies the log to a file until it is disposed. The file of the run before is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    public const string Name = "orvane.log";
    public const string PreviousName = "orvane.previous.log";

    private readonly Lock writing = new();
    private StreamWriter? writer;

    public LogFile(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, Name);
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, PreviousName), overwrite: true);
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
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{entry.Level}] {entry.Message}";
        if (entry.Level >= LogLevel.Error)
            line += Environment.NewLine + entry.StackTrace.TrimEnd();
        lock (writing)
            writer?.WriteLine(line);
    }
}
