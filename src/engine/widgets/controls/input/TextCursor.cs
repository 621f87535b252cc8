/*
 * Draws the selection's rectangles and a blinking caret, tinting a white texture by vertex colour.
 * The caller fills SelectionAreas and then calls Show, which marks the widget as changed. OnFill
 * writes the quads from that state, and OnFrame switches isLit.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>The blinking caret and the selection's highlight, drawn over a text input's label.</summary>
internal sealed class TextCursor : Widget
{
    private const float BlinkSeconds = 0.5f;
    private const float CaretWidth = 2;

    private Rect caret;
    private Color caretColor;
    private Color selectionColor;
    private float shownAt;
    private bool isLit;

    public List<Rect> SelectionAreas { get; } = [];

    public override Texture? MainTexture => Texture2D.White;

    /// <summary>
    /// Restarts the blink, so that the caret is lit right after each call.
    /// </summary>
    public void Show(Label label, Rect place, Color ofCaret, Color ofSelection)
    {
        (Pivot, Size) = (label.Pivot, label.Size);
        (caret, caretColor, selectionColor) = (place with { Width = CaretWidth }, ofCaret, ofSelection);
        (shownAt, isLit) = (Time.UnscaledNow, true);
        MarkAsChanged();
    }

    public override void OnFill(List<Vector3> vertices, List<Vector2> uvs, List<Color> colors)
    {
        var quads = new QuadWriter(vertices, uvs, colors);
        foreach (var area in SelectionAreas)
            quads.Add(QuadWriter.SidesOf(area), Vector4.Zero, selectionColor * FinalColor);
        // In the dark phase the quad stays, but clear.
        quads.Add(QuadWriter.SidesOf(caret), Vector4.Zero, isLit ? caretColor * FinalColor : Color.Clear);
    }

    /// <summary>
    /// The remainder runs from 0 to 1 second: lit at 0.3, dark at 0.7.
    /// </summary>
    protected override void OnFrame() =>
        Change(ref isLit, (Time.UnscaledNow - shownAt) % (2 * BlinkSeconds) < BlinkSeconds);
}
