/*
 * Turns the label's laid-out text into quads when the widget is filled. OnFill walks the layout
 * line by line, and FillLine places a pen for each character and adds a glyph from the shared
 * sheet or a sprite of the bitmap font, with rules for outline text. The quads pass through
 * AddShaded, which applies the gradient. AddEffect then works on the finished range of vertices,
 * so it has to run after the last line and before the colours are premultiplied.
 */
using System.Runtime.InteropServices;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

public partial class Label
{
    /// <summary>The baseline lies this share of the font size below a line's top, which centres capitals and ideographs.</summary>
    private const float BaselineDrop = 0.85f;

    /// <summary>
    /// These three are shares of the font size; the two heights are measured from the baseline,
    /// upwards.
    /// </summary>
    private const float UnderlineHeight = -0.12f;
    private const float StrikeHeight = 0.3f;
    private const float RuleThickness = 0.06f;

    /// <summary>Larger text is magnified from glyphs of this many pixels.</summary>
    private const float LargestGlyph = 256;

    /// <summary>
    /// Glyph sizes are rounded to quarters of a pixel, so that nearly equal sizes share one image
    /// on the sheet.
    /// </summary>
    private const float GlyphSizesInPixel = 4;
    /// <summary>
    /// Characters from this code on are placed on whole pixels, and so take one image per size and
    /// style instead of one per phase.
    /// </summary>
    private const int FirstWideCode = 0x2E80;

    private static readonly Vector2[] ShadowOffsets = [new(1, -1)];
    private static readonly Vector2[] OutlineOffsets = [new(1, -1), new(-1, 1), new(1, 1), new(-1, -1)];
    private static readonly Vector2[] Outline8Offsets =
    [
        .. OutlineOffsets,
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
    ];
    /// <summary>
    /// The shadow's offsets come first, because earlier copies lie earlier in the lists, under the
    /// outline.
    /// </summary>
    private static readonly Vector2[] OutlineAndShadowOffsets =
    [
        new(2, -2),
        new(1, -2),
        new(0, -2),
        .. Outline8Offsets,
    ];

    [Content]
    public bool ApplyGradient
    {
        get;
        set => Change(ref field, value);
    }

    [Content]
    public Color GradientTop
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    [Content]
    public Color GradientBottom
    {
        get;
        set => Change(ref field, value);
    } = new(0.7f, 0.7f, 0.7f);

    [Content]
    public LabelEffect Effect
    {
        get;
        set => Change(ref field, value);
    }

    [Content]
    public Color EffectColor
    {
        get;
        set => Change(ref field, value);
    } = Color.Black;

    [Content]
    public Vector2 EffectDistance
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    /// <summary>How many characters are drawn. The others keep their room.</summary>
    public int VisibleCharacters
    {
        get;
        set => Change(ref field, value);
    } = int.MaxValue;

    /// <summary>The label's own material, or else that of its bitmap font.</summary>
    public override Material? material => base.material.OrNull() ?? BitmapAtlas.OrNull()?.SpriteMaterial;

    /// <summary>
    /// A bitmap font without an atlas gives null rather than the glyph sheet, and OnFill then draws
    /// nothing.
    /// </summary>
    public override Texture? MainTexture =>
        BitmapFont != null ? BitmapAtlas.OrNull()?.Texture : WidgetService.Current.Glyphs.Texture;

    public override Shader? Shader => base.Shader.OrNull() ?? Shader.Find(Shader.Text);

    private Atlas? BitmapAtlas => BitmapFont.OrNull()?.Atlas.OrNull();

    /// <summary>The density at which glyphs are drawn, which differs from the screen's only for huge text.</summary>
    private float GlyphDensity => MathF.Min(density > 0 ? density : 1, LargestGlyph / FinalFontSize);

    public override void OnFill(List<Vector3> vertices, List<Vector2> uvs, List<Color> colors)
    {
        if (MainTexture == null)
            return;

        // Taken before any glyph is drawn: if the sheet starts afresh during this fill, its
        // Generation moves past this value, which shows that the earlier coordinates are void. The
        // MainTexture check above has by then made the sheet if there was none.
        glyphGeneration = WidgetService.Current.Glyphs.Generation;
        var offset = vertices.Count;
        var quads = new QuadWriter(vertices, uvs, colors);
        for (var line = 0; line < Layout.Lines.Length; line++)
            FillLine(quads, line);

        // The offset is passed by value, so below it still marks the label's first vertex, effect
        // copies included.
        AddEffect(vertices, uvs, colors, offset);
        if (BitmapAtlas is { PremultipliedAlpha: true })
        {
            // Comes after AddEffect, which writes new colours for the copies that need
            // premultiplying too. The span is valid only while the list does not grow.
            foreach (ref var color in CollectionsMarshal.AsSpan(colors)[offset..])
                color = WidgetMath.Premultiply(color);
        }

        PostFill?.Invoke(this, offset, vertices, uvs, colors);
    }

    private void FillLine(QuadWriter quads, int lineIndex)
    {
        var line = layout.Lines[lineIndex];
        var (left, stretch) = PlaceLine(line);
        var baseline = LineTop(lineIndex) - BaselineDrop * FinalFontSize;
        var tint = FinalColor;
        // VisibleCharacters counts from the start of the text, not of the line.
        for (var index = line.Start; index < Math.Min(line.End, VisibleCharacters); index++)
        {
            ref readonly var character = ref layout.Characters[index];
            // The stretch adds up along the line: the third character is moved by twice its
            // amount.
            var pen = new Vector2(left + character.X + stretch * (index - line.Start), baseline);
            // A marked colour replaces the tint but fades with it: a tint alpha of 0.5 and a
            // marked alpha of 128 give about 0.25.
            var color = character.Color is { } marked
                ? ((Color)marked).WithAlpha(tint.A * marked.A / byte.MaxValue)
                : tint;
            if (BitmapFont != null)
            {
                AddSprite(quads, character.Code, pen, color);
                continue;
            }

            if (!character.IsSpace)
                AddGlyph(quads, character, pen, color);
            // Spacing and stretch are included so that the rules of neighbouring characters meet
            // without gaps. Spaces get rules as well.
            var reach = character.Advance + layout.Settings.SpacingX + stretch;
            if (character.IsUnderlined)
                AddRule(quads, pen, reach, UnderlineHeight, color);
            if (character.IsStruck)
                AddRule(quads, pen, reach, StrikeHeight, color);
        }
    }

    private void AddGlyph(QuadWriter quads, in TextCharacter character, Vector2 pen, Color color)
    {
        var scale = GlyphDensity;
        var phases = character.Code < FirstWideCode ? GlyphSheet.Phases : 1;
        // Counts the pen's place in phases. At scale 1 with 3 phases, 10.4 gives 31 steps: pixel
        // 10, phase 1. Floor keeps the phase from going negative: -0.4 gives -1 step, which is
        // pixel -1, phase 2.
        var steps = MathF.Round(pen.X * scale * phases);
        var (x, y) = (MathF.Floor(steps / phases), MathF.Round(pen.Y * scale));
        var pixelSize = MathF.Round(FinalFontSize * scale * GlyphSizesInPixel) / GlyphSizesInPixel;
        var glyph = (Font.OrNull() ?? Font.Default).GlyphOf(character.Code);
        var image = WidgetService.Current.Glyphs.ImageOf(glyph, pixelSize, character.Style, (int)(steps - x * phases));
        // The image's area is in pixels about the pen; dividing by the scale returns it to widget
        // units. At font size 512 the density is at most 0.5, so a 256-pixel glyph is magnified
        // twofold.
        if (!image.IsEmpty)
            AddShaded(quads, (image.Area + new Vector4(x, y, x, y)) / scale, image.Uv, pen.Y, color);
    }

    private void AddSprite(QuadWriter quads, int code, Vector2 pen, Color color)
    {
        if (BitmapFont!.SpriteOf(code) is not { } sprite || MainTexture.OrNull() is not { } texture)
            return;

        var scale = (float)FinalFontSize / BitmapFont.Size;
        // The middle of the line: at size 20 the baseline is 17 below the top, and 7 above it is
        // 10 below the top. The padded sprite is centred there.
        var middle = pen.Y + (BaselineDrop - 0.5f) * FinalFontSize;
        var corner = new Vector2(sprite.PaddingLeft, sprite.PaddingBottom - sprite.PaddedSize.Y / 2) * scale;
        var area = new Rect(new Vector2(pen.X, middle) + corner, sprite.Area.Size * scale);
        var uv = WidgetMath.ToTextureCoordinates(sprite.Area, texture.Width, texture.Height);
        AddShaded(quads, QuadWriter.SidesOf(area), QuadWriter.SidesOf(uv), pen.Y, color);
    }

    private void AddRule(QuadWriter quads, Vector2 pen, float length, float height, Color color)
    {
        // The bottom edge is snapped to a pixel and the thickness to whole pixels, at least one,
        // so that rules stay even: at density 1, size 10 gives 0.6, drawn as 1.
        var bottom = MathF.Round((pen.Y + height * FinalFontSize) * GlyphDensity) / GlyphDensity;
        var area = new Vector4(pen.X, bottom, pen.X + length, bottom + WholePixels(RuleThickness * FinalFontSize));
        AddShaded(quads, area, WidgetService.Current.Glyphs.SolidUv, pen.Y, color);
    }

    private void AddShaded(QuadWriter quads, Vector4 area, Vector4 uv, float baseline, Color color)
    {
        if (ApplyGradient)
            quads.Add(area, uv, color * GradientAt(area.Y - baseline), color * GradientAt(area.W - baseline));
        else
            quads.Add(area, uv, color);
    }

    /// <summary>
    /// The bottom colour falls on the baseline and the top colour at the line's top.
    /// </summary>
    private Color GradientAt(float height) =>
        Color.Lerp(GradientBottom, GradientTop, height / (BaselineDrop * FinalFontSize));

    /// <summary>Rounds a length to pixels of the screen, without letting it vanish.</summary>
    private float WholePixels(float length) =>
        length == 0
            ? 0
            : MathF.CopySign(MathF.Max(1, MathF.Round(MathF.Abs(length) * GlyphDensity)), length) / GlyphDensity;

    /// <summary>Puts shifted copies of the text's quads before them.</summary>
    private void AddEffect(List<Vector3> vertices, List<Vector2> uvs, List<Color> colors, int first)
    {
        ReadOnlySpan<Vector2> offsets = Effect switch
        {
            LabelEffect.Shadow => ShadowOffsets,
            LabelEffect.Outline => OutlineOffsets,
            LabelEffect.Outline8 => Outline8Offsets,
            LabelEffect.OutlineAndShadow => OutlineAndShadowOffsets,
            _ => [],
        };
        var count = vertices.Count - first;
        var distance = new Vector2(WholePixels(EffectDistance.X), WholePixels(EffectDistance.Y));
        // Each pass appends the unshifted text, then shifts and recolours the old quads in place.
        // Four vertices with Outline become 20, with the text last and so over its copies.
        foreach (var offset in offsets)
        {
            // The text moves on to the end, and the quads it leaves become one copy.
            for (int index = first, end = first + count; index < end; index++)
            {
                // Must precede the changes below, or the text would take on the shift and the
                // effect's colour.
                vertices.Add(vertices[index]);
                uvs.Add(uvs[index]);
                colors.Add(colors[index]);
                vertices[index] += (Vector3)(offset * distance);

                // Copies pile up and show through fading text, so they fade faster.
                colors[index] = EffectColor.WithAlpha(EffectColor.A * colors[index].A * colors[index].A);
            }

            first += count;
        }
    }
}
