/*
 * Sets one soldier walking in a headless AI battle, then casts a skill at it through tick orders
 * and reads position and cool-down from the unit's model data. The behaviour files are configured
 * before the battle starts. Each theory row names a skill and what its last behaviour should lead
 * to.
 */
using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>What a cast does to the model's unit, as the skill's behaviour file says.</summary>
[FreshModule]
public sealed class AiSkillCastTests
{
    private const int Rooted = 601;
    private const int Walking = 602;
    /// <summary>
    /// The test configures no behaviour file for this skill, and its row expects the unit to stop
    /// with a cool-down of 0.
    /// </summary>
    private const int Unscripted = 603;

    [Theory]
    [InlineData(Rooted, false, 2.5f)]
    [InlineData(Walking, true, 0f)]
    [InlineData(Unscripted, false, 0f)]
    public void A_cast_stops_the_unit_unless_its_last_behaviour_lets_it_move_and_shows_that_behaviour_s_cool_down(
        int skill,
        bool keepsMoving,
        float coolDown
    )
    {
        using var battle = new AiBattle();
        // The two behaviours disagree: if the first one decided, the unit would walk on and show
        // 4, while the row expects a stop and 2.5.
        battle.Rig.Client.Config(
            $"SkillBehavior/{Rooted}.xml",
            $"""
            <SkillBehavior>
              {Behaviour(canMove: true, coolDown: "4")}
              {Behaviour(canMove: false, coolDown: "2.5")}
            </SkillBehavior>
            """
        );
        battle.Rig.Client.Config(
            $"SkillBehavior/{Walking}.xml",
            $"<SkillBehavior>{Behaviour(canMove: true, coolDown: null)}</SkillBehavior>"
        );
        battle.Start(BattleRig.Soldier(10));
        var unit = battle.Player.dataCtrls[10].agentData!;
        battle.Play(new TickInfo { action_array = { Order(1, target: 3) } });
        battle.PlayEmpty(1);

        // The second cast meets a skill that was already used once; the dictionary must still hold
        // a single key afterwards.
        for (var cast = 0; cast < 2; cast++)
        {
            battle.Play(new TickInfo { action_array = { Order(3, skill: skill) } });
            var (stoppedAt, shown) = (unit.Position.Z, unit.SkillCD);
            battle.PlayEmpty(3);
            Assert.Equal(keepsMoving, unit.Position.Z > stoppedAt);
            // The casting tick may already have counted the cool-down down, so a value up to one
            // tick below the configured one passes.
            Assert.InRange(shown, coolDown - AiBattle.Tick, coolDown);
        }
        Assert.Equal([skill], battle.Player.BattleSkillDic.Keys);
    }

    private static string Behaviour(bool canMove, string? coolDown) =>
        $$"""
            <Behavior><Event name="SkillStart" /><Actions>
              <Action name="PlayAnimation">
                <Arg name="AnimationName" type="string">Cast</Arg><Arg name="CanMove" type="int">{{(
                canMove ? 1 : 0
            )}}</Arg>
              </Action>
              {{(
                coolDown is null
                    ? ""
                    : $"""<Action name="ShowCD"><Arg name="DurationTime" type="float">{coolDown}</Arg></Action>"""
            )}}
            </Actions></Behavior>
            """;

    private static ActionInfo Order(uint action, float target = 0, int skill = 0) =>
        new()
        {
            object_id = 10,
            action_id = action,
            target_z = target,
            skill_id = (uint)skill,
        };
}
