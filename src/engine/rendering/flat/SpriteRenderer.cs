namespace Orvane.Engine.Rendering;

/// <summary>Draws a sprite at its own size.</summary>
public sealed class SpriteRenderer : FlatRenderer
{
    private protected override Rect LocalArea =>
        Sprite != null ? new Rect(-Sprite.Pivot * Sprite.Size, Sprite.Size) : default;

    private protected override bool IsShown => Sprite != null;
}
