using System.Diagnostics;

namespace GameLogic;

/// <summary>Local date-times, a game clock and a stack of stopwatches, for the main thread and the scripts.</summary>
public static class TimeUtils
{
    private static readonly Stack<Stopwatch> stopWatchStack = [];
    private static DateTime startTime;

    private static DateTime LocalEpoch => DateTime.UnixEpoch.ToLocalTime();

    /// <summary>The reverse of <see cref="TimeToInt"/>: the time is in seconds.</summary>
    public static DateTime IntToTime(int time) => LocalEpoch.AddSeconds(time);

    public static int TimeToInt(DateTime time) => (int)(time - LocalEpoch).TotalSeconds;

    public static void resetStartTime() => startTime = DateTime.Now;

    /// <summary>Seconds since <see cref="resetStartTime"/>.</summary>
    public static float Gametime() => (float)(DateTime.Now - startTime).TotalMilliseconds / 1000;

    public static void StopwatchStart() => stopWatchStack.Push(Stopwatch.StartNew());

    /// <summary>Ends the stopwatch started last and answers its milliseconds.</summary>
    /// <exception cref="InvalidOperationException">None is running.</exception>
    public static long StopwatchStop() => stopWatchStack.Pop().ElapsedMilliseconds;

    /// <summary>The local wall clock in milliseconds since year 1.</summary>
    public static double TimeSpanMillseconds() => (double)DateTime.Now.Ticks / TimeSpan.TicksPerMillisecond;
}
