/*
 * Checks how two kinds of monster choose their animations from the kExtraBullet status. Each test
 * spawns a monster, sends it a count and reads the animation names it would use; the first test
 * also makes it move and stop, to see that those names are really played.
 */
using battle;

namespace GameLogic.Tests.Battle;

/// <summary>Monsters whose stance and attack follow the count of missiles that the battle reports they carry.</summary>
[FreshModule]
public sealed class MissileMonsterTests : HeroField
{
    /// <summary>
    /// Going from 3 to 1 changes just the attack, while 0 changes the stance and the move as well.
    /// </summary>
    [Theory]
    [InlineData(3, "Idle", "Move", "Attack01")]
    [InlineData(1, "Idle", "Move", "Attack02")]
    [InlineData(0, "Idle02", "Move02", "Attack03")]
    public void A_carrier_stands_moves_and_attacks_by_its_missiles_left(
        int missiles,
        string idle,
        string move,
        string attack
    )
    {
        AddMonster<SwitchAttackRangeMonsterAgent>();
        Start();
        var monster = SpawnMonster<SwitchAttackRangeMonsterAgent>();

        // The status addresses the monster by its object ID, so it has to follow the spawn.
        Play(BattleRig.StatusOf(MonsterId, Status.kExtraBullet, missiles));
        Assert.Equal(
            (idle, move, attack),
            (monster.GetIdleAnimation(), monster.GetMoveAnimationName(), monster.GetAttackAnimationName())
        );
        Play(Move(MonsterId, fromZ: 14, toZ: 30));
        Rig.PlayEmpty(2);
        Assert.Equal(move, monster.GetCurrentAnimationName());
        Play(new ActionInfo { object_id = MonsterId, action_id = (uint)ActionType.idle });
        Assert.Equal(idle, monster.GetCurrentAnimationName());
    }

    /// <summary>
    /// The count 99 is a special value and not a large number: it has the stance of 0 and an attack
    /// of its own. Code that tested for "more than zero" first would treat it like 5.
    /// </summary>
    [Theory]
    [InlineData(0, "Idle01", "Attack02")]
    [InlineData(5, "Idle02", "Attack01")]
    [InlineData(99, "Idle01", "Attack03")]
    public void A_three_attack_monster_takes_its_special_attack_at_the_count_99(
        int missiles,
        string idle,
        string attack
    )
    {
        AddMonster<SwitchAttackRangeMonsterAgent2>();
        Start();
        var monster = SpawnMonster<SwitchAttackRangeMonsterAgent2>();

        Play(BattleRig.StatusOf(MonsterId, Status.kExtraBullet, missiles));
        Assert.Equal((idle, attack), (monster.GetIdleAnimation(), monster.GetAttackAnimationName()));
    }
}
