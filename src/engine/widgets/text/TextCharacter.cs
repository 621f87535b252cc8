namespace Orvane.Engine.Widgets;

/// <summary>One character of a text, with the markup in force at it and its place in its line.</summary>
internal struct TextCharacter
{
    /// <summary>Where it starts in the source text.</summary>
    public int Index;
    public int Code;
    public Color32? Color;
    public FontStyle Style;
    public bool IsUnderlined;
    public bool IsStruck;
    public float X;
    public float Advance;

    public readonly bool IsSpace => Code is ' ' or '\t' or '\u3000' or '\u200b';
}
