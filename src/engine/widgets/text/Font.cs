using SkiaSharp;

namespace Orvane.Engine.Widgets;

/// <summary>An outline font. Characters it lacks come from the default font, then from any font of the system.</summary>
public sealed class Font : Asset
{
    internal const string DefaultFamily = "WenQuanYi Micro Hei";

    private const float MeasuringSize = 256;
    private const float BoldWidening = 0.03f;
    private const int SpacesInTab = 4;

    /// <summary>
    /// Room for the characters that the texts of a game usually take from one font, made with it, so that a character
    /// first met during play seldom grows the map.
    /// </summary>
    private const int UsualCharacters = 256;

    private readonly SKTypeface typeface;
    private readonly Dictionary<int, FontGlyph> glyphs = new(UsualCharacters);

    /// <summary>The font that measures characters new to this one, kept for the next.</summary>
    private SKFont? measuring;

    private Font(SKTypeface typeface)
    {
        this.typeface = typeface;
        Name = typeface.FamilyName;
    }

    /// <summary>The font of labels that name none.</summary>
    public static Font Default => WidgetService.Current.DefaultFont;

    /// <summary>The font in a TrueType or OpenType file, or null if the bytes hold none.</summary>
    public static Font? FromFile(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data) is { } typeface ? new Font(typeface) : null;
    }

    /// <summary>An installed family, or the system's choice when it is not installed.</summary>
    public static Font FromSystem(string family) => new(SKTypeface.FromFamilyName(family) ?? SKTypeface.Default);

    // A destroyed font may still be asked for a character, and measures it with a font of its own again.
    protected override void OnDestroyed()
    {
        measuring?.Dispose();
        measuring = null;
    }

    /// <summary>Whether this font or a fallback can draw a character.</summary>
    public bool HasCharacter(int code) => GlyphOf(code).Id != 0;

    internal float AdvanceOf(int code, FontStyle style)
    {
        var advance = code == '\t' ? GlyphOf(' ').Advance * SpacesInTab : GlyphOf(code).Advance;
        return advance > 0 && (style & FontStyle.Bold) != 0 ? advance + BoldWidening : advance;
    }

    internal FontGlyph GlyphOf(int code)
    {
        if (!glyphs.TryGetValue(code, out var glyph))
            glyphs[code] = glyph = Measure(typeface, code) is { Id: not 0 } own ? own : Fallback(code);
        return glyph;
    }

    private FontGlyph Measure(SKTypeface face, int code)
    {
        var font = measuring ??= new SKFont(face, MeasuringSize)
        {
            LinearMetrics = true,
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };
        font.Typeface = face;
        var id = font.GetGlyph(code);
        return new FontGlyph(face, id, font.MeasureText([id]) / MeasuringSize);
    }

    private FontGlyph Fallback(int code) =>
        this != Default ? Default.GlyphOf(code) : Measure(SKFontManager.Default.MatchCharacter(code) ?? typeface, code);
}
