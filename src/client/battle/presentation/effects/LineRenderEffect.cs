namespace GameLogic;

/// <summary>Hides its lines and trails for a moment after each activation, while the pooled object jumps into place.</summary>
public sealed class LineRenderEffect : Component
{
    private const float HiddenSeconds = 0.1f;

    private RibbonRenderer[]? ribbons;
    private float showTime;

    public void SetRendererShow(bool show)
    {
        foreach (var ribbon in ribbons ??= GetComponentsInChildren<RibbonRenderer>(includeInactive: true))
            ribbon.OrNull()?.Enabled = show;
    }

    protected override void OnEnabled()
    {
        showTime = HiddenSeconds;
        SetRendererShow(false);
    }

    protected override void OnFrame()
    {
        if (showTime > 0 && (showTime -= Time.DeltaTime) <= 0)
            SetRendererShow(true);
    }

    protected override void OnDisabled() => SetRendererShow(false);
}
