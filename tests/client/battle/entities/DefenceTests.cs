/*
 * Bases, turrets, totems and ancient towers are built here from small declared templates, then
 * hit, aimed or woken to check animations, events, range indicators, bullets and pooling. The
 * constructor declares the shared templates, and a test adds its own rows before Start, then
 * builds units and drives them with Hit, Attack or tick batches. Several tests depend on links
 * between buildings: a turret attacks and shoots through its base, and damage to a base or the
 * fall of a totem wakes a turret. The timing tests send batches by hand, because there the
 * relation between frames and ticks is what matters.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;
using static GameLogic.RangeIndicator.IndicatorState;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class DefenceTests : BuildingField
{
    private const uint Base = 10010;
    private const uint Turret = 10011;
    private const uint Totem = 10012;
    private const uint Ancient = 10013;

    /// <summary>
    /// This is a fragment to be set inside a model's JSON, so it has no outer braces. With the $$
    /// prefix single braces are literal text and double ones insert TopPath. The muzzle is a child
    /// of the head and therefore turns with it.
    /// </summary>
    private const string HeadAndMuzzle = $$"""
        "CharacterAnimation": { "ModelPointHead": "{{TopPath}}", "PointShoot": "{{TopPath}}/Barrel" }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so these rows are declared afresh before
    /// every Start. Ancient is left out, since only one test needs it and declares it itself.
    /// </summary>
    public DefenceTests()
    {
        Rig.BattleSetting("Yellow_X_Red", "int", "2");
        Declare(Base, Json(nameof(MainBaseAgent), model: HeadAndMuzzle));
        Declare(
            Turret,
            Json(
                nameof(TurretTowerAgent),
                $$""" "ModelRoot_left": "{{TopPath}}/Left", "ModelRoot_right": "{{TopPath}}/Right" """
            ),
            """ ATTACKRADIUS="5" """
        );
        Declare(Totem, Json(nameof(TotemAgent), model: HeadAndMuzzle), """ ATTACKRADIUS="5" """);
    }

    [Theory]
    [InlineData(Base)]
    [InlineData(Totem)]
    public void A_defence_opens_with_its_show_and_crumbles_once_into_its_damaged_stage(uint template)
    {
        Start();
        var defence = Build<BuildingAgent>(template);
        Assert.Equal("Show", defence.GetCurrentAnimationName());
        Rig.PlayEmpty(10);

        // The stage changes between 41 and 40 hit points: 41 still gives the first idle and attack
        // clips, and 40 plays posui01.
        Hit(defence, remaining: 41);
        Assert.Equal(("Idle01", "Attack01"), (defence.GetCurrentAnimationName(), defence.GetAttackAnimationName()));

        Hit(defence, remaining: 40);
        Assert.Equal("posui01", defence.GetCurrentAnimationName());
        Rig.PlayEmpty(10);

        // A further hit below the limit must not play posui01 again. The defence stays on Idle02
        // and attacks with Attack02.
        Hit(defence, remaining: 30);
        Assert.Equal(("Idle02", "Attack02"), (defence.GetCurrentAnimationName(), defence.GetAttackAnimationName()));
        Assert.Empty(Rig.Errors);
    }

    [Fact]
    public void A_base_reports_its_hit_points_only_below_its_shield_and_wakes_its_turret_once()
    {
        Start();
        // Both lists fill as events arrive, so they are taken before the first hit and can be
        // checked again after later ones.
        var (lostShields, wakings) = (
            Listen(EventCenter.EventCode.EnemyMainBaseShieldLossed),
            Listen(EventCenter.EventCode.EnemyTowerBeginAttack)
        );
        var shielded = BattleRig.Building(Base, CampType.kRed, template: Base);
        // The base starts 20 above the 100 that its events give as the full value. At 110 the
        // shield still holds 10 and nothing is reported; at 90 and 80 the script gets "90 100" and
        // "80 100".
        shielded.hp = 120;
        var mainBase = Create<MainBaseAgent>(shielded);
        Build<TurretTowerAgent>(Turret);

        Hit(mainBase, remaining: 110);
        Assert.Equal(10, mainBase.ExtraHP);
        Assert.Empty(lostShields);
        Assert.Empty(wakings);

        Hit(mainBase, remaining: 90);
        Hit(mainBase, remaining: 80);
        Assert.Equal(["90 100", "80 100"], Rig.EventsOf(ScriptEvent.EnemyBaseHpChanged));
        // Two hits land below the shield, yet there is a single waking. Its value is false for the
        // enemy's side, as in the test of the fallen totems.
        Assert.Equal([false], wakings);
    }

    [Fact]
    public void A_woken_turret_rises_and_then_bobs_its_parts_in_opposite_phase()
    {
        Start();
        var turret = Build<TurretTowerAgent>(Turret);
        var (left, right) = (turret.ModelRoot_left!, turret.ModelRoot_right!);
        turret.NotifyBeginAttack(true);
        Rig.PlayEmpty(2);

        // The heights of the two parts must add up to 0.4 in every sample, so one sinks by as much
        // as the other rises. The left part swings between 0.15 and 0.25, that is 0.05 to either
        // side of 0.2. The 58 samples have to be enough to meet both extremes.
        var heights = new List<float>();
        for (var tick = 0; tick < 58; tick++)
        {
            Rig.PlayEmpty(1);
            turret.OnUpdate(0);
            heights.Add(left.LocalPosition.Y);
            Assert.Equal(0.4, left.LocalPosition.Y + right.LocalPosition.Y, 0.001);
        }
        Assert.Equal(0.25, heights.Max(), 0.001);
        Assert.Equal(0.15, heights.Min(), 0.001);
        Assert.Equal(89, left.LocalEulerAngles.Y, 2.0);
    }

    [Fact]
    public void A_turret_attacks_and_shoots_through_its_base()
    {
        Start();
        var alarms = Listen(EventCenter.EventCode.EnemyTowerAttackHostHero);
        var turret = Build<TurretTowerAgent>(Turret);
        // The turret is built before its base on purpose: without a base there is no muzzle to
        // shoot from and the position is zero. Once the base stands, the same call returns the
        // base's PointShoot.
        Assert.Equal(Vector3.Zero, turret.GetShootPositon(null));

        var mainBase = Build<MainBaseAgent>(Base);
        // The order goes to the turret, but the attack clip is expected on the base.
        Attack(turret, Hero);

        Assert.Equal("Attack01", mainBase.GetCurrentAnimationName());
        Assert.Equal(mainBase.UnitAnimator!.PointShoot!.Position, turret.GetShootPositon(null));
        Assert.Single(alarms);
    }

    [Theory]
    [InlineData(Turret)]
    [InlineData(Totem)]
    public void An_enemy_defence_warns_the_hero_by_distance_and_by_aim(uint template)
    {
        Start();
        var mainBase = Build<MainBaseAgent>(Base);
        var defence = Build<BuildingAgent>(template, z: 20);
        // The friend stands much nearer to the hero than the enemy does, so its kNone comes from
        // its camp and not from the distance.
        var friend = Build<BuildingAgent>(template, CampType.kBlue, z: 11, id: 50);
        Assert.Equal((kNone, kNone), (StateOf(defence), StateOf(friend)));

        // The hero comes to 6.5 from the defence along z. That is beyond the attack radius of 5,
        // so the warning begins before she can be reached.
        MoveHero(20, 13.5f);
        Assert.Equal(kWarn, StateOf(defence));

        Attack(defence, Hero);
        Assert.Equal(kDanger, StateOf(defence));

        (template == Turret ? mainBase : defence).NotifyNoAttack(true);
        // A turret is told through its base that the attack is over, as it attacks through it,
        // whereas a totem is told directly. The tick lets the indicator take up the new state.
        Rig.PlayEmpty(1);
        Assert.Equal(kSafe, StateOf(defence));

        // The hero's death clears the indicator although she has not moved away.
        Hit(Hero, remaining: 0);
        Assert.Equal(kNone, StateOf(defence));

        // OrNull turns a failed cast into a plain null, so that ?. and ?? can go on to the turret.
        // A building that is neither totem nor turret would throw at the second cast.
        static RangeIndicator.IndicatorState StateOf(BuildingAgent building) =>
            ((building as TotemAgent).OrNull()?.Indicator ?? ((TurretTowerAgent)building).Indicator).mIndicatorState;
    }

    // A busy machine may take half a second over a frame, longer than the locking sound, and the totem may take her
    // for its target in any part of it.
    [Fact]
    public void The_locking_sound_that_starts_in_a_slow_frame_is_counted_for_as_long_as_it_plays()
    {
        const string Locking = "battle_turret_locking";
        // The sound lasts 0.4 seconds, less than the 0.5 of the frame that starts it. Were that
        // frame's time charged to the sound, it would be over before it was ever counted.
        Rig.Sound(91, Locking, seconds: 0.4f).GeneralSetting("BattleSoundLimit", "stringArray", "3,100|2,50");
        Start();
        var totem = Build<TotemAgent>(Totem, z: 20);
        MoveHero(20, 13.5f);
        static int Playing() => ManagerHelper.SoundManager!.GetBattleSoundNum(Locking);

        // The batch takes up the numbering right after the last received tick and holds just one
        // tick, which carries the totem's order.
        var number = Rig.Ticks.ReceivedLastTickNumber + 1;
        var taking = new TickInfo { tick = (uint)number, action_array = { AttackOrder(totem, Hero) } };
        Rig.SendBatch(number, number, taking);
        Rig.Step(seconds: 0.5f);
        Assert.Equal((kDanger, 1), (totem.Indicator.mIndicatorState, Playing()));

        // Nine more frames must fall short of the sound's length, and fifteen in all must exceed
        // it.
        Rig.Step(frames: 9);
        Assert.Equal(1, Playing());
        Rig.Step(frames: 6);
        Assert.Equal(0, Playing());
    }

    // Each slow frame brings the ticks that the server played meanwhile, as the network does.
    [Fact]
    public void A_totem_that_strikes_the_hero_every_cycle_keeps_her_in_danger_through_slow_frames()
    {
        const float Frame = 0.3f;
        Start();
        var totem = Build<TotemAgent>(Totem, z: 20);
        MoveHero(20, 13.5f);
        // Rounding matters because a quotient of floats may fall just under the whole number, and
        // a plain cast would then lose a tick.
        var cycle = (int)MathF.Round(totem.AttackDuration / BattleRig.Tick);
        var (first, perFrame) = (Rig.Ticks.ReceivedLastTickNumber + 1, (int)MathF.Round(Frame / BattleRig.Tick));

        // With the attack duration of one second, twelve frames of 0.3 cover 3.6 seconds and hold
        // strikes at 0, 1, 2 and 3. The four frames after them reach 4.8 seconds, well over a
        // cycle past the last strike, so the final state can be kWarn.
        const int Strikes = 12;
        var states = new List<RangeIndicator.IndicatorState>();
        for (var frame = 0; frame < Strikes + 4; frame++)
        {
            var numbers = Enumerable.Range(first + frame * perFrame, perFrame).ToArray();
            var ticks = numbers.Select(number => new TickInfo { tick = (uint)number }).ToArray();
            // A strike falls on each whole cycle counted from the first tick, wherever in a frame
            // that tick lies. Some frames therefore bring no strike, and the danger has to last
            // through them.
            foreach (var tick in ticks.Where(tick => frame < Strikes && (tick.tick - first) % cycle == 0))
                tick.action_array.Add(AttackOrder(totem, Hero));
            Rig.SendBatch(numbers[0], numbers[^1], ticks);
            Rig.Step(seconds: Frame);
            states.Add(totem.Indicator.mIndicatorState);
        }

        // Once the strikes stop, she is let go within a cycle.
        Assert.All(states[..Strikes], state => Assert.Equal(kDanger, state));
        Assert.Equal(kWarn, states[^1]);
    }

    // The server sends the ticks that it has played every tenth of a second, and the frames come faster than the
    // ticks or as fast, so that no frame plays two. A few seconds of them let the two clocks drift apart as in play.
    [Theory]
    [InlineData(BattleRig.Tick)]
    [InlineData(1 / 40f)]
    [InlineData(1 / 60f)]
    public void A_target_struck_in_a_frame_of_one_tick_is_held_for_a_cycle_and_a_twentieth_of_frame_time(float frame)
    {
        Start();
        var totem = Build<TotemAgent>(Totem, z: 20);
        MoveHero(20, 13.5f);
        // The expected 1.05 seconds below are this cycle of 1 and a twentieth of a second, so the
        // numbers hold only while the duration is 1.
        Assert.Equal(1, totem.AttackDuration);
        var (first, strike) = (Rig.Ticks.ReceivedLastTickNumber, Rig.Ticks.CurrTickNumber + 100);

        var (sent, clock, since) = (first, 0.0, 0f);
        var held = new List<(float Since, float Left)>();
        while (since < 1.2f)
        {
            clock += frame;
            // The clock is cut down to whole tenths before it is turned into ticks. At 0.25
            // seconds, for example, only the ticks of the first 0.2 have been made, and the rest
            // wait for the next tenth.
            var made = first + (int)(Math.Floor(clock * 10) / 10 / BattleRig.Tick);
            // Frames between two tenths have nothing new to send. The variable sent keeps the
            // batches free of gaps and repeats.
            if (made > sent)
            {
                var ticks = Enumerable
                    .Range(sent + 1, made - sent)
                    .Select(number => new TickInfo { tick = (uint)number })
                    .ToArray();
                foreach (var tick in ticks.Where(tick => tick.tick == strike))
                    tick.action_array.Add(AttackOrder(totem, Hero));
                Rig.SendBatch(sent + 1, made, ticks);
                sent = made;
            }
            // Both counters are read before the step, so the differences after it belong to this
            // one frame.
            var (played, entities) = (Rig.Ticks.CurrTickNumber, Rig.Ticks.m_RenderingElapsedTime);
            Rig.Step(seconds: frame);
            // This guards the premise of the test: a frame that played two ticks would make the
            // measurement mean something else.
            Assert.InRange(Rig.Ticks.CurrTickNumber - played, 0, 1);
            if (Rig.Ticks.CurrTickNumber < strike)
                continue;
            // Time is summed from the frame that plays the strike, that frame included, and in the
            // entities' rendering time instead of the server clock. The loop goes on to 1.2 so
            // that the release near 1.05 falls inside it.
            since += Rig.Ticks.m_RenderingElapsedTime - entities;
            if (totem.AttackTarget == Hero)
                held.Add((since, totem.AttackTargetValidTime));
        }

        // Counted from the frame that plays the strike, whatever the entities lag behind the ticks in it.
        Assert.Equal(1.05f - held[0].Since, held[0].Left, 0.0001f);
        // The last frame that still holds the target may end up to one frame before 1.05. At 1/40
        // of a second that is between 1.025 and 1.05.
        Assert.InRange(held[^1].Since, 1.05f - frame - 0.0001f, 1.05f + 0.0001f);
    }

    [Fact]
    public void A_totem_shows_the_ring_of_its_state_at_its_range_and_a_line_to_its_victim()
    {
        const uint Watchful = 10014;
        // Select is lazy: the effect templates are registered only when string.Join walks through
        // the pieces in the Declare below, which still comes before Start. Walking through them a
        // second time would register them again.
        var pieces = ((string[])["Warn", "Safe", "Danger", "Line"]).Select(name =>
        {
            Rig.Template(
                "effect",
                name,
                name == "Line" ? """{ "LineRenderer": {} }""" : """{ "SpriteRenderer": {} }"""
            );
            return $$""" "m{{name}}IndicatorTemplate": { "effectName": "{{name}}", "root": "#ModelRoot" } """;
        });
        Declare(Watchful, Json(nameof(TotemAgent), string.Join(",", pieces), HeadAndMuzzle), """ ATTACKRADIUS="5" """);
        Start();
        var totem = Build<TotemAgent>(Watchful, z: 13.5f);

        // Single also checks that the rings of the other states are absent, and the line must not
        // exist before there is a victim.
        var ring = Assert.Single(totem.GetComponentsInChildren<SpriteRenderer>());
        Assert.Equal(("Warn(Clone)", 2, 0.75f), (ring.Name, ring.Transform.LocalScale.X, ring.Color.A));
        Assert.Null(totem.GetComponentInChildren<LineRenderer>());

        Attack(totem, Hero);
        Assert.Equal("Danger(Clone)", Assert.Single(totem.GetComponentsInChildren<SpriteRenderer>()).Name);
        Assert.Equal(Hero.ModelPointBody!.Position, totem.GetComponentInChildren<LineRenderer>()!.GetPosition(1));
    }

    [Fact]
    public void A_destroyed_enemy_totem_sends_the_hero_an_orb()
    {
        Rig.Template("effect", "e_skill_IntensifyExpBullet", """{ "PathTweenHelper": {} }""")
            .Template("effect", "e_skill_IntensifyExpUp");
        Start();
        // The friendly totem falls first and must release no orb. Only then does the enemy one
        // fall, so the effect found at the end is due to it.
        Hit(Build<TotemAgent>(Totem, CampType.kBlue, id: 50), remaining: 0);
        Assert.Null(SceneObject.FindComponent<PathTweenHelper>());

        Hit(Build<TotemAgent>(Totem), remaining: 0);
        Rig.PlayEmpty(35);
        Assert.NotNull(SceneObject.Find("e_skill_IntensifyExpUp(Clone)"));
    }

    [Fact]
    public void An_enemy_totem_fires_the_red_bullet_which_takes_its_time_even_straight_down()
    {
        Rig.Row(
                "SkillBullet",
                """<SkillBullet ID="10004" /><SkillBullet ID="10005" FLIGHTPATH="1" BULLETMODEL="b_red" />"""
            )
            .Template("bullet", "b_red");
        Start();
        var muzzle = Build<TotemAgent>(Totem).GetShootPositon(null);
        // The target lies straight below the muzzle, so the level distance is zero. A flight time
        // taken from that alone would be zero too, and the bullet would be down at once. After the
        // ticks played here it must still be between 1 and 1.7 high.
        var shot = new BulletInfo
        {
            id = 500,
            add_or_del = 2,
            template_id = 10004,
            belong_id = Totem,
            target_id = HeroId,
            move_speed = 3,
            target_x = muzzle.X,
            target_z = muzzle.Z,
        };
        Rig.Play(new TickInfo { bullet_array = { shot } });
        Rig.PlayEmpty(3);

        var bullet = Rig.Campaign.GetBulletByID(500)!;
        // The record names 10004, but the enemy's shot must use 10005, the row with the red model.
        Assert.Equal(10005, bullet.bulletDataPropID);
        Assert.InRange(bullet.m_BulletModel!.Position.Y, 1, 1.7);
    }

    [Fact]
    public void A_totem_turns_its_head_to_its_target_and_back_and_is_pooled_at_rest()
    {
        Start();
        var totem = Build<TotemAgent>(Totem, x: 16, z: 10);
        var head = totem.UnitAnimator!.ModelPointHead!;
        var rest = head.Forward;

        // Only the head turns towards the hero; the totem's own transform keeps its facing.
        // Without another order the head is back at rest within 50 ticks.
        Attack(totem, Hero);
        AssertFaces(Vector3.Right, head);
        AssertFaces(rest, totem.Transform);
        Rig.PlayEmpty(50);
        AssertFaces(rest, head);

        Attack(totem, Hero);
        // The totem dies while its head is still turned, which is the state that pooling has to
        // undo. Assert.Same proves that the next Build reuses this very object, now on the hero's
        // other side.
        Hit(totem, remaining: 0);
        Rig.PlayEmpty(10);
        Assert.Same(totem, Build<TotemAgent>(Totem, x: 24, z: 10, id: 50));
        AssertFaces(rest, head);
        Attack(totem, Hero);
        AssertFaces(Vector3.Left, head);
        Rig.PlayEmpty(50);
        AssertFaces(rest, head);
    }

    // The walkable region's middle is at z 0. A red host's field is turned half round, so there the host's keep and
    // totems stand at the high end.
    [Theory]
    [InlineData(CampType.kBlue, -1)]
    [InlineData(CampType.kRed, 1)]
    public void A_fallen_totem_wakes_the_turret_of_its_half(CampType host, float hostSide)
    {
        // The camps are exchanged in the start message, so this has to happen before Start.
        var enemy = host == CampType.kBlue ? CampType.kRed : CampType.kBlue;
        (Rig.StartMessage.user_array[0].camp_id, Rig.StartMessage.user_array[1].camp_id) = ((uint)host, (uint)enemy);
        Start();
        Rig.PlayEmpty(1);
        Build<MainBaseAgent>(Base, host, z: 40 * hostSide, id: 40);
        Build<MainBaseAgent>(Base, enemy, z: -40 * hostSide, id: 41);
        var wakings = Listen(EventCenter.EventCode.EnemyTowerBeginAttack);
        Build<TurretTowerAgent>(Turret, host, z: 40 * hostSide, id: 50);
        Build<TurretTowerAgent>(Turret, enemy, z: -40 * hostSide, id: 51);

        // For a blue host, hostSide is -1: its keep and turret stand at z -40 and its totem at -5,
        // with the enemy's at 40 and 5. The host's totem falls first, hence true and then false.
        Hit(Build<TotemAgent>(Totem, host, z: 5 * hostSide, id: 60), remaining: 0);
        Hit(Build<TotemAgent>(Totem, enemy, z: -5 * hostSide, id: 61), remaining: 0);
        Assert.Equal([true, false], wakings);
    }

    [Fact]
    public void An_ancient_towers_fence_sinks_away_and_is_back_for_the_next_battle()
    {
        // The clips have no tracks, so they move nothing themselves and the fence's drop to -3
        // must come from the tower's code. The arm starts inactive, which makes its later
        // activation visible.
        Declare(
            Ancient,
            Json(
                nameof(AncientTowerAgent),
                """ "BaseTowerHelper": "#ModelRoot/Model" """,
                """ "BaseTowerHelper": { "Fence": "#ModelRoot/Model/Fence", "ShootGaldrith": "#ModelRoot/Model/Arm" } """,
                """
                "Arm": { "active": false },
                "Fence": { "Animator": { "controller": { "states": {
                  "Idle": { "length": 1, "tracks": {} }, "Die": { "length": 1, "tracks": {} } } } } }
                """
            )
        );
        Start();
        var tower = Build<AncientTowerAgent>(Ancient);
        var fence = tower.BaseTowerHelper!.Fence!.Transform;

        tower.NotifyBeginAttack(showAnimation: true);
        Rig.Step(frames: 25, seconds: 0.25f);
        Assert.Equal((-3, false), (fence.LocalPosition.Y, fence.SceneObject.ActiveSelf));
        Assert.True(tower.BaseTowerHelper.ShootGaldrith!.SceneObject.ActiveSelf);

        // Clear has to undo both the sinking and the hiding, or a reused tower would start without
        // its fence.
        tower.Clear();
        Rig.Step();
        Assert.Equal((0, true), (fence.LocalPosition.Y, fence.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_turned_totem_and_a_crumbling_one_show_on_screen()
    {
        Start();
        // Drawing stays off while the scene is prepared and is turned on for the last tick alone,
        // whose picture is captured.
        using var screen = new TestScreen { IsDrawing = false };
        Camera.Main!.Transform.Position = new Vector3(20, 9, 3);
        Camera.Main.Transform.LookAt(new Vector3(20, 1, 12));
        var (aiming, hurt) = (Build<TotemAgent>(Totem, x: 16, z: 10), Build<TotemAgent>(Totem, x: 24, id: 50));
        Rig.PlayEmpty(10);
        Attack(aiming, Hero);
        Hit(hurt, remaining: 10);
        Rig.PlayEmpty(3);

        screen.IsDrawing = true;
        Rig.PlayEmpty(1);
        // The aiming totem stands at x 16 and faces the hero on its right, so its muzzle is looked
        // for 1.7 further along x. A totem left unturned would not put its barrel there.
        var muzzle = Camera.Main.WorldToScreenPoint(new Vector3(17.7f, 1.8f, 10));
        screen.Capture("totems").AssertPixel(new Vector2(muzzle.X, muzzle.Y), new Color(1, 0.82f, 0));
    }
}
