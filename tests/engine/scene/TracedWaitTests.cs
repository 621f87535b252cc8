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

    private void Note(LogEntry entry)
    {
        if (entry.Message.StartsWith(TracedWait.Mark, StringComparison.Ordinal))
            lines.Add(entry.Message);
    }

    private sealed class Holder : Component;
}
