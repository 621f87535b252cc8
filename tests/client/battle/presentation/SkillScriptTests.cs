/*
 * Runs skills from small XML scripts and watches the caster's animation, position and camera
 * shake. Script puts skill row 5 and its behaviours in place, stages one knight and returns a
 * skill on it, while On builds the text of each behaviour. A test then drives that skill by hand
 * through OnFixedUpdate and the animation callbacks, or casts it by id and lets the rig play
 * frames.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class SkillScriptTests : StagedField
{
    private const string Shake = """<Action name="PlayShake"><Arg>7</Arg></Action>""";
    private const string HalfSecond = """<Action name="WaitFrames"><Arg>15</Arg></Action>""";

    /// <summary>
    /// Looked up on each read, so it is of use only once Script has staged unit 1.
    /// </summary>
    private UnitAgent Caster => Rig.Unit(1);

    [Fact]
    public void A_cast_plays_its_animation_to_time_and_answers_its_frames()
    {
        Script(
            On(
                "SkillStart",
                """<Action name="DoDamage" /><Action name="PlayAnimation"><Arg name="AnimationName">Attack01</Arg><Arg name="AnimationLength">1.2</Arg></Action>"""
            ),
            On("SkillAnimationStart", Shake, "Other"),
            On("SkillAnimationAttack", Shake, "Attack01"),
            On(
                "SkillAnimationFinshed",
                """<Action name="SetUnitState"><Arg>30</Arg><Arg>1</Arg></Action>""",
                "Attack01"
            )
        );
        Caster.NotifySkill(5, 0, Vector3.Zero, null);

        // Attack01 lasts 18 frames with its attack event at 9. Stretched to 1.2 seconds, 36 frames
        // at thirty a second, the event falls at 18, between the checks after 16 and 21 frames,
        // and the end comes before the check after 41.
        Rig.PlayEmpty(16);
        Assert.False(IsShaking);
        Rig.PlayEmpty(5);
        Assert.True(IsShaking);
        Assert.Equal("Attack01", Caster.m_AnimatorController!.m_AnimationName);
        Rig.PlayEmpty(20);
        Assert.Equal("Idle", Caster.m_AnimatorController.m_AnimationName);
        Assert.True(Caster.undergroundMove);
    }

    /// <summary>
    /// An abort after 0.25 leaves the wait half done, and one after 0.75 comes when more than its
    /// length has passed; the next cast must wait in full either way.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.25f)]
    [InlineData(1, 0.75f)]
    public void A_wait_runs_its_whole_length_whatever_an_aborted_cast_left(int abortedCasts, float abortedAfter)
    {
        var skill = Script(On("SkillStart", HalfSecond + Shake));
        for (int cast = 0; cast < abortedCasts; cast++)
        {
            skill.Start();
            skill.OnFixedUpdate(abortedAfter);
            skill.OnSkillAnimationEnd();
        }

        skill.Start();
        skill.OnFixedUpdate(0.25f);
        skill.OnFixedUpdate(0.25f);
        // Exactly half a second has passed, and the wait still holds; the next update carries it
        // over.
        Assert.False(IsShaking);
        skill.OnFixedUpdate(0.25f);
        Assert.True(IsShaking);
    }

    [Fact]
    public void A_move_outlives_other_sequences_but_not_an_abort()
    {
        var skill = Script(
            On("SkillStart", """<Action name="MoveToTargetPos" />"""),
            On("SkillAnimationAttack", Shake)
        );
        // This move is aborted at once. If it lived on, it would pull the caster towards x = 30
        // and spoil the final position.
        Caster.m_UnitFSM!.SkillTargetPosition = new Vector3(30, 0, 0);
        skill.Start();
        skill.OnSkillAnimationEnd();

        Caster.m_UnitFSM.SkillTargetPosition = new Vector3(1, 0, 15);
        skill.Start();
        skill.OnFixedUpdate(BattleRig.Tick);
        // Sets off a second sequence while the move is under way, which must not replace it.
        skill.OnSkillAnimationAttack("Attack01");
        for (int step = 0; step < 28; step++)
            skill.OnFixedUpdate(BattleRig.Tick);
        AssertNear(new Vector3(1, 0, 15), Caster.Transform.Position);
    }

    /// <summary>
    /// Half a second gives 15 steps, 0.02 is less than a tick but still takes one, and -1 falls
    /// back on the 18 frames of Attack01. The SkillHit behaviour is there to name that clip; the
    /// test does not raise its trigger.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(0.02f, 1)]
    [InlineData(-1f, 18)]
    public void A_move_takes_a_tick_of_the_animation_time_for_each_step(float configured, int steps)
    {
        var skill = Script(
            [configured],
            On("SkillStart", """<Action name="MoveToTargetPos" />"""),
            On("SkillHit", """<Action name="PlayAnimation"><Arg name="AnimationName">Attack01</Arg></Action>""")
        );
        skill.ActionIndex = 1;
        var target = new Vector3(3, 0, 0);
        Caster.m_UnitFSM!.SkillTargetPosition = target;

        skill.Start();
        // Start takes the first step itself, so steps - 1 updates complete the move; with one step
        // the loop is skipped.
        for (int step = 1; step < steps; step++)
        {
            Assert.True(Caster.Transform.Position.X < target.X - 0.1f, $"Arrived after {step} of {steps} steps.");
            skill.OnFixedUpdate(BattleRig.Tick);
        }
        AssertNear(target, Caster.Transform.Position);
        skill.OnFixedUpdate(BattleRig.Tick);
        AssertNear(target, Caster.Transform.Position);
    }

    private static string On(string trigger, string actions, string? animation = null) =>
        $"""<Behavior><Event name="{trigger}">{(animation == null ? "" : $"<Arg>{animation}</Arg>")}</Event><Actions>{actions}</Actions></Behavior>""";

    private Skill Script(params string[] behaviours) => Script(null, behaviours);

    /// <param name="animationTimes">Seconds by animation; a negative one leaves the clip's own length.</param>
    private Skill Script(float[]? animationTimes, params string[] behaviours)
    {
        Rig.Row("Skill", """<Skill ID="5"><item /></Skill>""");
        Rig.Client.Config("SkillBehavior/5.xml", $"<SkillBehavior>{string.Concat(behaviours)}</SkillBehavior>");
        Start(BattleRig.Soldier(1, template: Knight));
        return new Skill(Caster, DBManager.Skill!.getRow(5)!, 1, animationTimes);
    }
}
