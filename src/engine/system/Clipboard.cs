namespace Orvane.Engine;

/// <summary>The system's clipboard.</summary>
public static class Clipboard
{
    /// <summary>Empty when the clipboard holds no text.</summary>
    public static string Text
    {
        get => WindowService.Current.Clipboard;
        set => WindowService.Current.Clipboard = value;
    }
}
