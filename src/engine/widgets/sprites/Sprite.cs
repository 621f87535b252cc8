using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Draws a named picture of an atlas. A name that the atlas lacks draws nothing.</summary>
public class Sprite : BasicSprite
{
    private Atlas? atlas;

    [Content]
    public Atlas? Atlas
    {
        get => atlas;
        set => Change(ref atlas, value);
    }

    [Content]
    public string? SpriteName
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    public bool IsValid => GetAtlasSprite() is not null;

    /// <summary>The sprite's own material, or else the atlas's.</summary>
    public override Material? material => base.material.OrNull() ?? atlas.OrNull()?.SpriteMaterial;

    public override Texture? MainTexture => base.MainTexture.OrNull() ?? atlas.OrNull()?.Texture;

    public override Vector4 border => GetAtlasSprite()?.Border ?? Vector4.Zero;

    public override float PixelSize => atlas.OrNull()?.PixelSize ?? 1;

    public override bool PremultipliedAlpha => atlas.OrNull()?.PremultipliedAlpha ?? false;

    /// <summary>
    /// A clear middle blends to nothing under the atlas's own material and the plain widget shader. Another material,
    /// the sprite's own or one that a subclass draws with in place of the atlas's, may write the stencil or blend
    /// otherwise, and a fill handler may move the quads or their coordinates.
    /// </summary>
    private protected override bool CenterShowsNothing =>
        GetAtlasSprite() is { ClearCenter: true }
        && atlas.OrNull()?.SpriteMaterial.OrNull() is { } own
        && ReferenceEquals(material, own)
        && PostFill == null
        && Shader.OrNull() is { } shader
        && shader == Shader.Find(Shader.Widget);

    private protected override Vector2 PictureSize => GetAtlasSprite()?.PaddedSize ?? Vector2.Zero;

    private protected override Vector4 Padding => GetAtlasSprite()?.Padding ?? Vector4.Zero;

    public AtlasSprite? GetAtlasSprite() => atlas.OrNull()?.GetSprite(SpriteName);

    public override void OnFill(List<Vector3> vertices, List<Vector2> uvs, List<Color> colors)
    {
        if (GetAtlasSprite() is not { } sprite || MainTexture.OrNull() is not { } texture)
            return;

        var picture = WidgetMath.ToTextureCoordinates(sprite.Area, texture.Width, texture.Height);
        Fill(vertices, uvs, colors, picture, new Vector2(texture.Width, texture.Height));
    }
}
