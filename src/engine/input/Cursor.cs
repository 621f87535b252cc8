using Orvane.Engine.Rendering;

namespace Orvane.Engine;

/// <summary>The system's mouse cursor while it is over the window.</summary>
public static class Cursor
{
    /// <summary>Keeps the cursor inside the window.</summary>
    public static bool Confined
    {
        get => WindowService.Current.CursorConfined;
        set => WindowService.Current.CursorConfined = value;
    }

    /// <summary>Null while the system's own arrow shows.</summary>
    public static CursorPicture? Picture => WindowService.Current.CursorPicture;

    /// <summary>Shows a picture, or the system's arrow for none. The hot spot is in pixels from its top left.</summary>
    public static void Set(Texture2D? texture, Vector2 hotSpot) =>
        WindowService.Current.CursorPicture =
            texture == null ? null : new CursorPicture(texture.Width, texture.Height, texture.GetPixels32(), hotSpot);
}
