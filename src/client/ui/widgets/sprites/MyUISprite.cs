/*
 * Resolves a named sprite of an atlas and hands its picture, borders and trimmed margins to the
 * widget's sizing and drawing. Size, border and fill code goes through GetAtlasSprite, which looks
 * the sprite up on demand and keeps it in mSprite. Changing the atlas or the name drops that
 * sprite, and OnUpdate drops it again whenever the widget has changed, so the next reader searches
 * the atlas afresh.
 */
namespace GameLogic;

/// <summary>Takes its picture, borders and paddings from a named sprite of an atlas.</summary>
[LuaExposed]
public class MyUISprite : MyUIBasicSprite
{
    [Content(nameof(atlas))]
    private Atlas? mAtlas;

    [Content(nameof(spriteName))]
    private string mSpriteName = "";

    private AtlasSprite? mSprite;
    /// <summary>
    /// While false, GetAtlasSprite discards mSprite before it looks, and OnUpdate marks the widget
    /// changed.
    /// </summary>
    private bool mSpriteSet;

    public Atlas? atlas
    {
        get => mAtlas.OrNull();
        set
        {
            if (!Change(ref mAtlas, value))
                return;

            DropSprite();
            // An unnamed widget adopts the first sprite and its name, so a later atlas is searched
            // for that name. An existing name is kept and looked up on demand.
            if (mSpriteName.Length == 0 && atlas.OrNull()?.Sprites is [var first, ..])
                SetAtlasSprite(first);
            RemoveFromPanel();
        }
    }

    public string? spriteName
    {
        get => mSpriteName;
        set
        {
            if (Change(ref mSpriteName, value ?? ""))
                DropSprite();
        }
    }

    public bool isValid => GetAtlasSprite() is not null;

    public override Material? material => atlas.OrNull()?.SpriteMaterial;

    public override bool premultipliedAlpha => atlas.OrNull()?.PremultipliedAlpha ?? false;

    public override float pixelSize => atlas.OrNull()?.PixelSize ?? 1;

    public override Vector4 border => GetAtlasSprite()?.Border ?? base.border;

    public override int MinWidth =>
        KeepsBorders && GetAtlasSprite() is { } sprite
            ? Padded(
                border.X + border.Z,
                Maths.RoundToInt(pixelSize * (sprite.PaddingLeft + sprite.PaddingRight)),
                base.MinWidth
            )
            : base.MinWidth;

    // Unlike the width's, these paddings count in the atlas's pixels.
    public override int MinHeight =>
        KeepsBorders && GetAtlasSprite() is { } sprite
            ? Padded(border.Y + border.W, sprite.PaddingTop + sprite.PaddingBottom, base.MinHeight)
            : base.MinHeight;

    public override Vector4 drawingDimensions
    {
        get
        {
            var area = LocalRect;
            if (type != Type.Tiled && GetAtlasSprite() is { } sprite)
            {
                var inset = Flipped(PaddingOf(sprite));
                area = Rect.MinMax(area.XMin + inset.X, area.YMin + inset.Y, area.XMax - inset.Z, area.YMax - inset.W);
            }
            return ApplyDrawRegion(area, atlas == null ? Vector4.Zero : border * pixelSize);
        }
    }

    private bool Stretches => type is Type.Simple or Type.Filled;

    /// <summary>
    /// Not a plain read: a successful lookup stores the sprite's name and marks the widget changed.
    /// A miss is not remembered, so each call searches again until the atlas has the sprite.
    /// </summary>
    public AtlasSprite? GetAtlasSprite()
    {
        if (!mSpriteSet)
            mSprite = null;
        if (mSprite is not null || atlas.OrNull() is not { } source)
            return mSprite;

        var found = mSpriteName.Length > 0 ? source.GetSprite(mSpriteName) : source.Sprites.FirstOrDefault();
        if (found is not null)
            SetAtlasSprite(found);
        return mSprite;
    }

    public override void MakePixelPerfect()
    {
        if (GetAtlasSprite() is not { } sprite)
            return;

        base.MakePixelPerfect();
        // Simple and filled sprites take the padded size even with borders; a bordered sprite of
        // another type keeps the size that the base gave it.
        if (type != Type.Tiled && MainTexture != null && (Stretches || !sprite.HasBorder))
            SetSize(EvenUnits(sprite.PaddedSize.X), EvenUnits(sprite.PaddedSize.Y));
    }

    public override void OnFill(List<Vector3> vertices, List<Vector2> uvs, List<Color> colors)
    {
        if (MainTexture.OrNull() is not { } texture || GetAtlasSprite() is not { } sprite)
            return;

        var inner = new Rect(
            sprite.X + sprite.BorderLeft,
            sprite.Y + sprite.BorderTop,
            sprite.Width - sprite.BorderLeft - sprite.BorderRight,
            sprite.Height - sprite.BorderTop - sprite.BorderBottom
        );
        // Vertices already in the list belong to earlier fills, so PostFill is told where this
        // sprite's begin.
        var offset = vertices.Count;
        Fill(
            vertices,
            uvs,
            colors,
            WidgetMath.ToTextureCoordinates(sprite.Area, texture.Width, texture.Height),
            WidgetMath.ToTextureCoordinates(inner, texture.Width, texture.Height)
        );
        PostFill?.Invoke(this, offset, vertices, uvs, colors);
    }

    protected void SetAtlasSprite(AtlasSprite? sprite)
    {
        MarkAsChanged();
        // Must run before mSprite is overwritten: a null sprite leaves the name of the one held
        // until now.
        mSpriteName = (sprite ?? mSprite)?.Name ?? "";
        (mSprite, mSpriteSet) = (sprite, true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsChanged && mSpriteSet)
            return;

        (mSprite, mSpriteSet) = (null, true);
        MarkAsChanged();
    }

    private void DropSprite() => (mSprite, mSpriteSet) = (null, false);

    /// <summary>
    /// Paddings are added unscaled, so a caller wanting them in widget units scales them first.
    /// Borders of 20 at a pixelSize of 0.5 with paddings of 4 give 10 + 4 = 14, unless least is
    /// larger.
    /// </summary>
    private int Padded(float borders, int paddings, int least) =>
        Math.Max(least, WidgetMath.RaiseToEven(Maths.RoundToInt(borders * pixelSize) + paddings));

    /// <summary>The trimmed margins in the widget's units: left, bottom, right, top.</summary>
    private Vector4 PaddingOf(AtlasSprite sprite)
    {
        var padding = sprite.Padding * pixelSize;
        for (var side = 0; side < 4; side++)
            padding[side] = Maths.Round(padding[side]);

        var whole = new Vector2(padding.X + padding.Z + sprite.Width, padding.Y + padding.W + sprite.Height);
        // Below one unit there is nothing sensible to divide Size by; types that don't stretch
        // keep their margins unscaled.
        if (!Stretches || whole.X < 1 || whole.Y < 1)
            return padding;

        // An odd whole size puts one more unit on the right or top, while the scale still uses the
        // size before it. Margins of 1 and 1 around a width of 29 make 31, so the right becomes 2;
        // at a widget width of 62 the scale is 2 and the insets are 2 and 4.
        padding.Z += whole.X % 2;
        padding.W += whole.Y % 2;
        var scale = Size / whole;
        return Vector4.Scale(padding, new Vector4(scale.X, scale.Y, scale.X, scale.Y));
    }
}
