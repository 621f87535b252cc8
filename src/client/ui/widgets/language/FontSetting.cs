namespace GameLogic;

/// <summary>A label's font size and extra spacing in one language.</summary>
[Content]
public sealed class FontSetting
{
    /// <summary>In pixels. Zero keeps the size that the label has.</summary>
    public int Size;
    public int spacingX;
    public int spacingY;
}
