using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Orvane.Testing;

/// <summary>What the kernel tells of a started game's process, by which a wait judges its work.</summary>
public static class ProcessFigures
{
    private static readonly bool KernelKeepsSchedulerFigures = File.Exists("/proc/self/schedstat");

    /// <summary>The processor time that the process has used so far; none once it has ended.</summary>
    public static TimeSpan ProcessorTime(Process? process)
    {
        if (process is null)
            return TimeSpan.Zero;
        try
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
        // A process that has just ended has no figures; the wait sees that it ended at its next look.
        catch (Exception ended) when (ended is InvalidOperationException or Win32Exception)
        {
            return TimeSpan.Zero;
        }
    }

    /// <summary>
    /// How long the process's first thread, which runs a game's frames, has run on a processor or waited for one: the
    /// kernel's scheduler figures for it (in nanoseconds: on a processor, then waiting for one) are kept under the
    /// process's own number.
    /// </summary>
    public static TimeSpan FrameThreadTime(Process? process)
    {
        if (process is null)
            return TimeSpan.Zero;
        // A kernel that keeps no scheduler figures leaves the process's processor time as the best measure.
        if (!KernelKeepsSchedulerFigures)
            return ProcessorTime(process);
        try
        {
            return SchedulerTime($"/proc/{process.Id}/schedstat");
        }
        // A process that has just ended has no figures; the wait sees that it ended at its next look.
        catch (IOException)
        {
            return TimeSpan.Zero;
        }
    }

    /// <summary>How long the calling thread has run on a processor or waited for one.</summary>
    public static TimeSpan ThisThreadTime()
    {
        if (KernelKeepsSchedulerFigures)
            return SchedulerTime("/proc/thread-self/schedstat");
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private static TimeSpan SchedulerTime(string figuresFile)
    {
        string[] figures = File.ReadAllText(figuresFile).Split(' ');
        long nanoseconds =
            long.Parse(figures[0], CultureInfo.InvariantCulture) + long.Parse(figures[1], CultureInfo.InvariantCulture);
        return TimeSpan.FromTicks(nanoseconds / 100);
    }

    /// <summary>How a process ended, for a wait's failure; null while it runs.</summary>
    public static string? Ended(Process? process) =>
        process is { HasExited: true } ended ? $"ended with exit code {ended.ExitCode}" : null;
}

/// <summary>
/// A started executable that traces no frames, such as a game whose start fails before its scripts run, or a tool:
/// waits on it count its processor time as its time, and end at once when it exits.
/// </summary>
public sealed class StartedProcess(Process process, string name = "the game") : IGameProgress
{
    bool IGameProgress.IsWatchable => true;

    GameClock? IGameProgress.Clock => null;

    TimeSpan IGameProgress.ProcessorTime => ProcessFigures.ProcessorTime(process);

    TimeSpan IGameProgress.FrameThreadTime => ProcessFigures.FrameThreadTime(process);

    string? IGameProgress.Ended => ProcessFigures.Ended(process);

    string IGameProgress.Doing =>
        $"{name} had used {ProcessFigures.ProcessorTime(process).TotalSeconds:0.0} s of processor time";

    /// <summary>
    /// Waits for the process to end, for as long as it works and has used less processor time than the deadline, and
    /// ends it when the wait fails.
    /// </summary>
    /// <exception cref="TimeoutException">It still runs at the deadline, or has stopped working.</exception>
    public void WaitForExit(TimeSpan? within = null)
    {
        try
        {
            if (!Wait.Holds(() => process.HasExited, within ?? TimeSpan.FromSeconds(30), on: this))
                throw new TimeoutException($"Still waiting for {name} to end: {((IGameProgress)this).Doing}");
        }
        // It ended between two looks, which is what the wait waited for.
        catch (GameStoppedException) when (process.HasExited) { }
        finally
        {
            if (!process.HasExited)
                process.Kill();
        }
        process.WaitForExit();
    }
}
