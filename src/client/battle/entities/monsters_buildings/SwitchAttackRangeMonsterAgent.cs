namespace GameLogic;

/// <summary>A monster that carries its missiles, and stands, moves and attacks by how many it has left.</summary>
public sealed class SwitchAttackRangeMonsterAgent : MonsterAgent
{
    public override string GetIdleAnimation() => m_ExtraBullet > 0 ? AniStateIdle : "Idle02";

    public override string GetMoveAnimationName() => m_ExtraBullet > 0 ? AniStateWalking : "Move02";

    public override string GetAttackAnimationName() =>
        m_ExtraBullet switch
        {
            > 1 => AniStateAttack,
            1 => "Attack02",
            _ => "Attack03",
        };
}
