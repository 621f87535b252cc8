using System.Diagnostics;
using Orvane.Engine;

namespace Orvane.Benchmarks;

/// <summary>
/// Times the parts of each frame while it runs. Made after every other service, it is told of each phase last, so
/// each time runs from the end of one phase to the end of the next: the update holds the fixed steps, the frame
/// hooks and routines, and the animation that follows them.
/// </summary>
internal sealed class PhaseClock : EngineService
{
    private static readonly (FramePhase Last, string Name)[] Parts =
    [
        (FramePhase.Animation, "update"),
        (FramePhase.Simulation, "particles"),
        (FramePhase.Layout, "layout"),
        (FramePhase.Render, "drawing"),
    ];

    private readonly long[] ticks = new long[Parts.Length];
    private long lastPhaseEnded;
    private int frames;

    /// <summary>Whether the frames now running are timed.</summary>
    public bool IsTiming { get; set; }

    /// <summary>The mean milliseconds of each part in a timed frame, by name.</summary>
    public IEnumerable<(string Name, double Milliseconds)> Means =>
        Parts.Select((part, index) => (part.Name, ticks[index] * 1000.0 / Stopwatch.Frequency / frames));

    protected override void OnPhase(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        for (int part = 0; IsTiming && part < Parts.Length; part++)
        {
            if (Parts[part].Last == phase)
                ticks[part] += now - lastPhaseEnded;
        }
        if (IsTiming && phase == FramePhase.EndFrame)
            frames++;
        lastPhaseEnded = now;
    }
}
