using System.Diagnostics;
using System.Globalization;

namespace Orvane.Testing;

/// <summary>
/// The test's own process, for a wait on work that runs in it on other threads and traces no frames, such as a server
/// on loopback. The wait's time is the wall's, less the time in which the thread that waits was held back from a
/// processor: a busy machine, which holds the work back as it holds back the waiting thread, makes the wait longer,
/// never failed, while work that has stopped, blocked or forgotten, lets the time run and fails the wait at its
/// deadline.
/// </summary>
/// <remarks>
/// The waits of all the process's threads, added up, would not do: the runtime's idle pool threads spin, giving up the
/// processor again and again, and on a busy machine each of them waits for one for most of the wall's time, so that
/// their waits together outrun the wall and the wait's time stands still for as long as the machine is busy.
/// </remarks>
public sealed class ThisProcess : IGameProgress
{
    /// <summary>The figures of the thread that made this wait, which is the one that looks at it.</summary>
    private readonly string? figures;

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly TimeSpan waitedBefore;
    private double played;
    private long looks;

    private readonly string name;

    public ThisProcess(string name)
    {
        this.name = name;
        // A kernel that keeps no scheduler figures leaves the wall's time whole.
        if (new DirectoryInfo("/proc/thread-self").LinkTarget is { } thread)
            figures = Path.Combine("/proc", thread, "schedstat");
        waitedBefore = Waited();
    }

    bool IGameProgress.IsWatchable => true;

    /// <summary>
    /// A frame for each look, at the wall's time since the wait began less the time the waiting thread was held back
    /// since. The time played never goes back.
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
        $"{name}, through {played:0.0} s in which the waiting thread was not held back from a processor";

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>How long the waiting thread has waited for a processor so far.</summary>
    private TimeSpan Waited()
    {
        if (figures is null || !File.Exists(figures))
            return TimeSpan.Zero;
        // On a processor, waiting for one, and the slices run, the times in nanoseconds.
        string[] times = File.ReadAllText(figures).Split(' ');
        return TimeSpan.FromTicks(long.Parse(times[1], CultureInfo.InvariantCulture) / 100);
    }
}
