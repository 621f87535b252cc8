/*
 * Listens to the engine's log and to the runtime's unhandled exceptions once Start is called, and
 * writes both through Append. Each report carries the time and the latest labels.
 */
namespace GameLogic;

/// <summary>Appends exceptions to a file in the data folder. Nothing leaves the device.</summary>
public sealed class LocalCrashReporter : EngineService, ICrashReporter
{
    public const string FileName = "crashes.log";

    // An exception in every frame would otherwise fill the disk.
    private const long LargestFile = 1024 * 1024;

    /// <summary>
    /// Unhandled exceptions can arrive on any thread, so the size check, the move and the write
    /// form one step.
    /// </summary>
    private readonly Lock writing = new();
    private readonly string path = Path.Combine(Application.DataFolder, FileName);
    private string? labels;

    public void Start(string channel, string version, string user)
    {
        // Null labels mark the first call; subscribing again would write each report twice.
        if (labels == null)
        {
            Log.Received += OnLogged;
            AppDomain.CurrentDomain.UnhandledException += OnUncaught;
        }
        labels = $"channel={channel} version={version} user={user}";
    }

    protected override void OnDispose()
    {
        Log.Received -= OnLogged;
        AppDomain.CurrentDomain.UnhandledException -= OnUncaught;
    }

    private void OnLogged(LogEntry entry)
    {
        if (entry.Level == Orvane.Engine.LogLevel.Exception)
            Append($"{entry.Message}\n{entry.StackTrace}");
    }

    private void OnUncaught(object sender, UnhandledExceptionEventArgs uncaught) =>
        Append($"{uncaught.ExceptionObject}");

    private void Append(string report)
    {
        lock (writing)
        {
            // The size is checked before writing, so the last report may exceed the limit. The
            // full file becomes crashes.previous.log, replacing the earlier one.
            if (new FileInfo(path) is { Exists: true, Length: > LargestFile } full)
                full.MoveTo(Path.ChangeExtension(path, "previous.log"), overwrite: true);
            File.AppendAllText(path, $"{DateTime.UtcNow:u} {labels}\n{report}\n\n");
        }
    }
}
