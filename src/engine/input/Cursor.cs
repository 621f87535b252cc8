namespace Orvane.Engine;

/// <summary>The system's mouse cursor while it is over the window.</summary>
public static class Cursor
{
    /// <summary>Null shows the system's own arrow.</summary>
    public static CursorPicture? Picture
    {
        get => WindowService.Current.CursorPicture;
        set => WindowService.Current.CursorPicture = value;
    }

    /// <summary>Keeps the cursor inside the window.</summary>
    public static bool Confined
    {
        get => WindowService.Current.CursorConfined;
        set => WindowService.Current.CursorConfined = value;
    }
}
