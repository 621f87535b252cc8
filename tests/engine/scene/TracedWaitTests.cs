/*
 * Compares TracedWait with the plain waits it stands for: both must resume in the same frames, and
 * the traced one must also log its time, frames and least time. The constructor subscribes Note to
 * Log.Received and Dispose takes it off again, since the event would otherwise keep calling a
 * finished test. Holder only gives the routines a component to run on.
 */
using System.Collections;

namespace Orvane.Engine.Tests.SceneGraph;

public sealed class TracedWaitTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = 0.01 };
    private readonly List<string> lines = [];

    public TracedWaitTests() => Log.Received += Note;

    public void Dispose()
    {
        Log.Received -= Note;
        host.Dispose();
    }

    [Fact]
    public void A_traced_wait_ends_in_the_frame_of_the_plain_wait_and_logs_what_it_took_and_its_least()
    {
        var holder = new SceneObject().AddComponent<Holder>();
        IEnumerator Steps(List<int> frames, params object?[] waits)
        {
            foreach (var wait in waits)
            {
                yield return wait;
                frames.Add(Time.FrameCount);
            }
        }

        List<int> plain = [];
        List<int> traced = [];
        // Three nulls match the traced wait of three frames, so the plain list is compared from
        // index 2. The end of the frame falls in frame 3 too, and 0.05 s at 0.01 s a frame leads
        // to frame 8.
        holder.StartRoutine(Steps(plain, null, null, null, new WaitForEndOfFrame(), new WaitForSeconds(0.05f)));
        holder.StartRoutine(
            Steps(
                traced,
                TracedWait.Frames("three frames", 3),
                TracedWait.EndOfFrame("to the frame's end"),
                TracedWait.Seconds("half a tenth", 0.05f)
            )
        );
        host.Step(20);

        Assert.Equal([3, 3, 8], [plain[2], plain[3], plain[4]]);
        Assert.Equal([3, 3, 8], traced);
        Assert.Equal(
            [
                "paced wait three frames: 30.0 ms over 3 frames, at least 0.0 ms",
                "paced wait to the frame's end: 0.0 ms over 0 frames, at least 0.0 ms",
                "paced wait half a tenth: 50.0 ms over 5 frames, at least 50.0 ms",
            ],
            lines
        );
    }

    /// <summary>
    /// An end-of-frame wait begun during a frame ends with that frame and spares nothing; one begun at a frame's end
    /// lasts until the end of the next, and spares that frame's pace.
    /// </summary>
    [Fact]
    public void An_end_of_frame_wait_is_spared_the_pace_of_each_frame_that_it_spans()
    {
        // Longer than the simulated 10 ms frame, so time taken and least time differ in the log:
        // the one frame spanned gives 10.0 ms against 12.5 ms.
        host.Pace = 0.0125;
        var holder = new SceneObject().AddComponent<Holder>();
        List<int> plain = [];
        List<int> traced = [];
        IEnumerator Steps(List<int> frames, Func<object?> wait)
        {
            // Brings the routine into frame 1, so the first wait begins during a frame and the
            // second at its end.
            yield return null;
            for (int each = 0; each < 2; each++)
            {
                yield return wait();
                frames.Add(Time.FrameCount);
            }
        }

        holder.StartRoutine(Steps(plain, () => new WaitForEndOfFrame()));
        holder.StartRoutine(Steps(traced, () => TracedWait.EndOfFrame("to the end")));
        host.Step(5);

        Assert.Equal([1, 2], plain);
        Assert.Equal(plain, traced);
        Assert.Equal(
            [
                "paced wait to the end: 0.0 ms over 0 frames, at least 0.0 ms",
                "paced wait to the end: 10.0 ms over 1 frames, at least 12.5 ms",
            ],
            lines
        );
    }

    private void Note(LogEntry entry)
    {
        // Other messages may arrive through the same event; letting them in would break the exact
        // comparison of lines.
        if (entry.Message.StartsWith(TracedWait.Mark, StringComparison.Ordinal))
            lines.Add(entry.Message);
    }

    private sealed class Holder : Component;
}
