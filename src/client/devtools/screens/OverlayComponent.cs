namespace GameLogic;

/// <summary>A developer screen that draws buttons and labels on top of the game while it is enabled.</summary>
public abstract class OverlayComponent : Component
{
    protected override void OnEnabled() => Graphics.DrawingOverlay += DrawOverlay;

    protected override void OnDisabled() => Graphics.DrawingOverlay -= DrawOverlay;

    /// <summary>Called once in each drawn frame, with positions in pixels from the top left.</summary>
    protected abstract void DrawOverlay();
}
