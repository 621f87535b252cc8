namespace Orvane.Engine;

/// <summary>The window, and the services of the desktop around it. Used on the main thread only.</summary>
public interface IWindow
{
    /// <summary>In pixels.</summary>
    int Width { get; }
    int Height { get; }
    float Dpi { get; }
    bool FullScreen { get; set; }
    bool KeepAwake { get; set; }

    /// <summary>The display's modes, smallest first; never empty.</summary>
    IReadOnlyList<Resolution> Resolutions { get; }
    CursorPicture? CursorPicture { get; set; }
    bool CursorConfined { get; set; }
    string Clipboard { get; set; }
    Battery Battery { get; }

    /// <summary>The user's language as a tag such as "zh-TW" or "de_DE".</summary>
    string Locale { get; }

    void Resize(int width, int height);

    /// <summary>Turns text input on for an area of the screen, or off for null.</summary>
    void SetTextInput(Rect? area);

    void OpenUrl(string url);

    /// <summary>Gives the chosen paths; null or none if the user cancels or there is no dialog. May finish on any thread.</summary>
    Task<IReadOnlyList<string>?> ChooseFile(FileDialog dialog);
}
