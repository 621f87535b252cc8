namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>The height of a text wrapped to a width; never less than the font size.</summary>
    public static int GetFontHeight(int fontSize, int regionWidth, float spaceY, Font? font, string? info)
    {
        var settings = new TextSettings
        {
            Font = font,
            FontSize = fontSize,
            SpacingY = spaceY,
            Width = regionWidth,
        };
        return Math.Max(fontSize, Maths.RoundToInt(WidgetText.Measure(info, settings).Y));
    }

    /// <summary>The width of a text that is not wrapped, whatever the region; never less than the font size.</summary>
    public static int GetFontWidth(int fontSize, int regionWidth, float spaceX, Font? font, string? info)
    {
        var settings = new TextSettings
        {
            Font = font,
            FontSize = fontSize,
            SpacingX = spaceX,
        };
        return Math.Max(fontSize, Maths.RoundToInt(WidgetText.Measure(info, settings).X));
    }

    /// <summary>The size of a label's lines at its full font size, even where it shrinks them.</summary>
    public static Vector2 CalculatePrintedSize(SceneObject? go) =>
        go.Part<Label>().OrNull() is { } label
            ? WidgetText.Measure(
                label.ProcessedText,
                SettingsFor(label, TextSettings.Unlimited, TextSettings.Unlimited)
            )
            : Vector2.Zero;

    /// <summary>Shows as much of a text as fits the label, ending in "..." when that is not all.</summary>
    public static void CommondText(SceneObject? go, string? strContent)
    {
        if (go.Part<Label>().OrNull() is not { } label)
            return;

        label.FontSize = Math.Min(label.FontSize, label.Height);
        bool fits = WidgetText.Wrap(strContent, SettingsFor(label, label.Width, label.Height), out string wrapped);
        string shown = wrapped.Length > 0 ? wrapped : strContent ?? "";
        label.Text = fits || shown.Length == 0 ? shown : $"{WithoutLastCharacter(shown)}...";
    }

    private static TextSettings SettingsFor(Label label, float width, float height) =>
        label.Settings with
        {
            FontSize = label.FontSize,
            Width = width,
            Height = height,
        };

    private static string WithoutLastCharacter(string text) =>
        text is [.., var high, var low] && char.IsSurrogatePair(high, low) ? text[..^2] : text[..^1];
}
