using System.Collections.Concurrent;
using Orvane.Engine;

namespace Orvane.Testing;

/// <summary>Collects what is logged, on any thread, until it is disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> entries = new();

    public LogCapture() => Log.Received += entries.Enqueue;

    public IReadOnlyList<LogEntry> Entries => [.. entries];

    public void Dispose() => Log.Received -= entries.Enqueue;
}
