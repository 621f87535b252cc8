using System.Runtime.InteropServices;

namespace Orvane.Benchmarks;

/// <summary>
/// The processor time that the calling thread has had, in milliseconds. A frame timed by it leaves out the time in
/// which the thread waited for a core that other work held, which the wall clock counts on a shared machine; on a
/// core of its own the two agree, as the frame's work all runs on its one thread. Linux only: elsewhere
/// <see cref="IsKnown"/> is false and the time reads as not a number.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadProcessorTime = 3;

    public static bool IsKnown { get; } = OperatingSystem.IsLinux() && Read(out _);

    public static double Milliseconds =>
        IsKnown && Read(out var time) ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6 : double.NaN;

    private static bool Read(out TimeSpec time)
    {
        try
        {
            return clock_gettime(ThreadProcessorTime, out time) == 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            time = default;
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
