namespace GameLogic;

/// <summary>A monster with three attacks: loaded, empty, and a special one that the count 99 stands for.</summary>
public sealed class SwitchAttackRangeMonsterAgent2 : MonsterAgent
{
    private const int SpecialCount = 99;

    public override string GetIdleAnimation() => m_ExtraBullet is 0 or SpecialCount ? "Idle01" : "Idle02";

    public override string GetAttackAnimationName() =>
        m_ExtraBullet switch
        {
            0 => "Attack02",
            > 0 and < SpecialCount => AniStateAttack,
            _ => "Attack03",
        };
}
