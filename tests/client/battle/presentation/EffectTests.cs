/*
 * Plays battle effects and sounds and checks their place, timing, look and removal. Effects are
 * described as JSON templates, registered before the battle starts and played through the campaign
 * or on a unit; a unit record tells an effect for whom it acts. PlayEmpty advances the battle by
 * ticks and Step by frames alone, a difference some checks rely on. Other checks call OnGameUpdate
 * by hand, whose true result means that the effect has ended.
 */
using battle;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class EffectTests : StagedField
{
    [Fact]
    public void Frame_events_fire_effects_and_sounds_within_the_limit()
    {
        uint[] ids = [1, 2, 3, 4, 5, 6, 7];
        // The seven knights stand 3 apart, from x -9 to 9, and face a single target.
        StartPlaying([
            .. ids.Select(id => BattleRig.Soldier(id, x: 3 * id - 12f, z: 5, template: Knight)),
            BattleRig.Soldier(9, CampType.kRed, 0, 9, Knight),
        ]);
        var tick = new TickInfo();
        tick.action_array.AddRange(
            ids.Select(id => new ActionInfo
            {
                object_id = id,
                action_id = (uint)ActionType.attack01,
                target_id = 9,
            })
        );
        Rig.Play(tick);
        // Eight ticks let the attack animation reach the frame that fires its effect and its
        // sound.
        Rig.PlayEmpty(8);

        // The limit applies to sounds only: seven heads carry an effect, but five copies of the
        // sound are playing.
        Assert.All(ids, id => Assert.Equal(1, Rig.Unit((int)id).ModelPointHead!.ChildCount));
        Assert.Equal(5, CopiesOfClang);
        Look("frame-events");

        Rig.Campaign.PlayAudio("clang", false, true, Vector3.Zero);
        Assert.Equal(5, CopiesOfClang);
        // A second of the pool's time frees the places, so the next two calls are both heard and
        // the count is 2 rather than 5.
        ManagerHelper.SoundManager!.battleSoundPool!.DoUpdate(1);
        Rig.Campaign.PlayAudio("clang", false, true, Vector3.Zero);
        Rig.Campaign.PlayAudio("clang", false, false, Vector3.Zero);
        Assert.Equal(2, CopiesOfClang);
        // The last call passed false as its third argument, and its sound plays flat, without a
        // place in the world.
        Assert.Equal(0, Rig.Driver.EffectAgent!.getAudioSource().SpatialBlend);
    }

    [Fact]
    public void Arrows_keep_pace_with_the_ticks_and_land_once()
    {
        Rig.Template(
            "effect",
            "e_hail",
            $$"""
            { "ArrowHailEffect": { "Template": "#Arrow", "Offsets": [[-3, 0, 0], [3, 0, 0], [0, 0, 3], [0, 0, -3]] },
              "children": { "Arrow": { "active": false, "children": { "Shaft": { "scale": [0.2, 0.2, 3], {{Shape(
                "Cube",
                "#ffffff"
            )}} } } } } }
            """
        );
        StartPlaying(BattleRig.Soldier(1, x: -12, z: 5, template: Knight));
        var hail = Rig.Campaign.PlayEffectOnPosition(
            new Vector3(8, 0, 5),
            "e_hail",
            1,
            record: UnitRecord.GetUnitRecord(Rig.Unit(1)),
            effectParam: "clang"
        )!;
        // Child 0 is the inactive pattern, so child 1 is the copy for the first offset, (-3, 0,
        // 0).
        var arrow = hail.Transform.GetChild(1);

        // Frames without ticks hardly move the arrow from the shooter's x of -12; the ticks played
        // next carry it on.
        Rig.Step(10);
        Assert.InRange(arrow.Position.X, -12, -11);
        Rig.PlayEmpty(20);
        Look("arrow-hail");

        // Runs down the delayed release of the effect's asset in mid flight. The arrow must still
        // land, at the target (8, 0, 5) plus its offset, which is x 5.
        ManagerHelper.ResourceManager!.getAssetIsDelayRelease("e_hail", null)?.UpdateRemainTime(10);
        Rig.PlayEmpty(13);
        AssertNear(new Vector3(5, -0.5f, 5), arrow.Position, tolerance: 0.3f);
        // Four arrows land, but the sound named in the effect's parameter is played once.
        Assert.Equal(1, CopiesOfClang);
        Rig.PlayEmpty(100);
        Assert.Empty(Rig.Campaign.SpecialEffects);
    }

    [Fact]
    public void A_ring_fills_in_turn_and_is_cleared_for_its_next_use()
    {
        Rig.Template(
            "effect",
            "e_ring",
            """{ "CircleTimeEffect": { "subEffects": ["#A", "#B"], "Count": 4, "Angle": 20 }, "children": { "A": {}, "B": {} } }"""
        );
        Start();
        var ring = Rig.Campaign.PlayEffectOnPosition(Vector3.Zero, "e_ring", 2)!.GetComponent<CircleTimeEffect>()!;

        // The ring was played for 2 s: 1.6 s leave it running, and 0.4 s more complete it.
        Assert.False(ring.OnGameUpdate(1.6f));
        Assert.True(ring.OnGameUpdate(0.4f));
        // The two patterns come first among the children and are left out. Count 4 makes two
        // rounds of A and B, the second turned by 2 x 20 = 40 degrees.
        Assert.Equal(
            ["A0", "B0", "A40", "B40"],
            ring.Transform.Children[2..].ToArray().Select(piece => $"{piece.Name[0]}{piece.LocalEulerAngles.Y:0}")
        );

        // A new Init must clear the copies of the last use; after one frame the two patterns are
        // what is left.
        ring.Init(null);
        Rig.Step();
        Assert.Equal(2, ring.Transform.ChildCount);
    }

    [Fact]
    public void A_drop_bulges_at_mid_flight_and_shakes_the_camera_on_landing()
    {
        Rig.BattleSetting("Effect_Digger", "string", "e_dig")
            .Template(
                "effect",
                "e_dig",
                """{ "CurveDibbleAnimation": { "node": "#Mound" }, "children": { "Mound": {} } }"""
            );
        Start();
        Rig.Campaign.PlayCurveDibbleAnimation(15, Vector3.Zero, new Vector3(30, 0, 0), 7, []);
        var arc = Assert.Single(Rig.Campaign.CurveDibbleAnimations);

        // At 15 a second the 30 units take 2 s, so one second puts the mound at x 15, where it
        // swings out sideways by about 2. The direction of the swing is left open.
        arc.OnGameUpdate(1);
        Assert.Equal(15, arc.node!.Position.X, 0.01f);
        Assert.InRange(Math.Abs(arc.node.Position.Z), 1.6f, 2.4f);
        Assert.False(IsShaking);
        // 2.1 s in all pass the end of the flight; the camera shakes on landing and, as checked
        // above, not before.
        arc.OnGameUpdate(1.1f);
        Assert.True(arc.finished && IsShaking);
    }

    [Theory]
    [InlineData(CampType.kBlue)]
    [InlineData(CampType.kRed)]
    public void Copies_wear_blue_on_the_host_side_and_red_on_the_other(CampType host)
    {
        if (host == CampType.kRed)
            (Rig.StartMessage.user_array[0].camp_id, Rig.StartMessage.user_array[1].camp_id) = (1, 2);
        // The colour depends on the side, not on the camp: for a red host the blue copy is the foe
        // and has to look red.
        var (ours, theirs) = (
            Copy(1, host, x: -6),
            Copy(2, host == CampType.kBlue ? CampType.kRed : CampType.kBlue, x: 6)
        );
        Start(ours, theirs);

        var picture = Look($"copies-{host}");
        var (friend, foe) = (ColourOf(picture, Rig.Unit(1)), ColourOf(picture, Rig.Unit(2)));
        // The channels are compared with a margin of 0.1 instead of an exact colour.
        Assert.True(friend.B > friend.R + 0.1f && friend.B > friend.G, $"The host's copy is {friend}.");
        Assert.True(foe.R > foe.B + 0.1f && foe.R > foe.G, $"The other side's copy is {foe}.");
    }

    /// <summary>
    /// A plain soldier but for create_mode 3, which marks it as a copy and brings the tint under
    /// test.
    /// </summary>
    private static ObjectInfo Copy(uint id, CampType camp, float x)
    {
        var record = BattleRig.Soldier(id, camp, x, 0, Knight);
        record.create_mode = 3;
        return record;
    }

    /// <summary>
    /// Reads the picture one unit above the feet, so that the sample falls on the body and not on
    /// the ground.
    /// </summary>
    private static Color ColourOf(Picture picture, UnitAgent unit) =>
        picture[(Vector2)Lens.MainCamera!.WorldToScreenPoint(unit.Transform.Position + new Vector3(0, 1, 0))];

    [Fact]
    public void Scripted_effects_act_for_the_unit_of_their_record()
    {
        Rig.Template(
            "effect",
            "e_track",
            """
            { "TrackEffect": { "Template": "#Spark", "EffectName": "e_spark", "EffectTargetPosition": "head", "Duration": 1 },
              "children": { "Spark": { "active": false } } }
            """
        );
        StartPlaying(
            BattleRig.Soldier(1, x: -5, z: 5, template: Knight),
            BattleRig.Soldier(2, CampType.kRed, 5, 5, Knight)
        );
        // The first record names unit 2 as the target, which is why the sparks below are looked
        // for on the enemy's head.
        var (own, enemy) = (UnitRecord.GetUnitRecord(Rig.Unit(1), targetId: 2), UnitRecord.GetUnitRecord(Rig.Unit(2)));

        var quake = Script<Earthquake>();
        quake.Play(7.9f, own);
        // The quake is over at its first update, even with no time passed, while the shaking it
        // set off goes on.
        Assert.True(IsShaking && quake.OnGameUpdate(0));

        var global = Script<GlobalCameraEffect>();
        // With an enemy's record the effect ends at once and leaves the camera alone. With the
        // host's own it turns the camera global and, after 1 s of its 5, is still running.
        global.Play(5, enemy);
        Assert.True(global.OnGameUpdate(0));
        Assert.NotEqual(GameStatus.global, Lens.CurStatus);
        global.Play(5, own);
        Assert.Equal(GameStatus.global, Lens.CurStatus);
        Assert.False(global.OnGameUpdate(1));

        Rig.Campaign.PlayEffectOnPosition(new Vector3(0, 0, 5), "e_track", 30, record: own);
        var head = Rig.Unit(2).ModelPointHead!;
        List<int> sparks = [];
        // Thirty ticks are about a second. The counts show a spark at the end of the fourth and
        // seventh seconds, three seconds apart, and none in between, as a spark lasts one second.
        for (var second = 0; second < 7; second++)
        {
            Rig.PlayEmpty(30);
            sparks.Add(head.ChildCount);
        }
        Assert.Equal([0, 0, 0, 1, 0, 0, 1], sparks);

        // The effect was played for 30 s and about ten have gone by at the end, so its removal is
        // due to the target's death.
        Raise(EventCenter.EventCode.UnitDead, Rig.Unit(2));
        Rig.PlayEmpty(100);
        Assert.Equal(0, head.ChildCount);
        Assert.DoesNotContain(Rig.Campaign.SpecialEffects, effect => effect is TrackEffect);
    }

    [Fact]
    public void A_gift_flies_to_its_hero_glows_there_and_gives_up_on_a_hidden_hero()
    {
        Rig.Row("Hero", """<Hero ID="101" SKINID="1" SCALE="1" MOVESPEED="3"><item /></Hero>""")
            .Template(
                "effect",
                "e_gift",
                """
                { "MoveToHeroEffect": { "moveEffect": "#Fly", "arriveEffect": "#Glow", "moveTime": 1, "arriveTime": 0.5,
                    "effectName": "e_gift" },
                  "children": { "Fly": { "position": [0, 4, 0] }, "Glow": { "position": [0, 4, 0] } } }
                """
            );
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(BattleRig.Hero(5, x: 4, z: 4));
        var hero = Rig.Unit(5);
        var body = hero.ModelPointBody!.Position;
        var record = UnitRecord.GetUnitRecord(hero);

        var (gift, fly, glow) = Play();
        Assert.False(fly.ActiveSelf || glow.ActiveSelf);
        // The template puts both children 4 above the root; starting the effect must bring them
        // back to its centre.
        Assert.Equal(Vector3.Zero, fly.Transform.LocalPosition);
        // Half of the move time of 1 s puts the flying part half way between the start and the
        // hero's body.
        Assert.False(gift.OnGameUpdate(0.5f));
        Assert.True(fly.ActiveSelf);
        AssertNear(Vector3.Lerp(new Vector3(0, 0, 5), body, 0.5f), fly.Transform.Position);

        // 1.1 s are past the move time: the flying part stops at the body and is hidden, and the
        // glow takes over there. The next update reports the end.
        Assert.False(gift.OnGameUpdate(0.6f));
        AssertNear(body, fly.Transform.Position);
        Assert.False(fly.ActiveSelf);
        Assert.True(glow.ActiveSelf);
        AssertNear(body, glow.Transform.Position);
        Assert.True(gift.OnGameUpdate(0.1f));

        // The second play gets the same object again, so what the first left behind, a visible
        // glow at the hero's body, must have been reset.
        var (again, _, reusedGlow) = Play();
        Assert.Same(gift, again);
        Assert.False(reusedGlow.ActiveSelf);
        Assert.Equal(Vector3.Zero, reusedGlow.Transform.LocalPosition);
        // Once the hero is invisible, the next update ends the effect, although the flight has
        // barely begun.
        hero.OnEnterInvisiblity();
        Assert.True(again.OnGameUpdate(0.1f));

        (MoveToHeroEffect, SceneObject, SceneObject) Play()
        {
            var effect = Rig.Campaign.PlayEffectOnPosition(new Vector3(0, 0, 5), "e_gift", 5, record: record)!;
            return (
                effect.GetComponent<MoveToHeroEffect>()!,
                effect.Transform.Find("Fly")!.SceneObject,
                effect.Transform.Find("Glow")!.SceneObject
            );
        }
    }

    [Fact]
    public void Weapons_on_the_world_body_circle_in_the_world_follow_the_body_and_go_back_when_removed()
    {
        Rig.Template(
            "effect",
            "e_axes",
            """
            { "WorldBodyEffect": { "IsRelatedExtraScale": true },
              "children": { "Left": { "children": { "Axe": {} } }, "Right": { "children": { "Axe": {} } } } }
            """
        );
        StartPlaying(BattleRig.Soldier(1, x: -5, z: 5, template: Knight));
        var unit = Rig.Unit(1);

        var axes = unit.NotifyPlayEffect("e_axes", EffectAnchor.WorldBody, record: UnitRecord.GetUnitRecord(unit))!;
        // The weapons hang under the common effects root, not under the unit, so they do not turn
        // with it. Their place has to be copied from the body, as the move below checks.
        Assert.Same(Rig.Driver.EffectsRoot, axes.Parent);
        Assert.All(
            axes.Children.ToArray(),
            holder => Assert.Equal(new Vector3(0.35f, 0.35f, 0.35f), holder.GetChild(0).LocalScale)
        );
        unit.Transform.Position = new Vector3(6, 0, -3);
        Rig.Step();
        AssertNear(unit.ModelPointBody!.Position, axes.Position);

        // Removal by name must take the script off the campaign's list and also hide the weapons,
        // which would otherwise stay behind under the common root.
        unit.RemoveSpecifyEffect("e_axes");
        Rig.Step();
        Assert.DoesNotContain(Rig.Campaign.SpecialEffects, effect => effect is WorldBodyEffect);
        Assert.False(axes.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Sound_effects_play_on_their_unit_in_its_camp_or_on_their_own_source_until_hidden()
    {
        Rig.Sound(2, "clang_red")
            .Template("effect", "e_call", """{ "AudioEffect": {} }""")
            .Template("effect", "e_hum", """{ "AudioSelfEffect": {} }""");
        StartPlaying(
            BattleRig.Soldier(1, x: -5, z: 5, template: Knight),
            BattleRig.Soldier(2, CampType.kRed, 5, 5, Knight)
        );
        var (own, enemy) = (UnitRecord.GetUnitRecord(Rig.Unit(1)), UnitRecord.GetUnitRecord(Rig.Unit(2)));

        // The flag after the bar asks for the sound of the unit's camp. The host's unit plays
        // clang and the enemy's clang_red; without the flag the enemy plays clang too, hence two
        // and one.
        Rig.Campaign.PlayEffectOnPosition(Vector3.Zero, "e_call", 1, record: own, effectParam: "clang|true");
        Rig.Campaign.PlayEffectOnPosition(Vector3.Zero, "e_call", 1, record: enemy, effectParam: "clang|true");
        Rig.Campaign.PlayEffectOnPosition(Vector3.Zero, "e_call", 1, record: enemy, effectParam: "clang");
        Assert.Equal((2, 1), (CopiesOfClang, ManagerHelper.SoundManager!.GetBattleSoundNum("clang_red")));

        var hum = Rig.Campaign.PlayEffectOnPosition(Vector3.Zero, "e_hum", 1, effectParam: "clang")!;
        var source = hum.GetComponent<Orvane.Engine.Audio.AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.NotEqual(0, source.SpatialBlend);
        // Hiding the effect must stop its own source and let go of the clip, so that nothing plays
        // on when the object is shown again.
        hum.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip);

        // No sound called hum was registered, and the missing clip is reported as an error instead
        // of stopping the battle.
        Rig.Campaign.PlayEffectOnPosition(Vector3.Zero, "e_hum", 1, effectParam: "hum");
        Assert.Contains("load audio clip [hum] is null", Rig.Errors);
    }

    /// <summary>
    /// Makes a script on a bare object, without a record and outside the campaign's list, so the
    /// test has to call Play and OnGameUpdate itself.
    /// </summary>
    private static T Script<T>()
        where T : SpecialEffect
    {
        var script = new SceneObject(typeof(T).Name).AddComponent<T>();
        script.Init(null);
        return script;
    }
}
