/*
 * Fires bullets by playing BulletInfo records and follows their models to the landing. Fire plays
 * the record that creates a bullet and returns it; ticks then move it; End plays the record that
 * closes it, which brings the hit effect and frees the bullet for reuse. Landing and ending are
 * separate: a homing shot hides its model when it lands but stays in the campaign until its end
 * record. The constructor declares the rows and models, so each test can still add templates
 * before it calls Start.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

/// <summary>The blue soldier at (20, 10) shoots from a height of 1; the red one stands at (23, 10).</summary>
[FreshModule]
public sealed class BulletTests : PikemanField
{
    /// <summary>
    /// These constants are the IDs of the SkillBullet rows declared in the constructor; Shot puts
    /// them in template_id.
    /// </summary>
    private const uint Arrow = 1;
    private const uint Stone = 2;
    private const uint Boomerang = 3;
    private const uint Beam = 4;
    private const uint Shell = 5;
    private const uint Disc = 6;
    private const uint Ghost = 7;
    private const uint Laser = 7752;
    private const uint Comet = 8;
    private const uint ShotId = 500;

    private const string Ball = """
        "MeshRenderer": { "sharedMesh": "builtin:Sphere",
          "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#30ff60" } }] }
        """;

    public BulletTests()
    {
        // Path 1 flies straight, 2 in an arc, 3 out and back on a change record, and 4 stands
        // still. Rows share b_ball where only the course differs. Row 7 names a model with no
        // template, to provoke the error.
        Rig.Row(
                "SkillBullet",
                """
                <SkillBullet ID="1" FLIGHTPATH="1" BULLETMODEL="b_ball" ISTRACK="1" DISAPPEAR="1" ISLOOKATTARGET="1" ISCAMP="1" />
                <SkillBullet ID="2" FLIGHTPATH="2" BULLETMODEL="b_ball" ISTRACK="1" DISAPPEAR="1" DEADEFFECT="e_smoke|2" />
                <SkillBullet ID="3" FLIGHTPATH="3" BULLETMODEL="b_ball" />
                <SkillBullet ID="4" FLIGHTPATH="4" BULLETMODEL="b_ball" />
                <SkillBullet ID="5" FLIGHTPATH="2" BULLETMODEL="b_shell" />
                <SkillBullet ID="6" FLIGHTPATH="1" BULLETMODEL="b_ball" ISLOOKATTARGET="1" LOCKROTATION="2" />
                <SkillBullet ID="7752" FLIGHTPATH="4" BULLETMODEL="b_ball" />
                <SkillBullet ID="7" FLIGHTPATH="1" BULLETMODEL="b_missing" />
                <SkillBullet ID="8" FLIGHTPATH="1" BULLETMODEL="b_comet" ISTRACK="1" />
                """
            )
            .Template("bullet", "b_ball", $$"""{ "children": { "Ball": { "scale": 0.5, {{Ball}} } } }""")
            .Template("bullet", "b_ball_red")
            .Template(
                "bullet",
                "b_comet",
                """{ "TrailEffectDelayRecycle": {}, "children": { "Tail": { "TrailRenderer": {} } } }"""
            )
            .Template(
                "bullet",
                "b_shell",
                $$"""
                { "children": { "Case": { "scale": [0.3, 0.9, 0.3], {{Ball}},
                    "BulletOrientation": { "rotateAxis_self": "Up", "rotateAxis_other": "Right", "forward": -1 } } } }
                """
            );
    }

    /// <summary>
    /// Bullets start at height 1. Those aimed at the red soldier land at 1, on its body; an arc
    /// aimed at the bare ground lands at 0, while a straight one keeps its height.
    /// </summary>
    [Theory]
    [InlineData(Arrow, RedId, 1, 1)]
    [InlineData(Arrow, 0, 1, 1)]
    [InlineData(Boomerang, 0, 1, 1)]
    [InlineData(Stone, RedId, 3.5, 1)]
    [InlineData(Stone, 0, 1.8, 0)]
    [InlineData(Shell, 0, 1.6, 0)]
    public void Each_kind_flies_its_own_course_and_lands(uint kind, uint target, double peak, double landing)
    {
        Start();
        var model = Fire(Shot(kind, target)).m_BulletModel!;
        var highest = 0f;
        // The flight is 3 long at speed 3, so it takes a second. Eighteen ticks take in the top of
        // the arc and leave the model past the middle, between 21.5 and 22.5; the 22 below
        // complete the landing.
        for (var tick = 0; tick < 18; tick++)
        {
            Rig.PlayEmpty(1);
            highest = Math.Max(highest, model.Position.Y);
        }
        Assert.InRange(model.Position.X, 21.5, 22.5);

        Rig.PlayEmpty(22);
        Assert.Equal(peak, highest, 0.2);
        AssertAt(new Vector3(23, (float)landing, 10), model);
        Assert.Empty(Rig.Errors);
    }

    [Fact]
    public void A_homing_bullet_follows_its_target_shows_the_hit_and_gives_its_model_back()
    {
        Start();
        var model = Fire(Shot(Arrow, RedId)).m_BulletModel!;
        // The target moves after the shot, from (23, 10) to (20, 12), so the bullet has to turn
        // from X towards Z.
        Red.NotifyPos(new Vector3(20, 0, 12));
        Rig.PlayEmpty(10);
        Assert.True(model.Forward.Z > 0.9f);

        Rig.PlayEmpty(20);
        AssertAt(new Vector3(20, 1, 12), model);
        // The model is already hidden on landing, before the end record is played.
        Assert.False(model.SceneObject.ActiveSelf);

        End();
        Assert.Equal(1, EffectsOn(Red.ModelPointBody));
        Assert.Empty(Rig.Campaign.Bullets);
        // The next shot gets the very same model, switched on again.
        Assert.Same(model, Fire(Shot(Arrow, RedId)).m_BulletModel);
        Assert.True(model.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_landed_homing_bullet_flies_the_next_shot_with_nothing_of_its_last_flight()
    {
        Start();
        var first = Fire(Shot(Arrow, RedId));
        // Elapsed time right after firing. The reused bullet must show the same value, not one
        // that still counts the 40 ticks of this flight.
        var firstStep = first.m_ElapsedTime;
        Rig.PlayEmpty(40);
        End();

        var second = Fire(Shot(Arrow, RedId));
        Assert.Same(first, second);
        Assert.Equal(
            (firstStep, 1, BulletBaseAgent.BulletAttackState.normal),
            (second.m_ElapsedTime, second.safeCount, second.curBulletAttackState)
        );
        Assert.True(second.m_BulletModel!.SceneObject.ActiveSelf);
        Assert.Same(Red, second.TargetObject);

        // Its handler of deaths is attached again for this flight: the target's death reaches it.
        Play(BattleRig.Damage(RedId, remaining: 0));
        // The target is dropped when it dies, but the shot keeps flying to where it stood.
        Assert.Null(second.TargetObject);
        Rig.PlayEmpty(40);
        AssertAt(new Vector3(23, 1, 10), second.m_BulletModel!);
        End();
        Assert.Empty(Rig.Campaign.Bullets);
        Assert.Empty(Rig.Errors);
    }

    [Theory]
    [InlineData(BulletBaseAgent.BulletAttackState.crit, "e_hit_crit")]
    [InlineData(BulletBaseAgent.BulletAttackState.miss, "e_hit_dodge")]
    public void A_critical_hit_and_a_miss_have_looks_of_their_own(BulletBaseAgent.BulletAttackState state, string look)
    {
        Rig.Template("effect", look);
        Start();
        var shot = Shot(Arrow, RedId);
        // The field that marks a record as a shot also carries the kind of hit, and that picks the
        // effect's template.
        shot.add_or_del = (uint)state;
        Fire(shot);
        End();

        Assert.StartsWith(look, Red.ModelPointBody!.GetChild(0).Name);
    }

    [Fact]
    public void A_stone_thrown_at_the_ground_leaves_its_hit_and_its_crater_there()
    {
        Start();
        Fire(Shot(Stone));
        Rig.PlayEmpty(35);
        End();

        // With no target the effects hang under the common root, not on a unit. The spark comes
        // first, then the e_smoke named in the row's DEADEFFECT.
        var effects = Rig.Driver.EffectsRoot!.Children.ToArray();
        Assert.Equal(["e_spark(Clone)", "e_smoke(Clone)"], effects.Select(effect => effect.Name));
        AssertAt(new Vector3(23, 0.01f, 10), effects[1]);
    }

    [Fact]
    public void A_bullet_outlives_its_shooter_and_its_target_and_lands_where_that_last_stood()
    {
        Start();
        var bullet = Fire(Shot(Arrow, RedId));
        Rig.PlayEmpty(2);
        // Both die two ticks into a flight of a second, so most of the course is flown without
        // either of them.
        Play(BattleRig.Damage(BlueId, remaining: 0), BattleRig.Damage(RedId, remaining: 0));
        Assert.Null(bullet.OwnerEntity);
        Assert.Null(bullet.TargetObject);

        Rig.PlayEmpty(40);
        AssertAt(new Vector3(23, 1, 10), bullet.m_BulletModel!);
        End();
        Assert.Empty(Rig.Errors);
    }

    [Fact]
    public void A_boomerang_waits_in_sight_for_the_course_change_that_brings_it_back()
    {
        Start();
        var model = Fire(Shot(Boomerang)).m_BulletModel!;
        Rig.PlayEmpty(60);
        // Sixty ticks are well past the arrival at (23, 10); unlike the homing shot, this one
        // stays visible there.
        Assert.True(model.SceneObject.ActiveSelf);

        // The change finds its bullet by object_id. The way back is 3 long at speed 6, half a
        // second, so 20 ticks are enough.
        var back = new BulletDirChange
        {
            object_id = ShotId,
            move_speed = 6,
            target_x = 20,
            target_z = 10,
        };
        Rig.Play(new TickInfo { bullet_change_array = { back } });
        Rig.PlayEmpty(20);
        AssertAt(new Vector3(20, 1, 10), model);

        Rig.PlayEmpty(100);
        Assert.False(model.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_beam_stands_turned_to_its_target_until_its_end_record()
    {
        Start();
        var model = Fire(Shot(Beam)).m_BulletModel!;
        Rig.PlayEmpty(10);

        // The beam has a move speed like the others, but after ten ticks it has not left the
        // shooter's place; only its direction follows the target.
        AssertAt(new Vector3(20, 1, 10), model);
        Assert.Equal(1, model.Forward.X, 0.001);
        Assert.True(model.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_laser_hides_its_model_and_plays_its_beam_from_the_shooters_feet()
    {
        Rig.Template("effect", "e_Hero_Fashi_laserdilie_eff", """{ "RadialEffect": {} }""")
            .Template("effect", "e_Hero_Fashi_laser_eff_line", """{ "LineRenderer": {} }""");
        Start();
        // The Beam row has the same path and model but stays visible; for this ID the model is
        // hidden and an effect is shown instead.
        Assert.False(Fire(Shot(Laser)).m_BulletModel!.SceneObject.ActiveSelf);

        var beam = SceneObject.FindComponent<RadialEffect>()!;
        // The effect starts at height 0, where the bullets themselves start at 1.
        AssertAt(new Vector3(20, 0, 10), beam.Transform);
        Assert.Equal(1, beam.Transform.Forward.X, 0.001);
        Assert.Equal(2, beam.MTime, 0.1);
    }

    [Fact]
    public void A_bullet_that_brakes_to_a_halt_vanishes_but_one_that_waits_for_ticks_does_not()
    {
        Start();
        var braking = Shot(Arrow);
        // Speed 3 with -10 comes to rest after 0.3 s, having covered 3 x 0.3 / 2 = 0.45, so the
        // model ends near 20.4 and never gets to 23.
        braking.move_a = -10;
        var bullet = Fire(braking);
        for (var frame = 0; frame < 5; frame++)
            bullet.OnUpdate(0);
        Assert.True(bullet.m_BulletModel!.SceneObject.ActiveSelf);

        Rig.PlayEmpty(15);
        Assert.False(bullet.m_BulletModel.SceneObject.ActiveSelf);
        Assert.Equal(20.4, bullet.m_BulletModel.Position.X, 0.1);
    }

    [Fact]
    public void A_locked_axis_does_not_turn_to_the_target()
    {
        Start();
        var model = Fire(Shot(Disc, RedId)).m_BulletModel!;
        Rig.PlayEmpty(3);

        // The target lies along X, so an unlocked bullet would turn about Y to face it. Here that
        // part stays 0 while the X part still changes.
        Assert.Equal(0, model.Rotation.Y, 0.001);
        Assert.NotEqual(0, model.Rotation.X, 0.001);
    }

    [Fact]
    public void The_enemy_fires_the_red_model_at_its_own_size_and_a_missing_model_gives_no_bullet()
    {
        Start();
        Red.modelScaleFromBuff = 2;
        var shot = Shot(Arrow, BlueId);
        // Now the red soldier is the shooter. Row 1 has ISCAMP, so the model's name gains "_red",
        // and the shooter's scale of 2 passes to the bullet.
        shot.belong_id = RedId;
        var bullet = Fire(shot);
        Assert.Equal(("b_ball_red", 2), (bullet.mModelName, bullet.m_BulletModel!.LocalScale.X));

        // The builder is called directly, since Fire only looks the bullet up afterwards and would
        // not show what the builder returned.
        Assert.Null(Rig.Campaign.BulletBuilder.bulletByBulletInfo(Shot(Ghost)));
        Assert.Contains(Rig.Errors, error => error.Contains("not found bullet model 'b_missing' when id = 7"));
    }

    [Fact]
    public void Flight_allocates_nothing()
    {
        Start();
        var builder = Rig.Campaign.BulletBuilder;
        BulletInfo[] shots = [Shot(Arrow, RedId), Shot(Stone, RedId), Shot(Stone), Shot(Boomerang), Shot(Shell)];
        var bullets = Array.ConvertAll(shots, shot => builder.bulletByBulletInfo(shot)!);
        // One round before the measurement, so that work done only on the first update is not
        // counted.
        Advance();

        Assert.Equal(
            0,
            ThreadAllocation.Of(() =>
            {
                // Eleven updates in all keep each shot in the air, so only flight is measured and
                // not the landing.
                for (var step = 0; step < 10; step++)
                    Advance();
            })
        );

        void Advance()
        {
            foreach (var bullet in bullets)
                bullet.OnUpdate(BattleRig.Tick);
        }
    }

    [Fact]
    public void A_volley_draws_each_course_on_screen()
    {
        Start();
        using var screen = new TestScreen { IsDrawing = false };
        Camera.Main!.Transform.Position = new Vector3(21.5f, 2.5f, 3);
        Camera.Main.Transform.LookAt(new Vector3(21.5f, 2, 10));
        // The rounds are a few ticks apart, which spreads the bullets along their courses. Each
        // kind has its own hundred of ids, so none collide.
        for (uint round = 0; round < 6; round++)
        {
            Fire(Shot(Arrow, RedId, id: 600 + round));
            Fire(Shot(Stone, RedId, id: 700 + round));
            Fire(Shot(Shell, id: 800 + round));
            Rig.PlayEmpty(2);
        }

        // Drawing is off until here, so the volley flies unseen and only this last tick is drawn.
        screen.IsDrawing = true;
        Rig.PlayEmpty(1);
        // 703 is the stone of the fourth round, still in flight. The colour is the ball's #30ff60
        // as fractions: 48 / 255 = 0.19, 1 and 96 / 255 = 0.38.
        var point = Camera.Main.WorldToScreenPoint(Rig.Campaign.GetBulletByID(703)!.m_BulletModel!.Position);
        screen.Capture("bullets").AssertPixel(new Vector2(point.X, point.Y), new Color(0.19f, 1, 0.38f));
    }

    /// <summary>A model that draws a trail rests out of the pool until the trail could have faded.</summary>
    [Fact]
    public void A_landed_trailed_model_waits_out_its_trail_and_three_seconds_before_it_flies_again()
    {
        Start();
        var first = Fire(Shot(Comet, RedId, id: 500)).m_BulletModel!;
        Rig.PlayEmpty(35);
        Assert.False(first.SceneObject.ActiveSelf);
        End(500);

        // The first model is hidden and its bullet has ended, but its trail holds it back, so this
        // shot has to use another.
        Assert.NotSame(first, Fire(Shot(Comet, RedId, id: 501)).m_BulletModel);
        Rig.PlayEmpty(35);
        End(501);

        // The trail lives a second by default; with the three added, the first model is free 4 s after it landed.
        Rig.PlayEmpty(60);
        Assert.NotSame(first, Fire(Shot(Comet, RedId, id: 502)).m_BulletModel);
        Rig.PlayEmpty(35);
        End(502);
        // By now the first model's wait is over. The second one landed later, so it is due back
        // later too.
        Assert.Same(first, Fire(Shot(Comet, RedId, id: 503)).m_BulletModel);
        Assert.Empty(Rig.Errors);
    }

    /// <summary>Takes a second from the blue soldier to the red one's spot.</summary>
    private static BulletInfo Shot(uint kind, uint target = 0, uint id = ShotId) =>
        new()
        {
            id = id,
            add_or_del = (uint)BulletBaseAgent.BulletAttackState.normal,
            template_id = kind,
            belong_id = BlueId,
            target_id = target,
            move_speed = 3,
            pos_x = 20,
            pos_z = 10,
            target_x = 23,
            target_z = 10,
        };

    /// <summary>
    /// Allows 0.02 of distance, enough for rounding but less than any step between the places that
    /// the tests compare.
    /// </summary>
    private static void AssertAt(Vector3 expected, Transform model) =>
        Assert.True(Vector3.Distance(expected, model.Position) < 0.02f, $"The bullet is at {model.Position}.");

    /// <summary>
    /// The tick that brings the record has already been played on return. If no bullet came of it,
    /// the result is null despite the mark, and the caller fails on its first use.
    /// </summary>
    private BulletBaseAgent Fire(BulletInfo shot)
    {
        Rig.Play(new TickInfo { bullet_array = { shot } });
        return Rig.Campaign.GetBulletByID((int)shot.id)!;
    }

    /// <summary>
    /// Only the id is set. With add_or_del left at 0 the record is no shot but the end of the one
    /// with that id.
    /// </summary>
    private void End(uint id = ShotId) => Rig.Play(new TickInfo { bullet_array = { new BulletInfo { id = id } } });
}
