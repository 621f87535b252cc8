using System.Diagnostics;

namespace Orvane.Engine;

/// <summary>A host with no window, whose clock is stepped by hand. Everything but pixels behaves as on the desktop.</summary>
public sealed class HeadlessHost(HostOptions? options = null) : EngineHost(options ?? new HostOptions())
{
    private double realTime;

    /// <summary>The seconds that each stepped frame takes.</summary>
    public double FrameTime { get; set; } = 1.0 / 60;

    public override double RealTime => Volatile.Read(ref realTime);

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

    /// <summary>Steps until a condition holds, leaving other threads room to work. The deadline is by the wall clock.</summary>
    /// <exception cref="TimeoutException">The condition still does not hold at the deadline.</exception>
    public void StepUntil(
        Func<bool> condition,
        double deadlineSeconds = 20,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > deadlineSeconds)
                throw new TimeoutException($"Still waiting after {deadlineSeconds} s for {description}.");
            Step();
            Thread.Sleep(1);
        }
    }
}
