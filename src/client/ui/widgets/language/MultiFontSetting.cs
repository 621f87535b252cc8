namespace GameLogic;

/// <summary>The fonts of one language; either may be missing.</summary>
[Content]
public sealed class MultiFontSetting
{
    public Font? trueTypeFont;
    public BitmapFont? uiFont;
}
