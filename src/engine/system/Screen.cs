namespace Orvane.Engine;

/// <summary>The surface that the game draws on, in pixels.</summary>
public static class Screen
{
    public const float StandardDpi = 96;

    private static IWindow Window => WindowService.Current;

    public static int Width => Window.Width;
    public static int Height => Window.Height;
    public static Vector2 Size => new(Width, Height);
    public static float Dpi => Window.Dpi;

    /// <summary>The display's modes, smallest first; never empty.</summary>
    public static IReadOnlyList<Resolution> Resolutions => Window.Resolutions;

    public static bool FullScreen
    {
        get => Window.FullScreen;
        set => Window.FullScreen = value;
    }

    /// <summary>Stops the display from dimming while the user does nothing.</summary>
    public static bool KeepAwake
    {
        get => Window.KeepAwake;
        set => Window.KeepAwake = value;
    }

    public static void Resize(int width, int height) => Window.Resize(Math.Max(1, width), Math.Max(1, height));
}
