namespace Orvane.Engine.Rendering;

/// <summary>
/// Labels and buttons for developers, drawn over everything from a handler of <see cref="Graphics.DrawingOverlay"/>.
/// Rectangles are in the window's pixels, counted from its top left corner.
/// </summary>
public static class Overlay
{
    private static OverlayService Service => EngineService.Get<OverlayService>();

    /// <summary>Writes a text, which breaks only at line feeds and may run over its rectangle.</summary>
    public static void Label(Rect area, ReadOnlySpan<char> text, OverlayStyle? style = null) =>
        Service.Label(area, text, style);

    /// <summary>Draws a button, and tells whether a press that began on it was let go on it in this frame.</summary>
    public static bool Button(Rect area, ReadOnlySpan<char> text, OverlayStyle? style = null) =>
        Service.Button(area, text, style);
}
