using System.Diagnostics;

namespace Orvane.Engine;

/// <summary>A host with no window, whose clock is stepped by hand. Everything but pixels behaves as on the desktop.</summary>
public sealed class HeadlessHost(HostOptions? options = null) : EngineHost(options ?? new HostOptions())
{
    /// <summary>What a frame that takes no time counts for in a wait's deadline.</summary>
    private const double TimelessFrame = 1.0 / 60;

    private double realTime;

    /// <summary>The seconds that each stepped frame takes.</summary>
    public double FrameTime { get; set; } = 1.0 / 60;

    /// <summary>
    /// The pace that the host reports as a windowed one would, for what traces its waits by it; the frames still run
    /// back to back, each taking <see cref="FrameTime"/>.
    /// </summary>
    public double Pace
    {
        get => PacedFrameInterval;
        set => PacedFrameInterval = value;
    }

    public override double RealTime => Volatile.Read(ref realTime);

    /// <summary>
    /// Whether a web request of this host for that address is on its way, its answer not yet all in: a routine that
    /// polls it then still waits on the server, and not on the frames.
    /// </summary>
    public bool IsAsking(string url) => EngineService.GetIfRunning<WebService>()?.IsAsking(url) ?? false;

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            StepOnce(FrameTime);
    }

    /// <summary>Runs one frame that takes that many seconds.</summary>
    public void StepOnce(double seconds)
    {
        Volatile.Write(ref realTime, realTime + seconds);
        RunFrame(seconds);
    }

    /// <summary>Runs as many frames as it takes for that much time to pass.</summary>
    public void StepFor(double seconds) => Step((int)Math.Ceiling((seconds - Time.Tolerance) / FrameTime));

    /// <summary>
    /// Steps until a condition holds, leaving other threads room to work. The deadline is in the host's own time, so
    /// that a busy machine, which steps it slowly, makes the wait longer, never failed; and since a server or a worker
    /// on real threads keeps the wall clock's time, the wait gives them at least as long by the wall clock as well.
    /// A frame that takes no time counts as one of sixty to the second, so that a wait on such frames still ends.
    /// </summary>
    /// <exception cref="TimeoutException">The condition still does not hold at the deadline.</exception>
    public void StepUntil(
        Func<bool> condition,
        double deadlineSeconds = 20,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var watch = Stopwatch.StartNew();
        var start = RealTime;
        var timeless = 0.0;
        while (!condition())
        {
            if (RealTime - start + timeless > deadlineSeconds && watch.Elapsed.TotalSeconds > deadlineSeconds)
                throw new TimeoutException(
                    $"Still waiting after {deadlineSeconds} s of the host's time for {description}."
                );
            if (FrameTime <= 0)
                timeless += TimelessFrame;
            Step();
            Thread.Sleep(1);
        }
    }
}
