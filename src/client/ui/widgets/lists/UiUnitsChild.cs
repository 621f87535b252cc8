namespace GameLogic;

/// <summary>A row of an expanding list, which gives its room back when it is hidden.</summary>
public sealed class UiUnitsChild : Component
{
    protected override void OnDisabled() =>
        GetComponentInParent<UiUnitsPerformance>(includeInactive: true)?.RefreshBG();
}
