using System.Diagnostics;
using System.Globalization;

namespace Orvane.Testing;

/// <summary>
/// The test's own process, for a wait on work that runs in it on other threads and traces no frames, such as a server
/// on loopback. The wait's time is the wall's, less the time in which the process's threads waited for a processor: a
/// busy machine that holds the work back makes the wait longer, never failed, while work that has stopped, blocked or
/// forgotten, lets the time run and fails the wait at its deadline.
/// </summary>
public sealed class ThisProcess : IGameProgress
{
    private static readonly bool KernelKeepsSchedulerFigures = File.Exists("/proc/thread-self/schedstat");

    /// <summary>
    /// The last time, in nanoseconds, that each thread was read to have waited for a processor. A thread that has
    /// ended keeps its last, so that the sum only grows.
    /// </summary>
    private readonly Dictionary<string, long> waited = [];

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly TimeSpan waitedBefore;
    private double played;
    private long looks;

    private readonly string name;

    public ThisProcess(string name)
    {
        this.name = name;
        waitedBefore = Waited();
    }

    bool IGameProgress.IsWatchable => true;

    /// <summary>
    /// A frame for each look, at the wall's time since the wait began less the time held back since. The kernel adds
    /// a thread's wait for a processor only once the thread has one, so that a long wait shows all at once: the time
    /// played, which never goes back, then stands still until the wall has made up for it.
    /// </summary>
    GameClock? IGameProgress.Clock
    {
        get
        {
            played = Math.Max(played, (wall.Elapsed - (Waited() - waitedBefore)).TotalSeconds);
            return new GameClock(++looks, played, played);
        }
    }

    TimeSpan IGameProgress.ProcessorTime => ProcessorTime();

    TimeSpan IGameProgress.FrameThreadTime => ProcessorTime();

    string? IGameProgress.Ended => null;

    string IGameProgress.Doing =>
        $"{name}, through {played:0.0} s in which this process's threads did not wait for a processor";

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>How long the process's threads have waited for a processor so far, added up.</summary>
    private TimeSpan Waited()
    {
        // A kernel that keeps no scheduler figures leaves the wall's time whole.
        if (!KernelKeepsSchedulerFigures)
            return TimeSpan.Zero;
        foreach (string thread in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string figures;
            try
            {
                figures = File.ReadAllText(Path.Combine(thread, "schedstat"));
            }
            // A thread may end between the listing and the reading; it keeps what was read of it before.
            catch (IOException) when (!Directory.Exists(thread))
            {
                continue;
            }
            // On a processor, waiting for one, and the slices run, the times in nanoseconds.
            waited[Path.GetFileName(thread)] = long.Parse(figures.Split(' ')[1], CultureInfo.InvariantCulture);
        }
        return TimeSpan.FromTicks(waited.Values.Sum() / 100);
    }
}
