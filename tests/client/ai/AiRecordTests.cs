using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.Ai;

/// <summary>The model's records of units, buildings and heroes, as the tick records change them.</summary>
[FreshModule]
public sealed class AiRecordTests
{
    private const uint RunePoint = 13152;

    private static StatusInfo StatusOf(uint id, Status status, double current = 0, double change = 0, double max = 0) =>
        BattleRig.StatusOf(id, status, current, change, max);

    [Fact]
    public void Hit_points_beyond_32_bits_show_as_the_largest_value_and_the_unit_stays()
    {
        var huge = BattleRig.Soldier(10);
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
        Assert.DoesNotContain(20, battle.Player.dataCtrls.Keys);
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
        battle.Player.OnDataProcessTickInfo(new TickInfo { tick = 11, collision_array = { instant } }, 0, 11, 11);
        var landed = battle.Player.dataCtrls[11].agentData!.Position;
        Assert.Equal((2f, 1f), (landed.X, landed.Z));
    }

    [Fact]
    public void A_heros_special_shield_takes_damage_first_and_a_loss_of_hit_points_clears_both_shields()
    {
        using var battle = new AiBattle().Start(BattleRig.Hero(5));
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
        Assert.Contains(5, battle.Player.dataCtrls.Keys);
        Assert.InRange(hero.reviveTime, 4.9f, 4.97f);
    }
}
