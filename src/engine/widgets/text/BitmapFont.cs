namespace Orvane.Engine.Widgets;

/// <summary>A font whose characters are sprites of an atlas, so that it shares the atlas's draw call.</summary>
public sealed class BitmapFont : Asset
{
    private const float SpaceAdvance = 0.3f;

    private readonly Dictionary<int, AtlasSprite> sprites;

    /// <param name="size">The font size at which a pixel of a sprite is one unit.</param>
    /// <param name="sprites">The sprite of each code point. Its padded width is the character's advance.</param>
    public BitmapFont(Atlas atlas, int size, IReadOnlyDictionary<int, AtlasSprite> sprites)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        (Atlas, Size) = (atlas, size);
        this.sprites = new Dictionary<int, AtlasSprite>(sprites);
    }

    public Atlas Atlas { get; }

    public int Size { get; }

    internal AtlasSprite? SpriteOf(int code) => sprites.GetValueOrDefault(code);

    /// <summary>The advance at font size 1. A character without a sprite takes no room, unless it is a space.</summary>
    internal float AdvanceOf(int code) => SpriteOf(code)?.PaddedSize.X / Size ?? (code == ' ' ? SpaceAdvance : 0);
}
