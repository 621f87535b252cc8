namespace GameLogic;

/// <summary>Aims the host hero's active skill.</summary>
// PENDING: everything but the declarations.
public sealed class ActiveSkillIndicator : IndicatorBase
{
    public ActiveSkillIndicator(CampaignAgent campaignAgent, int skillId, int level)
        : base(campaignAgent) { }

    public override int id => -1;

    public override void Destroy() { }

    public override void OnDragBegan_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void OnDragMove_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void OnDragEnd_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void OnDragCancelled_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void OnHostHeroMoved(Vector3 lastTouchPos) { }

    public override void DragSwitchCancel(bool enabled) { }

    public override void OnUIBattleForceChanged(int costValue, int value, int maxForceVal) { }

    public override void OnCardUsedSucceeded() { }
}
