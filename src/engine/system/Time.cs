namespace Orvane.Engine;

/// <summary>The frame loop's clocks, in seconds. All but the real time stand still within a frame.</summary>
public static class Time
{
    /// <summary>Absorbs the rounding of single-precision delays, so that 0.1 s is six frames at 60 Hz.</summary>
    internal const double Tolerance = 1e-5;

    private const float DefaultFixedStep = 0.02f;
    private const float DefaultLongestStep = 1f / 3;
    private const float Smoothing = 0.2f;

    private static double unscaled;
    private static double fixedClock;
    private static double sceneStart;
    private static float frameStep;
    private static bool isInFixedStep;

    /// <summary>Scaled time since the host started.</summary>
    public static float Now => (float)Exact;

    public static float UnscaledNow => (float)unscaled;

    /// <summary>The scaled time of the latest fixed step.</summary>
    public static float FixedNow => (float)fixedClock;

    /// <summary>Scaled time since a scene last replaced the others.</summary>
    public static float SinceSceneLoad => (float)(Exact - sceneStart);

    /// <summary>The host's own clock, which also runs within a frame.</summary>
    public static float RealtimeSinceStartup => (float)EngineHost.Current.RealTime;

    /// <summary>The same clock in whole milliseconds, which stay exact however long the process runs.</summary>
    public static long RealMilliseconds => (long)Math.Round(EngineHost.Current.RealTime * 1000);

    /// <summary>The scaled length of this frame, or of the fixed step while one runs.</summary>
    public static float DeltaTime => isInFixedStep ? FixedDeltaTime : frameStep;

    public static float UnscaledDeltaTime { get; private set; }

    public static float SmoothDeltaTime { get; private set; }

    public static float FixedDeltaTime
    {
        get;
        set => field = value > 0.0001f ? value : 0.0001f;
    } = DefaultFixedStep;

    /// <summary>A longer frame counts as this long in scaled time.</summary>
    public static float MaximumDeltaTime { get; set; } = DefaultLongestStep;

    /// <summary>How fast scaled time runs, from the next frame on; held between 0 and 100.</summary>
    public static float Scale
    {
        get;
        set => field = value > 0 ? Math.Min(value, 100) : 0;
    } = 1;

    public static int FrameCount { get; private set; }

    /// <summary><see cref="Now"/> in double precision.</summary>
    public static double Exact { get; private set; }

    internal static bool HasReached(double moment) => Exact + Tolerance >= moment;

    internal static void Reset()
    {
        Exact = unscaled = fixedClock = sceneStart = 0;
        frameStep = UnscaledDeltaTime = SmoothDeltaTime = 0;
        FrameCount = 0;
        Scale = 1;
        FixedDeltaTime = DefaultFixedStep;
        MaximumDeltaTime = DefaultLongestStep;
    }

    internal static void RestartSceneClock() => sceneStart = Exact;

    internal static void Advance(double elapsed)
    {
        var scaled = Math.Min(elapsed, MaximumDeltaTime) * Scale;
        FrameCount++;
        Exact += scaled;
        unscaled += elapsed;
        frameStep = (float)scaled;
        UnscaledDeltaTime = (float)elapsed;
        SmoothDeltaTime += (frameStep - SmoothDeltaTime) * (FrameCount == 1 ? 1 : Smoothing);
    }

    /// <summary>Answers whether another fixed step is due in this frame, and counts it.</summary>
    internal static bool BeginFixedStep()
    {
        isInFixedStep = HasReached(fixedClock + FixedDeltaTime);
        if (isInFixedStep)
            fixedClock += FixedDeltaTime;
        return isInFixedStep;
    }
}
