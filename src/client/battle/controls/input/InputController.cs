namespace GameLogic;

/// <summary>The battle's input modes.</summary>
// PENDING: everything but the declarations.
public sealed class InputController(CampaignAgent campaignAgent) : Disposable
{
    public CampaignAgent CampaignAgent { get; } = campaignAgent;

    public void ResetInputMode() { }

    public void OnUpdate(float dt) { }

    public void OnEngineUpdate(float dt) { }

    public void OnEngineFixedUpdate(float dt) { }

    protected override void OnDispose() { }

    public bool disableInput { get; set; }
}
