namespace GameLogic;

/// <summary>The battle's input modes.</summary>
// PENDING: everything but the declarations.
public sealed class InputController(CampaignAgent campaignAgent) : Disposable
{
    public CampaignAgent CampaignAgent { get; } = campaignAgent;

    public void ResetInputMode() { }

    public void OnUpdate(float dt) => IndicatorManager.OnUpdate(dt);

    public void OnEngineUpdate(float dt) { }

    public void OnEngineFixedUpdate(float dt) => IndicatorManager.OnEngineFixedUpdate(dt);

    protected override void OnDispose() => IndicatorManager.DestroyMe();

    public bool disableInput { get; set; }

    public InputControllerMode InputMode { get; set; }

    public IndicatorManager IndicatorManager { get; } = new(campaignAgent);
}
