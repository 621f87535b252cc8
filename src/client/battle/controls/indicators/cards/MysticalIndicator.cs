namespace GameLogic;

/// <summary>The indicator of a mystical card.</summary>
// PENDING: everything but the declarations.
public sealed class MysticalIndicator : CardIndicator
{
    public MysticalIndicator(
        CampaignAgent campaignAgent,
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
        : base(campaignAgent, card) { }

    public override void OnDragBegan_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void SwitchCard(
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    ) { }

    public override void UpdateIndicatorPos(Vector3 direc, float percent, Vector3 touchPos) { }

    protected override void ReportDrop() { }

    protected override void RemoveMarks() { }
}
