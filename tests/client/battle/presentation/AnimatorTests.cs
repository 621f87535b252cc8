/*
 * Tests the timeline of animations without a battle, on a short avatar written as XML. Timeline
 * loads it into the manager and returns a controller; the controller's Update queues the events
 * that fall due, and the manager's Update delivers them to the handler. Both have to run before
 * anything is heard.
 */
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

public sealed class AnimatorTests
{
    /// <summary>
    /// Swing lists its events as 10, 0, 4, so hearing them in frame order shows that they are
    /// sorted.
    /// </summary>
    private const string Avatar = """
        <Animator avatar="a">
          <Animation name="Swing" duration=" 10" atkWeight="30" nextaction="Idle">
            <Event id="10" name="end" /><Event id="0" name="start" /><Event id="4" name="attack" camp="1" />
            <AnimationEffect name="glow" pos="head" battle_status="x" />
          </Animation>
          <Animation name="Idle" duration="2" loop="True"><Event id="0" name="breathe" /></Animation>
        </Animator>
        """;

    private readonly AnimatorManager manager = new();

    [Fact]
    public void Events_are_queued_in_frame_order_and_a_replaced_animation_aborts()
    {
        var timeline = Timeline();
        List<string> heard = [];
        timeline.OnAnimationEvent = (name, _, camp) => heard.Add($"{name}{camp}");

        timeline.PlayAnimation("Swing", 1, 0.25f, false);
        timeline.Update(0.09f, false);
        Assert.Empty(heard);
        timeline.PlayAnimation("Swing", 2, 0, false);
        timeline.Update(0.2f, false);
        timeline.PlayAnimation("Idle", 1, 0, false);
        timeline.Update(0.1f, false);
        timeline.Update(0.01f, false);
        // All events so far arrive here. The first Swing is replaced after its attack and gives
        // abort0; the second reaches end0, so Idle aborts nothing. Only attack has a camp, hence
        // the 1.
        manager.Update(0);

        Assert.Equal("start0 attack1 abort0 start0 attack1 end0 breathe0 breathe0", string.Join(' ', heard));
        Assert.Equal("Swing", timeline.GetCritAttackAnimationName());
    }

    [Fact]
    public void Frame_events_allocate_nothing()
    {
        var timeline = Timeline();
        timeline.OnAnimationEvent = static (_, _, _) => { };
        timeline.PlayAnimation("Idle", 1, 0, false);
        // An unmeasured run first, so that one-time allocations are not counted.
        Run();

        Assert.Equal(0, ThreadAllocation.Of(Run));

        void Run()
        {
            for (int frame = 0; frame < 100; frame++)
            {
                timeline.Update(0.04f, false);
                manager.Update(0);
            }
        }
    }

    [Fact]
    public void A_faulty_file_keeps_what_came_before_the_fault()
    {
        // The second avatar "a" is the fault: Load returns false and "b", which comes after it, is
        // never added.
        Assert.False(Load(Avatar + Avatar + """<Animator avatar="b" />"""));
        // The animation lacks a duration, among others, and loading throws, yet "c" itself is
        // already in the dictionary.
        Assert.Throws<FormatException>(() => Load("""<Animator avatar="c"><Animation name="Idle" /></Animator>"""));
        Assert.Equal(["a", "c"], manager.m_AnimatorInfoDict.Keys);
    }

    private bool Load(string avatars) =>
        manager.LoadFromXmlDocument(XMLUtils.ParseDocument($"<Animators>{avatars}</Animators>"));

    private AnimatorController Timeline()
    {
        Assert.True(Load(Avatar));
        return new AnimatorController(manager, manager.GetAnimatorInfo("a"));
    }
}
