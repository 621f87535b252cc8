namespace Orvane.Engine.Widgets;

/// <summary>The weight and slant of text. Scripts pass these by number.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = Bold | Italic,
}
