using System.Text;

namespace Orvane.Engine.Widgets;

/// <summary>Wraps and measures text without a label.</summary>
public static class WidgetText
{
    [ThreadStatic]
    private static TextLayout? scratch;

    /// <summary>The size that a text takes once wrapped. Each line is its font size and its spacing high.</summary>
    public static Vector2 Measure(string? text, in TextSettings settings) => Arrange(text, settings).Size;

    /// <summary>Breaks as much of a text as there is room for into lines, and says whether that was all of it.</summary>
    public static bool Wrap(string? text, in TextSettings settings, out string wrapped)
    {
        var layout = Arrange(text, settings);
        wrapped = layout.WrappedText();
        return layout.Fits;
    }

    public static string StripMarkup(string? text)
    {
        using var lease = ListPool<TextCharacter>.Rent(out var characters);
        TextMarkup.Read(text ?? "", obeyTags: true, FontStyle.Normal, characters);
        return string.Concat(characters.Select(character => new Rune(character.Code)));
    }

    private static TextLayout Arrange(string? text, in TextSettings settings)
    {
        scratch ??= new TextLayout();
        scratch.Arrange(text ?? "", settings);
        return scratch;
    }
}
