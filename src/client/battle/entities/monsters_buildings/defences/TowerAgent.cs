namespace GameLogic;

/// <summary>A tower of the map, which sleeps until its camp's defence begins.</summary>
public class TowerAgent : MapBuildingAgent
{
    public virtual void NotifyBeginAttack(bool showAnimation) { }

    public virtual void InitHelper(Transform model) { }

    public override void NotifyAttack(UnitAgent? target, AttackState attackState)
    {
        base.NotifyAttack(target, attackState);
        if (!IsInHostCamp && target != null && target == CampaignAgent?.HostHero)
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.EnemyTowerAttackHostHero, AttackDuration);
    }
}
