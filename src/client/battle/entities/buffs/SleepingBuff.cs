namespace GameLogic;

/// <summary>Keeps its owner in the sleep animation, also after another extra clip has ended.</summary>
public sealed class SleepingBuff(int id, uint objectId, UnitAgent unit, CampaignAgent? campaign)
    : GameBuff(id, objectId, unit, campaign)
{
    public override void OnInit()
    {
        owner.OrNull()?.PlaySleepAnimation((int)uid);
        base.OnInit();
    }

    public override void OnUpdate(float dt)
    {
        if (owner != null && !owner.unitAgentAnimatorEffect.IsPlaying)
            owner.PlaySleepAnimation((int)uid);
    }

    public override void Clear()
    {
        owner.OrNull()?.unitAgentAnimatorEffect.Stop((int)uid);
        base.Clear();
    }
}
