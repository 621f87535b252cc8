using System.Diagnostics;
using Orvane.Engine;

namespace Orvane.Benchmarks;

/// <summary>
/// Times the parts of each frame while it runs. Made after every other service, it is told of each phase last, so
/// each part runs from the end of one phase to the end of a later one, and together they hold the whole frame from
/// the end of its first phase: the start holds the objects' start hooks; the update the fixed steps, the frame hooks
/// and routines, and the animation that follows them; the late part the late hooks, the destruction that was due and
/// the particles; the end the sound and the end-of-frame hooks. Reading the clock costs tens of nanoseconds a phase
/// and allocates nothing.
/// </summary>
internal sealed class PhaseClock : EngineService
{
    private static readonly (FramePhase Last, string Name)[] Parts =
    [
        (FramePhase.Input, "start"),
        (FramePhase.Animation, "update"),
        (FramePhase.Simulation, "late hooks and particles"),
        (FramePhase.Layout, "layout"),
        (FramePhase.Render, "drawing"),
        (FramePhase.EndFrame, "end"),
    ];

    private readonly long[] ticks = new long[Parts.Length];
    private long partBegan;
    private int frames;

    /// <summary>Whether the frames now running are timed.</summary>
    public bool IsTiming { get; set; }

    /// <summary>The mean milliseconds of each part in a timed frame, by name.</summary>
    public IEnumerable<(string Name, double Milliseconds)> Means =>
        Parts.Select((part, index) => (part.Name, ticks[index] * 1000.0 / Stopwatch.Frequency / frames));

    protected override void OnPhase(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        if (phase == FramePhase.BeginFrame)
        {
            partBegan = now;
            return;
        }

        int part = PartEndingWith(phase);
        if (part < 0)
            return;
        if (IsTiming)
            ticks[part] += now - partBegan;
        if (IsTiming && phase == FramePhase.EndFrame)
            frames++;
        partBegan = now;
    }

    private static int PartEndingWith(FramePhase phase)
    {
        for (int part = 0; part < Parts.Length; part++)
        {
            if (Parts[part].Last == phase)
                return part;
        }
        return -1;
    }
}
