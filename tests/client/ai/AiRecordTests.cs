/*
 * Feeds tick records into a started battle and checks how the AI client's model changes its unit,
 * building and hero records. A control in dataCtrls, keyed by object id, holds an object's
 * agentData; when a unit dies, its control goes to dataCtrlPool and serves a later object.
 * Movement runs in the same tick as the records that order it, so positions have already advanced
 * by one step when Play returns. Expected positions rest on a step of 0.033 s, and altar charges
 * on 30 ticks a second.
 */
using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>The model's records of units, buildings and heroes, as the tick records change them.</summary>
[FreshModule]
public sealed class AiRecordTests
{
    private const uint RunePoint = 13152;
    private const uint Altar = 13153;

    private static StatusInfo StatusOf(uint id, Status status, double current = 0, double change = 0, double max = 0) =>
        BattleRig.StatusOf(id, status, current, change, max);

    [Fact]
    public void Hit_points_beyond_32_bits_show_as_the_largest_value_and_the_unit_stays()
    {
        var huge = BattleRig.Soldier(10);
        // Cut to its low 32 bits, 2^32 would be 0, and a unit with 0 hit points counts as dead and
        // leaves the model; so the shown value is capped at int.MaxValue.
        huge.hp = huge.max_hp = 1UL << 32;
        using var battle = new AiBattle().Start(huge);
        battle.PlayEmpty(2);

        Assert.Equal(int.MaxValue, battle.Snapshot(snapshot => battle.UnitOf(snapshot, 10)?.hp));
    }

    [Fact]
    public void A_dead_unit_is_in_its_last_snapshot_and_its_recycled_control_keeps_none_of_its_values()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10));
        Assert.Equal(10, battle.Player.dataCtrls[10].agentData!.Attack);
        var control = battle.Player.dataCtrls[10];

        battle.Play(new TickInfo { status_array = { BattleRig.Damage(10, remaining: 0) } });
        Assert.DoesNotContain(10, battle.Player.dataCtrls.Keys);
        Assert.Contains(control, battle.Player.dataCtrlPool);

        // A template without a table row, at level 0.
        var stranger = BattleRig.Soldier(11, template: 99);
        stranger.level = 0;
        battle.Play(new TickInfo { new_object_array = { stranger } });
        Assert.Same(control, battle.Player.dataCtrls[11]);
        // Nothing fills in new values for this object, so an attack of 10 left over from the dead
        // soldier would show here; isLife also has to be true again after the death.
        Assert.Equal(
            (0, 0f, true),
            (control.agentData!.Attack, control.agentData.AttackRadius, control.agentData.isLife)
        );

        var levelless = BattleRig.Soldier(12);
        levelless.level = 0;
        battle.Play(new TickInfo { new_object_array = { levelless } });
        Assert.Equal(10, battle.Player.dataCtrls[12].agentData!.Attack);
    }

    [Fact]
    public void An_object_sent_again_under_its_id_replaces_its_earlier_record()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10, x: 1));
        battle.Play(new TickInfo { new_object_array = { BattleRig.Soldier(10, x: 7) } });

        var shown = battle.Snapshot(snapshot =>
            snapshot.totalData!.unitInfos.Select(unit => (unit.entityID, unit.position!.x)).ToList()
        );
        Assert.Equal([(10, 7f)], shown);
    }

    /// <summary>
    /// A share of 75 in 100 hit points shows as 0.5, positive for blue and negative for red. With a
    /// maximum of 0 the progress is 0, where 5 / 0 would be infinite.
    /// </summary>
    [Theory]
    [InlineData(75, 100, CampType.kBlue, 75, 0.5f)]
    [InlineData(75, 100, CampType.kRed, 75, -0.5f)]
    [InlineData(5, 0, CampType.kBlue, 5, 0f)]
    public void A_rune_point_shows_its_capture_progress(
        ulong hp,
        ulong maxHp,
        CampType camp,
        int shownHp,
        float progress
    )
    {
        var rune = BattleRig.Building(20, camp, template: RunePoint);
        (rune.hp, rune.max_hp) = (hp, maxHp);
        using var battle = new AiBattle().Start(rune);
        battle.PlayEmpty(1);

        var (seenHp, seenProgress) = battle.Snapshot(snapshot =>
            battle.UnitOf(snapshot, 20) is { } unit ? (unit.hp, unit.rune_progress) : (-1, float.NaN)
        );
        Assert.Equal((shownHp, progress), (seenHp, seenProgress));
    }

    [Fact]
    public void A_rune_point_at_full_hit_points_reads_as_destroyed_and_leaves_the_model()
    {
        var rune = BattleRig.Building(20, template: RunePoint);
        using var battle = new AiBattle().Start(rune);
        // Full hit points count as destroyed for a rune point, so it is gone right after Start;
        // the 75 of 100 used above keeps it in the model.
        Assert.DoesNotContain(20, battle.Player.dataCtrls.Keys);
    }

    /// <summary>
    /// The first charge lasts 10 s, or 300 ticks, so tick 150 is at 0.5 and tick 300 at 1. From
    /// tick 301 the later charge of 20 s, or 600 ticks, counts, and it already stands at 2 of them.
    /// Charges of 0 s give 0 and no division by zero.
    /// </summary>
    [Theory]
    [InlineData("10|20", 150, 0.5f)]
    [InlineData("10|20", 300, 1f)]
    [InlineData("10|20", 301, 2 / 600f)]
    [InlineData("0|0", 150, 0f)]
    public void An_altar_charges_towards_its_first_charge_then_by_its_later_ones(
        string refreshSeconds,
        int tick,
        float progress
    )
    {
        var battle = new AiBattle();
        battle.Rig.BattleSetting("CrystalRefreshTimeConfig", "floatArray", refreshSeconds);
        using var _ = battle.Start(BattleRig.Building(20, template: Altar));
        battle.PlayEmpty(tick);

        Assert.Equal(progress, battle.Snapshot(snapshot => battle.UnitOf(snapshot, 20)!.altar_progress), 5);
    }

    [Fact]
    public void Scales_and_maxima_of_zero_leave_the_shown_values_finite()
    {
        var unit = BattleRig.Soldier(10);
        unit.attack_speed = 1.5f;
        using var battle = new AiBattle().Start(unit);
        // Both values would be divisors: a speed scale of 0 leaves the duration at the 1.5 sent
        // with the unit, and a bubble maximum of 0 gives 0 instead of 30 / 0.
        battle.Play(
            new TickInfo
            {
                status_array =
                {
                    StatusOf(10, Status.kChangeAttackSpeed, current: 0),
                    StatusOf(10, Status.kBubbleValue, current: 30, max: 0),
                },
            }
        );

        var shown = battle.Snapshot(snapshot =>
            battle.UnitOf(snapshot, 10) is { } info ? (info.attackDuration, info.absorbHurtValue) : (-1, -1)
        );
        Assert.Equal((1.5f, 0f), shown);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name a value and this table finds its
    /// reader. Stealth is turned into 1 or 0 to fit the common double.
    /// </summary>
    private static readonly Dictionary<string, Func<OwnHeroAgentData, double>> HeroValues = new()
    {
        ["AttackRadius"] = hero => hero.AttackRadius,
        ["MoveSpeed"] = hero => hero.MoveSpeed,
        ["AttackDuration"] = hero => hero.AttackDuration,
        ["BuildingSpeedUp"] = hero => hero.BuildingSpeedUp,
        ["Shield"] = hero => hero.Shield,
        ["IsStealth"] = hero => hero.IsStealth ? 1 : 0,
        ["CurrentAnger"] = hero => hero.CurrentAnger,
        ["HP"] = hero => hero.HP,
        ["Hand"] = hero => hero.CardDatas[0].cardConsume,
    };

    /// <summary>
    /// Fractions are cut off, not rounded: 3.9 gives 3, 30.7 gives 30 and 7.9 gives 7, and a
    /// stealth of 0.9 is still off. Attack speed is a percentage, so 200 gives a duration of 0.5,
    /// while the building bonus is added to 100 and 50 gives 1.5. The shield is read from the
    /// maximum, the anger from the current value.
    /// </summary>
    [Theory]
    [InlineData(Status.kAttackRadius, 3.9, 0, 0, "AttackRadius", 3)]
    [InlineData(Status.kChangeMoveSpeed, 150, 0, 0, "MoveSpeed", 4.5)]
    [InlineData(Status.kChangeAttackSpeed, 200, 0, 0, "AttackDuration", 0.5)]
    [InlineData(Status.kBuildingAcce, 50, 0, 0, "BuildingSpeedUp", 1.5)]
    [InlineData(Status.kShield, 0, 0, 30.7, "Shield", 30)]
    [InlineData(Status.kStealth, 1.2, 0, 0, "IsStealth", 1)]
    [InlineData(Status.kStealth, 0.9, 0, 0, "IsStealth", 0)]
    [InlineData(Status.kAddAnger, 7.9, 0, 0, "CurrentAnger", 7)]
    [InlineData(Status.kClear, 0, 0, 0, "HP", 0)]
    [InlineData(Status.kCardCurConsume, 4, 1, 1, "Hand", 4)]
    public void A_status_record_sets_its_value_of_the_heros_record(
        Status status,
        double current,
        double change,
        double maximum,
        string value,
        double expected
    )
    {
        var battle = new AiBattle();
        // The second card's id is the first card's position, which a cost record names.
        var hand = battle.StartMessage.user_array[0].card_group!.card_array;
        hand.Add(new card.BattleCardInfo { template_id = 12 });
        hand.Add(new card.BattleCardInfo { template_id = 1 });
        using var _ = battle.Start(BattleRig.Hero(5));
        battle.Play(new TickInfo { status_array = { StatusOf(5, status, current, change, maximum) } });

        Assert.Equal(expected, HeroValues[value](battle.Model.OwnHeroAgentData!), 4);
    }

    [Fact]
    public void Force_is_shown_to_two_places_and_battle_events_pause_and_resume_the_battle()
    {
        using var battle = new AiBattle().Start(BattleRig.Hero(5));
        var force = new ForceInfo
        {
            user_id = BattleRig.HostId,
            cur_force_value = 12.3456f,
            max_force_value = 10,
        };
        // 12.3456 would round to 12.35, so 12.34 shows that the digits are cut; the value may also
        // lie above its maximum of 10.
        battle.Play(new TickInfo { force_info_array = { force }, event_id_array = { 10 } });
        Assert.Equal(
            (12.34f, 10, true),
            battle.Snapshot(snapshot =>
                (
                    snapshot.totalData!.ownHeroInfo!.ourHeroInfo!.forceCur,
                    snapshot.totalData.ownHeroInfo.forceMax,
                    snapshot.totalData.battleGlobalData!.isStop
                )
            )
        );

        battle.Play(new TickInfo { event_id_array = { 12, 11 } });
        Assert.False(battle.Model.battleGlobalData.IsStop);
    }

    [Fact]
    public void A_push_spreads_over_its_ticks_and_one_without_duration_lands_at_once()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10), BattleRig.Soldier(11));
        var push = new CollisionInfo
        {
            object_id = 10,
            pos_x = 0,
            pos_z = 0,
            target_x = 3.3f,
            target_z = 0,
        };
        // The way is 3.3 long and takes ten ticks, so this tick covers about 0.33 and the nine
        // that follow bring the unit to its target.
        battle.Play(new TickInfo { collision_array = { push } });
        Assert.InRange(battle.Player.dataCtrls[10].agentData!.Position.X, 0.32f, 0.34f);
        battle.PlayEmpty(9);
        Assert.Equal(3.3f, battle.Player.dataCtrls[10].agentData!.Position.X, 3);

        var instant = new CollisionInfo
        {
            object_id = 11,
            target_x = 2,
            target_z = 1,
        };
        // Neither push names a duration, so the difference lies in how the tick is handed over:
        // this direct call passes 0 as its second argument, and the unit lands within the tick.
        // Ten ticks have been played, hence number 11.
        battle.Player.OnDataProcessTickInfo(new TickInfo { tick = 11, collision_array = { instant } }, 0, 11, 11);
        var landed = battle.Player.dataCtrls[11].agentData!.Position;
        Assert.Equal((2f, 1f), (landed.X, landed.Z));
    }

    [Fact]
    public void A_heros_special_shield_takes_damage_first_and_a_loss_of_hit_points_clears_both_shields()
    {
        using var battle = new AiBattle().Start(BattleRig.Hero(5));
        // The shield records come before the damage, so both shields stand when it arrives. The 20
        // are taken from the special shield, 50 - 20 = 30, and the other shield and the hit points
        // stay whole.
        battle.Play(
            new TickInfo
            {
                status_array =
                {
                    StatusOf(5, Status.kShield, max: 30),
                    StatusOf(5, Status.kSpecialShield, max: 50),
                    StatusOf(5, Status.kDecHp, current: 100, change: 20),
                },
            }
        );
        var hero = battle.Model.OwnHeroAgentData!;
        Assert.Equal((30, 30, 100), (hero.SpecialShield, hero.Shield, hero.HP));

        // The special shield still had 30 against a hit of 10, but the record puts the hit points
        // at 90, below the 100 held, and such a loss sets both shields to 0.
        battle.Play(new TickInfo { status_array = { StatusOf(5, Status.kDecHp, current: 90, change: 10) } });
        Assert.Equal((0, 0, 90), (hero.SpecialShield, hero.Shield, hero.HP));
    }

    [Fact]
    public void A_killed_hero_stays_with_its_revive_time()
    {
        using var battle = new AiBattle().Start(BattleRig.Hero(5));
        battle.Play(
            new TickInfo
            {
                status_array = { BattleRig.Damage(5, remaining: 0) },
                dead_array =
                {
                    new DeadInfo { victim_id = BattleRig.HostId, relive_time = 5000 },
                },
            }
        );
        battle.PlayEmpty(1);

        var hero = battle.Snapshot(snapshot => snapshot.totalData!.ownHeroInfo!.ourHeroInfo!.heroInfo!);
        // Dead soldiers lose their control, but a hero keeps hers. The relive_time of 5000 is in
        // milliseconds: of the 5 s, the one or two ticks passed since leave 4.97 or 4.93.
        Assert.Contains(5, battle.Player.dataCtrls.Keys);
        Assert.InRange(hero.reviveTime, 4.9f, 4.97f);
    }

    [Fact]
    public void A_walking_unit_moves_on_between_records_waits_while_frozen_and_stops_on_its_target()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10));
        var unit = battle.Player.dataCtrls[10].agentData!;
        var walk = new ActionInfo
        {
            object_id = 10,
            action_id = 1,
            target_x = 0,
            target_z = 0.5f,
        };
        battle.Play(new TickInfo { action_array = { walk } });
        // A walking speed of 3 over a step of 0.033 s gives 0.099, taken in the same tick as the
        // order.
        Assert.Equal(0.099f, unit.Position.Z, 3);

        battle.Play(new TickInfo { status_array = { StatusOf(10, Status.kFrozen, current: 1) } });
        Assert.Equal(0.099f, unit.Position.Z, 3);
        battle.Play(new TickInfo { status_array = { StatusOf(10, Status.kFrozen, current: 0) } });
        battle.PlayEmpty(10);
        Assert.Equal((0f, 0.5f), (unit.Position.X, unit.Position.Z));
    }

    [Fact]
    public void A_bullet_flies_to_its_target_lands_on_it_and_leaves_in_the_next_tick()
    {
        using var battle = new AiBattle().Start(BattleRig.Soldier(10, CampType.kRed));
        var shot = new BulletInfo
        {
            id = 1,
            add_or_del = 1,
            template_id = 8,
            move_speed = 30,
            belong_id = 10,
            target_x = 1.5f,
        };
        // No object 99 is in the battle, so this bullet has no owner to take a camp from and shows
        // as blue.
        var stray = new BulletInfo
        {
            id = 2,
            add_or_del = 1,
            move_speed = 1,
            belong_id = 99,
            target_x = 9,
        };
        battle.Play(new TickInfo { bullet_array = { shot, stray } });
        var bullets = () =>
            battle.Snapshot(snapshot =>
                snapshot
                    .totalData!.bulletDatas.Select(bullet => (bullet.id, bullet.curPos!.x, bullet.campType))
                    .ToList()
            );
        // Each bullet has flown one step of 0.033 s: speed 30 gives 0.99 and speed 1 gives 0.033.
        // The first has the camp of soldier 10.
        Assert.Equal([(1, 0.99f, ai.CampType.kRed), (2, 0.033f, ai.CampType.kBlue)], bullets());

        battle.PlayEmpty(1);
        // A second full step would end at 1.98, so the bullet is held at its target 1.5; it stays
        // for this snapshot and goes a tick later.
        Assert.Equal((1, 1.5f), (bullets()[0].id, bullets()[0].x));
        battle.PlayEmpty(1);
        Assert.Equal([2], bullets().Select(bullet => bullet.id));
    }

    [Fact]
    public void Buffs_stack_only_when_they_cooperate_and_damage_entries_last_one_tick()
    {
        var battle = new AiBattle();
        battle
            .Rig.Row("Buff", """<Buff ID="1" OVERLAPTYPE="3" />""")
            .Row("Buff", """<Buff ID="2" OVERLAPTYPE="1" />""");
        using var _ = battle.Start(BattleRig.Soldier(10));
        var buff = (uint id) =>
            new BuffInfo
            {
                template_id = id,
                object_id = 10,
                add_or_del = true,
                level = 1,
            };

        battle.Play(
            new TickInfo
            {
                buff_array = { buff(1), buff(1), buff(2), buff(2), buff(3) },
                status_array = { BattleRig.Damage(10, remaining: 90), BattleRig.Damage(10, remaining: 80) },
            }
        );
        var unit = battle.Player.dataCtrls[10].agentData!;
        // Buff 1 with overlap type 3 stacks, buff 2 with type 1 is kept once, and buff 3, for
        // which the test adds no table row, is left out.
        Assert.Equal([1, 1, 2], unit.BuffDatas.Select(entry => entry.id));
        // The two hits of one tick use two entries, which are back in the pool when the tick ends.
        Assert.Empty(unit.direct_source);
        Assert.Equal(2, unit.damageInfoPool.Count);
    }
}
