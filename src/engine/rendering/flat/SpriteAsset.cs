namespace Orvane.Engine.Rendering;

/// <summary>A texture, or a part of one, with the size and pivot that it has in the world.</summary>
public sealed class SpriteAsset : Asset
{
    [Content]
    public Texture? Texture { get; set; }

    /// <summary>In pixels from the texture's bottom left corner; an empty one stands for all of it.</summary>
    [Content]
    public Rect Area { get; set; }

    /// <summary>The point that lies at the object's origin, from (0, 0) at the bottom left to (1, 1).</summary>
    [Content]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    [Content]
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>Its box about the pivot, in units.</summary>
    public Bounds Bounds => new((Vector2.One / 2 - Pivot) * Size, Size);

    public Vector2 Size => Pixels.Size / PixelsPerUnit;

    internal Rect Uv => new(Pixels.Position / TextureSize, Pixels.Size / TextureSize);

    private Vector2 TextureSize => Texture != null ? new Vector2(Texture.Width, Texture.Height) : Vector2.One;

    private Rect Pixels => Area.Width > 0 && Area.Height > 0 ? Area : new Rect(Vector2.Zero, TextureSize);
}
