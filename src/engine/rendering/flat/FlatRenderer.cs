/*
 * Keeps one quad for the area, sprite part and colour that a subclass and the properties give,
 * rebuilds it in MeshFor only when one of them has changed, and hands over the sprite's texture
 * through BlockFor.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Draws a tinted sprite on a rectangle in its object's x-y plane.</summary>
public abstract class FlatRenderer : GeneratedRenderer
{
    private readonly MeshBuilder quad = new();
    private readonly PropertyBlock withTexture = new();
    private (Rect Area, Rect Uv, Color Color)? built;
    private Mesh? mesh;

    private protected FlatRenderer() { }

    [Content]
    public SpriteAsset? Sprite { get; set; }

    [Content]
    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds => new Bounds(LocalArea.Center, LocalArea.Size).Transformed(Transform.LocalToWorld);

    private protected abstract Rect LocalArea { get; }

    private protected abstract bool IsShown { get; }

    public override Mesh? MeshFor(Camera? camera)
    {
        if (!IsShown)
            return null;

        (Rect Area, Rect Uv, Color Color) wanted = (LocalArea, Sprite.OrNull()?.Uv ?? RenderView.Whole, Color);
        // Nothing is built at first, and null differs from any wanted value, so the first call
        // fills the mesh.
        if (built != wanted)
        {
            built = wanted;
            quad.Clear();
            quad.AddQuad(wanted.Area, wanted.Uv, wanted.Color);
            quad.WriteTo(mesh = mesh.OrNull() ?? new Mesh());
        }
        return mesh;
    }

    internal override PropertyBlock? BlockFor(int slot)
    {
        if (Sprite == null || Sprite.Texture == null)
            return base.BlockFor(slot);

        // The given block is copied, not written to, so the texture stays out of it. Without one,
        // clearing drops what an earlier call left behind.
        if (base.BlockFor(slot) is { } given)
            withTexture.CopyFrom(given);
        else
            withTexture.Clear();
        withTexture.SetTexture(ShaderProperty.MainTexture, Sprite.Texture);
        return withTexture;
    }

    protected override void OnDestroyed() => Destroy(mesh);
}
