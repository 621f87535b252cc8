namespace Orvane.Engine.Rendering;

/// <summary>A sized rectangle in the world with a sprite stretched over it, or plain colour without one.</summary>
public sealed class WorldImage : FlatRenderer
{
    /// <summary>In the object's own units. It does not scale the object's children.</summary>
    [Content]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point that stays at the object's origin, from (0, 0) at the bottom left to (1, 1).</summary>
    [Content]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    private protected override Rect LocalArea => new(-Pivot * Size, Size);

    private protected override bool IsShown =>
        Width > 0 && Height > 0 && SceneObject.GetComponentInParent<WorldCanvas>() is not { Enabled: false };
}
