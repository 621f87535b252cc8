using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Many named pictures on one texture. It is loaded as a template that carries this component.</summary>
public sealed class Atlas : Component
{
    public Material? SpriteMaterial;

    /// <summary>Widget units to one pixel of the texture.</summary>
    public float PixelSize = 1;

    public bool PremultipliedAlpha;
    public List<AtlasSprite> Sprites = [];

    private readonly Dictionary<string, AtlasSprite> byName = [];
    private (List<AtlasSprite>? List, int Count) indexed;

    public Texture? Texture => SpriteMaterial.OrNull()?.MainTexture;

    public AtlasSprite? GetSprite(string? name)
    {
        if (indexed != (Sprites, Sprites.Count))
        {
            indexed = (Sprites, Sprites.Count);
            byName.Clear();
            foreach (var sprite in Sprites)
                byName.TryAdd(sprite.Name, sprite);
        }

        return name is null ? null : byName.GetValueOrDefault(name);
    }
}
