using System.Collections;
using System.Globalization;

namespace Orvane.Engine;

/// <summary>
/// A wait that a step is given by design, not one for work to finish, which writes one line to the log once it is
/// over: its name, the real time and the frames that it took, and the least time that it could have taken, which no
/// speed of the frames shortens (the frames' pace, or its seconds). What it took beyond that least is the frames'
/// own work.
/// </summary>
public static class TracedWait
{
    /// <summary>Begins each line, which goes on "name: 12.3 ms over 1 frames, at least 16.7 ms".</summary>
    public const string Mark = "paced wait ";

    private static readonly WaitForEndOfFrame endOfFrame = new();

    /// <summary>Waits for the next frame, or for that many.</summary>
    public static IEnumerator Frames(string name, int frames = 1)
    {
        var begun = Begin();
        for (int frame = 0; frame < frames; frame++)
            yield return null;
        End(name, begun, leastSeconds: frames * EngineHost.Current.PacedFrameInterval);
    }

    /// <summary>
    /// Waits until the frame has been drawn, which takes no time that the frame's own work does not. Begun at the end
    /// of a frame, it waits for the end of the next, and that frame's pace is its least.
    /// </summary>
    public static IEnumerator EndOfFrame(string name)
    {
        var begun = Begin();
        yield return endOfFrame;
        int frames = Time.FrameCount - begun.Frame;
        End(name, begun, leastSeconds: frames * EngineHost.Current.PacedFrameInterval);
    }

    /// <summary>Waits for that many seconds of the game's time.</summary>
    public static IEnumerator Seconds(string name, float seconds)
    {
        var begun = Begin();
        yield return new WaitForSeconds(seconds);
        End(name, begun, leastSeconds: seconds);
    }

    /// <summary>Writes the line of a wait that its own routine kept, frame by frame.</summary>
    public static void Write(string name, double seconds, int frames, double leastSeconds) =>
        Log.Info(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Mark}{name}: {seconds * 1000:0.0} ms over {frames} frames, at least {leastSeconds * 1000:0.0} ms"
            )
        );

    private static (double Time, int Frame) Begin() => (EngineHost.Current.RealTime, Time.FrameCount);

    private static void End(string name, (double Time, int Frame) begun, double leastSeconds) =>
        Write(name, EngineHost.Current.RealTime - begun.Time, Time.FrameCount - begun.Frame, leastSeconds);
}
