/*
 * Checks TimerManager on a headless host whose frames last 0.01 s. The constructor adds a timer
 * with no end that counts tick, so a test can tell on which tick another timer ran. Tests step the
 * host and then compare the strings that the timers from Recording left in calls.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Frame;

public sealed class TimerTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = 0.01 };
    private readonly TimerManager timers = new SceneObject().AddComponent<TimerManager>();
    private readonly List<string> calls = [];
    private int tick;

    public TimerTests()
    {
        timers.AddTimerEvent(new TimerInfo { updateCallback = () => tick++ });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A tick takes 0.05 s, so 2.1 s give 42. A total of 0.12 s is first reached on tick 3 (0.15
    /// s); a total of 0 sets no end.
    /// </summary>
    [Theory]
    [InlineData(0, 0.12f, "1 2 3 end3")]
    [InlineData(0.1f, 0.32f, "2 3 5 6 end7")]
    [InlineData(0.12f, 0.48f, "3 6 9 end10")]
    [InlineData(1, 0, "20 40")]
    public void Timers_fire_on_the_grid(float repeat, float total, string expected)
    {
        timers.AddTimerEvent(Recording(total, repeat));
        host.StepFor(2.1);

        Assert.Equal(42, tick);
        Assert.Equal(expected, string.Join(' ', calls));
    }

    [Fact]
    public void A_callback_may_fail_add_and_remove_and_a_stopped_timer_waits()
    {
        var (removed, added) = (Recording(0, 0), Recording(0.08f, 0));
        var first = new TimerInfo("first", 0.01f)
        {
            updateCallback = () =>
            {
                timers.RemoveTimerEvent(removed);
                timers.AddTimerEvent(added);
                throw new InvalidOperationException();
            },
        };
        timers.AddTimerEvent(first);
        timers.AddTimerEvent(removed);
        // This is tick 1, and added already runs in it. Ten ticks then pass while it is stopped,
        // so it next runs on tick 12, where its own 0.1 s exceeds 0.08 s.
        host.StepFor(0.05);
        added.stop = true;
        host.StepFor(0.5);
        added.stop = false;
        host.StepFor(0.5);

        Assert.Equal(["1", "12", "end12"], calls);
    }

    [Fact]
    public void Waits_of_nearly_the_same_length_are_shared()
    {
        var half = Yielders.GetWaitForSeconds(0.5f);

        Assert.Same(half, Yielders.GetWaitForSeconds(0.500005f));
        Assert.NotSame(half, Yielders.GetWaitForSeconds(0.50002f));
        Assert.Same(Yielders.EndOfFrame, Yielders.EndOfFrame);
    }

    [Fact]
    public void A_timer_restarted_just_after_it_was_given_up_stays_and_counts_afresh()
    {
        var timer = Recording(0, 0.1f);
        timers.AddTimerEvent(timer);
        host.StepFor(0.07);

        timers.RemoveTimerEvent(timer);
        // The count restarts at tick 1: 0.12 s is passed on ticks 4 and 7, and by tick 7 the
        // elapsed 0.30 s is also past the total of 0.28 s.
        timer.Restart(0.28f, 0.12f);
        timers.AddTimerEvent(timer);
        host.StepFor(1);

        Assert.Equal(["4", "7", "end7"], calls);
    }

    private TimerInfo Recording(float total, float repeat) =>
        new("test", total, repeat)
        {
            updateCallback = () => calls.Add($"{tick}"),
            endCallback = () => calls.Add($"end{tick}"),
        };
}
