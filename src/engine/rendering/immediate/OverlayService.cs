/*
 * Turns each label or button into quads when it is called and draws them at once, so later calls
 * lie over earlier ones. Both go through Draw, which builds face and text into one shared mesh, in
 * pixels counted from the bottom left. Button also keeps the press between frames, and the end of
 * the frame clears it once the mouse button is up.
 */
using System.Text;
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Rendering;

/// <summary>Draws the overlay's labels and buttons with the widgets' glyphs, and follows presses on them.</summary>
internal sealed class OverlayService : EngineService
{
    private const float LineSpacing = 1.2f;
    private const float BaselineDrop = 0.95f;

    private static readonly Color IdleFace = new(0.2f, 0.2f, 0.2f, 0.85f);
    private static readonly Color HoveredFace = new(0.32f, 0.32f, 0.32f, 0.85f);
    private static readonly Color PressedFace = new(0.1f, 0.1f, 0.1f, 0.85f);
    private static readonly Color Rim = new(0.6f, 0.6f, 0.6f, 0.85f);

    private readonly OverlayStyle labelStyle = new();
    private readonly OverlayStyle buttonStyle = new() { Alignment = Pivot.Center };
    private readonly MeshBuilder quads = new();
    private readonly Mesh mesh = new();
    private readonly PropertyBlock sheet = new();
    /// <summary>
    /// The rectangle on which the press began, counted from the bottom. It is all that identifies a
    /// button, so one that moves or changes size during a press loses it.
    /// </summary>
    private Rect? pressed;

    private static GlyphSheet Glyphs => WidgetService.Current.Glyphs;

    public void Label(Rect area, ReadOnlySpan<char> text, OverlayStyle? style) =>
        Draw(FromTop(area), text, style ?? labelStyle, face: null);

    public bool Button(Rect area, ReadOnlySpan<char> text, OverlayStyle? style)
    {
        area = FromTop(area);
        bool isHovered = area.Contains(Input.MousePosition);
        if (isHovered && Input.GetMouseButtonDown(0))
            pressed = area;

        bool isPressed = isHovered && pressed == area;
        Color face =
            isPressed ? PressedFace
            : isHovered ? HoveredFace
            : IdleFace;
        Draw(area, text, style ?? buttonStyle, face);
        // A press that leaves the button and comes back before the release still counts.
        return isPressed && Input.GetMouseButtonUp(0);
    }

    protected override void OnPhase(FramePhase phase)
    {
        // Clearing waits for the end of the frame because Button still needs the press in the
        // frame of the release.
        if (phase == FramePhase.EndFrame && !Input.GetMouseButton(0))
            pressed = null;
    }

    /// <summary>
    /// On a screen 1080 high, a rectangle at 10 with a height of 30 ends at 40 and so starts at
    /// 1040 from the bottom.
    /// </summary>
    private static Rect FromTop(Rect area) => area with { Y = Screen.Height - area.YMax };

    private static float WidthOf(ReadOnlySpan<char> line, OverlayStyle style)
    {
        float width = 0;
        foreach (Rune character in line.EnumerateRunes())
            width += Font.Default.AdvanceOf(character.Value, style.FontStyle);
        // Advances are for a font size of 1, so the sum is scaled once at the end.
        return width * style.FontSize;
    }

    private void Draw(Rect area, ReadOnlySpan<char> text, OverlayStyle style, Color? face)
    {
        sheet.SetTexture(ShaderProperty.MainTexture, Glyphs.Texture);
        int generation = Glyphs.Generation;
        Build(area, text, style, face);

        // A sheet that filled up half-way has lost the glyphs placed before.
        if (generation != Glyphs.Generation)
            Build(area, text, style, face);

        quads.WriteTo(mesh);
        Material material = RenderService.Current.BuiltIns.MaterialOf(Shader.Text);
        Graphics.DrawNow(new MeshDraw(mesh, Matrix4x4.Identity, material) { Block = sheet });
    }

    private void Build(Rect area, ReadOnlySpan<char> text, OverlayStyle style, Color? face)
    {
        quads.Clear();
        if (face is { } color)
        {
            // An empty rectangle on the sheet's solid spot gives all four corners the same texel,
            // so faces and glyphs fit in one draw. The face is a pixel smaller on each side, which
            // leaves the rim showing.
            var solid = new Rect(Glyphs.SolidUv.X, Glyphs.SolidUv.Y, 0, 0);
            quads.AddQuad(area, solid, Rim);
            quads.AddQuad(new Rect(area.Position + Vector2.One, area.Size - Vector2.One * 2), solid, color);
        }
        if (style.FontSize > 0)
            AddText(area, text, style);
    }

    private void AddText(Rect area, ReadOnlySpan<char> text, OverlayStyle style)
    {
        Vector2 anchor = WidgetMath.PivotOffset(style.Alignment);
        float lineHeight = style.FontSize * LineSpacing;
        float height = (text.Count('\n') + 1) * lineHeight;
        // The spare height is shared out by the anchor, then the first baseline is set down from
        // the block's top. For size 14 in a rectangle at 1040 with height 30 and an anchor of 0.5,
        // one line gives 1040 + 6.6 + 16.8 - 13.3 = 1050.1.
        float baseline = area.Y + (area.Height - height) * anchor.Y + height - BaselineDrop * style.FontSize;
        foreach (ReadOnlySpan<char> line in text.EnumerateLines())
        {
            // Each line is aligned by its own width.
            AddLine(line, new Vector2(area.X + (area.Width - WidthOf(line, style)) * anchor.X, baseline), style);
            baseline -= lineHeight;
        }
    }

    private void AddLine(ReadOnlySpan<char> line, Vector2 pen, OverlayStyle style)
    {
        foreach (Rune character in line.EnumerateRunes())
        {
            // White space gets an empty image, so it only moves the pen.
            GlyphImage image = Rune.IsWhiteSpace(character)
                ? default
                : Glyphs.ImageOf(Font.Default.GlyphOf(character.Value), style.FontSize, style.FontStyle, phase: 0);
            if (!image.IsEmpty)
            {
                Vector4 area = image.Area;
                (float x, float y) = (MathF.Round(pen.X), MathF.Round(pen.Y));
                quads.AddQuad(
                    Rect.MinMax(x + area.X, y + area.Y, x + area.Z, y + area.W),
                    Rect.MinMax(image.Uv.X, image.Uv.Y, image.Uv.Z, image.Uv.W),
                    style.Color
                );
            }
            pen.X += Font.Default.AdvanceOf(character.Value, style.FontStyle) * style.FontSize;
        }
    }
}
