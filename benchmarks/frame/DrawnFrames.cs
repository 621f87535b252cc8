using System.Diagnostics;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Benchmarks;

/// <summary>How fast a headless host with a screen draws.</summary>
internal static class DrawnFrames
{
    /// <summary>Frames drawn a second, counted after those that warm up.</summary>
    public static double PerSecond(HeadlessHost host, int warmUpFrames, int frames)
    {
        host.Step(warmUpFrames);
        var watch = Stopwatch.StartNew();
        host.Step(frames);

        // Reading waits for the frames that the driver still has queued.
        ScreenCapture.Read();
        return frames / watch.Elapsed.TotalSeconds;
    }
}
