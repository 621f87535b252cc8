namespace Orvane.Engine.Widgets;

/// <summary>A drawn glyph: its pixels about the pen and its place on the sheet, each as left, bottom, right, top.</summary>
internal readonly record struct GlyphImage(Vector4 Area, Vector4 Uv)
{
    public bool IsEmpty => Area.Z <= Area.X;
}
