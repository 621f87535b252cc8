/*
 * Follows effects over counted ticks and frames to check where they are and when they end. Where
 * an effect comes from a template, the test registers it as JSON before the battle starts, then
 * reads the component on the copy that was played. The campaign lists its running scripts in
 * SpecialEffects, so leaving that list marks the end of one. Ticks and frames last 0.033 s unless
 * a test passes its own seconds.
 */
using battle;
using GameLogic.Effects;
using Orvane.Engine;
using Orvane.Engine.Animation;

namespace GameLogic.Tests.Battle;

/// <summary>Effects that move or time themselves: a lobbed summons, a stretched animation, a soul and a model's flash.</summary>
[FreshModule]
public sealed class EffectMotionTests : StagedField
{
    private const int Drawer = 4;
    private const int SoulDrawing = 3200;
    /// <summary>
    /// Used both to register the template and as the effectName inside its JSON, so the two cannot
    /// drift apart.
    /// </summary>
    private const string Soul = "e_Human_BonesMan01_Draw";

    [Fact]
    public void A_summons_is_lobbed_from_its_hero_to_its_spot_in_the_given_time()
    {
        Rig.Template(
            "effect",
            "e_normal_Summon",
            """{ "SummonEffect": { "effect": "#Ball" }, "children": { "Ball": {} } }"""
        );
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(BattleRig.Hero(5, x: -10));
        // The record ties the summons to the hero, whose place at x -10 is where the throw begins.
        var record = UnitRecord.GetUnitRecord(Rig.Unit(5));

        var effect = Rig.Campaign.PlayEffectOnPosition(new Vector3(10, 0, 0), "e_normal_Summon", 1, record: record)!;
        var ball = effect.GetComponent<SummonEffect>()!.effect!;
        Rig.PlayEmpty(15);
        // Half way along a throw of a second under a gravity of -20, the top of the arc: 20 / 8.
        AssertNear(new Vector3(0, 2.5f, 0), ball.Position, 0.15f);
        Assert.Contains(Rig.Campaign.SpecialEffects, script => script is SummonEffect);

        // With these, 31 ticks or 1.02 s have passed, just over the given second: the ball is down
        // on its spot and the script has left the list.
        Rig.PlayEmpty(16);
        Assert.Equal((10f, 0f), (ball.Position.X, ball.Position.Z));
        Assert.InRange(ball.Position.Y, -0.5f, 0);
        Assert.DoesNotContain(Rig.Campaign.SpecialEffects, script => script is SummonEffect);
    }

    [Fact]
    public void A_timed_animation_is_stretched_over_the_effect_and_follows_the_battle_speed()
    {
        Rig.Template(
            "effect",
            "e_ring",
            """{ "CircleTimeAnimator": { "designTime": 2, "timeEffect": "#Ring" }, "children": { "Ring": { "Animator": {} } } }"""
        );
        StartPlaying();
        var effect = Rig.Campaign.PlayEffectOnPosition(Vector3.Zero, "e_ring", 4)!;
        var ring = effect.GetComponent<CircleTimeAnimator>()!.timeEffect!;
        // An animation designed for 2 s has to fill an effect of 4 s, so it runs at 2 / 4.
        // Doubling the battle speed below doubles that to 1.
        Assert.Equal(0.5f, ring.Speed);

        Rig.Campaign.GameRunningSpeed = 2;
        Assert.Equal(1f, ring.Speed);
        // Frames of the tick's length, 0.033 s: 121 of them fall just short of the 4 s.
        Rig.Step(121);
        Assert.Contains(Rig.Campaign.SpecialEffects, script => script is CircleTimeAnimator);
        Rig.Step(1);
        Assert.DoesNotContain(Rig.Campaign.SpecialEffects, script => script is CircleTimeAnimator);
    }

    [Fact]
    public void A_soul_drawer_pulls_the_soul_of_a_soldier_dying_near_it_up_to_its_head()
    {
        // The condition's parameter, 3, lies between the soldiers' places at x 2 and x 9, so the
        // death of the nearer one alone may draw a soul.
        Rig.Row(
                "Hero",
                $"""<Hero ID="101" SKINID="1" SCALE="1" MOVESPEED="3" DEFAULTSKILL="{SoulDrawing}"><item ATTACK="20" ATTACKRADIUS="2" /></Hero>"""
            )
            .Row("Skill", $"""<Skill ID="{SoulDrawing}" PASSIVECOND="25" PASSIVECONDPARM="3" />""")
            .Row(
                "Monster",
                $"""<Monster ID="{Drawer}" MODELNAME="u_Knight" CARDID="1" SCALE="1" MOVESPEED="3" SUBSCRIPTTYPE="1"><item MAXHP="1000" /></Monster>"""
            )
            .Template(
                "effect",
                Soul,
                $$"""{ "MoveToEffect": { "effectName": "{{Soul}}", "moveTime": 0.5, "delayTime": 0.2 } }"""
            );
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(
            BattleRig.Hero(5),
            BattleRig.Soldier(6, CampType.kRed, 2, template: Drawer),
            BattleRig.Soldier(7, CampType.kRed, 9, template: Drawer)
        );
        var head = Rig.Unit(5).ModelPointHead!;

        // The far soldier dies first and in a tick of its own, so that the empty list can be put
        // down to its distance.
        Rig.Play(new TickInfo { status_array = { BattleRig.Damage(7, remaining: 0) } });
        Assert.Empty(Flights());
        Rig.Play(new TickInfo { status_array = { BattleRig.Damage(6, remaining: 0) } });
        var soul = Assert.Single(Flights());
        // The flight starts beside the dead soldier, to the right of x 1, but already at the
        // height of the hero's head.
        Assert.Equal(head.Position.Y, soul.Transform.Position.Y, 0.01f);
        Assert.True(soul.Transform.Position.X > 1);

        // Sixteen ticks, 0.53 s, cover the move of 0.5 s. Ten more also outlast the delay of 0.2
        // s, after which the soul is hidden.
        Rig.PlayEmpty(16);
        AssertNear(head.Position, soul.Transform.Position, 0.05f);
        Rig.PlayEmpty(10);
        Assert.False(soul.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_model_s_flash_hides_at_the_start_and_again_its_life_after_each_showing()
    {
        StartPlaying();
        var model = new SceneObject("Model");
        // The model is switched off while it is put together, so that the component has its effect
        // listed before it first becomes active.
        model.SetActive(false);
        var flash = new SceneObject("Flash");
        flash.Transform.SetParent(model.Transform, keepWorldValues: false);
        model
            .AddComponent<CharacterAnimation>()
            .effects.Add(new Effects.EffectInfo { effect = flash, lifeTime = 0.5f });
        model.SetActive(true);
        Rig.Step(seconds: 0.1f);
        Assert.False(flash.ActiveSelf);

        var animation = model.GetComponent<CharacterAnimation>()!;
        // Two rounds show that the life of 0.5 s is counted anew for each showing: the flash is
        // visible after 0.4 s and hidden after 0.6 s.
        for (var showing = 0; showing < 2; showing++)
        {
            animation.playEffect(0);
            Rig.Step(4, seconds: 0.1f);
            Assert.True(flash.ActiveSelf);
            Rig.Step(2, seconds: 0.1f);
            Assert.False(flash.ActiveSelf);
        }
        // One effect is listed, so index 1 is past the end and must show nothing.
        animation.playEffect(1);
        Assert.False(flash.ActiveSelf);
    }

    private static List<MoveToEffect> Flights() => SceneObject.FindComponents<MoveToEffect>();
}
