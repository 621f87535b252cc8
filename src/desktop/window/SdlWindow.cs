using Orvane.Engine;
using SDL;
using static SDL.SDL3;

namespace Orvane.Desktop;

/// <summary>The game's resizable window, with an OpenGL 3.3 context that is current on the thread that opened it.</summary>
internal sealed unsafe partial class SdlWindow : IWindow, IDisposable
{
    private const int UsualRefreshRate = 60;

    private const string X11 = "x11";
    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_OPENGL
        | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private SDL_Window* handle;
    private SDL_GLContextState* context;

    /// <param name="keepsPicture">Whether to ask for a back buffer that keeps its picture over a swap.</param>
    /// <exception cref="DesktopException">There is no display, or it has no OpenGL 3.3.</exception>
    public SdlWindow(string title, int width, int height, bool keepsPicture = true)
    {
        StartVideo(title);
        (width, height) = FittedToDisplay(width, height);
        try
        {
            Open(title, width, height);
        }
        catch (DesktopException)
        {
            Dispose();
            throw;
        }
        if (keepsPicture && SDL_GetCurrentVideoDriver() == X11)
            KeepsPicture = OpenKeepingPicture(title, width, height);
        FitFrameToDisplay(width, height);

        KeepAwake = false;
        ReadSize();
    }

    /// <summary>
    /// The size asked for, made smaller in its own shape where it would not fit on the display's usable area: a
    /// window that the display cannot hold would hide part of every screen, and without a window manager nothing
    /// brings it back within the display.
    /// </summary>
    private static (int Width, int Height) FittedToDisplay(int width, int height)
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || usable.w <= 0 || usable.h <= 0)
            return (width, height);

        double scale = Math.Min(1, Math.Min((double)usable.w / width, (double)usable.h / height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>
    /// Makes the window smaller again, in the same shape, where its window manager's frame round it would not fit on
    /// the display's usable area: the manager would otherwise cut the window down to fit in one direction alone, and
    /// the screen would then be laid out in another shape than the one asked for.
    /// </summary>
    private void FitFrameToDisplay(int width, int height)
    {
        int top,
            left,
            bottom,
            right;
        SDL_SyncWindow(handle);
        if (!SDL_GetWindowBordersSize(handle, &top, &left, &bottom, &right) || top + left + bottom + right == 0)
            return;
        (int framedWidth, int framedHeight) = FittedToDisplay(width + left + right, height + top + bottom);
        if (framedWidth == width + left + right && framedHeight == height + top + bottom)
            return;

        double scale = Math.Min(
            (double)(framedWidth - left - right) / width,
            (double)(framedHeight - top - bottom) / height
        );
        SDL_SetWindowSize(handle, Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        SDL_SyncWindow(handle);
    }

    /// <summary>
    /// Whether the window's back buffer, as its config reads back, keeps its contents over a swap, so that a frame
    /// may draw only what changed on the last one's picture.
    /// </summary>
    public bool KeepsPicture { get; }

    /// <summary>
    /// Opens the window again on the visual whose config is the one chosen but for keeping the back buffer over a swap,
    /// if there is one, and tells whether the window's config then keeps it.
    /// </summary>
    private bool OpenKeepingPicture(string title, int width, int height)
    {
        if (GlxSwapMethod.CurrentKeepsBackBuffer())
            return true;
        if (GlxSwapMethod.KeepingTwinVisual() is not int visual)
            return false;

        Close();
        SDL_SetHint(
            SDL_HINT_VIDEO_X11_WINDOW_VISUALID,
            visual.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        try
        {
            Open(title, width, height);
        }
        catch (DesktopException failure)
        {
            Log.Warning($"The window cannot be opened on the visual that keeps its picture: {failure.Message}");
            SDL_ResetHint(SDL_HINT_VIDEO_X11_WINDOW_VISUALID);
            Open(title, width, height);
            return false;
        }
        SDL_ResetHint(SDL_HINT_VIDEO_X11_WINDOW_VISUALID);
        return GlxSwapMethod.CurrentKeepsBackBuffer();
    }

    private void Close()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(handle);
        context = null;
        handle = null;
    }

    /// <exception cref="DesktopException">There is no display, or it has no OpenGL 3.3.</exception>
    private void Open(string title, int width, int height)
    {
        GlDevice.RequestContextVersion(isWindow: true);
        const SDL_WindowFlags flags = Flags;
        handle = SDL_CreateWindow(title, width, height, flags);
        context = handle == null ? null : SDL_GL_CreateContext(handle);
        if (context == null)
        {
            // A display that offers no framebuffer with the screen's depth and stencil still gets a window, whose
            // screen then draws into a texture of its own and is copied into it.
            if (handle != null)
                SDL_DestroyWindow(handle);
            GlDevice.RequestContextVersion(isWindow: false);
            handle = SDL_CreateWindow(title, width, height, flags);
            context = handle == null ? null : SDL_GL_CreateContext(handle);
        }
        if (context == null)
        {
            string? reason = SDL_GetError();
            if (handle != null)
                SDL_DestroyWindow(handle);
            handle = null;
            throw new DesktopException($"OpenGL 3.3 is not available: {reason}");
        }
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Dpi => Screen.StandardDpi * SDL_GetWindowDisplayScale(handle);
    public int RefreshRate => DesktopResolution.RefreshRate;

    public bool FullScreen
    {
        get => (SDL_GetWindowFlags(handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set => SDL_SetWindowFullscreen(handle, value);
    }

    /// <summary>Refreshes of the display that <see cref="Present"/> waits for.</summary>
    public int SwapInterval
    {
        get;
        set
        {
            if (field != value)
                SDL_GL_SetSwapInterval(field = value);
        }
    } = -1;

    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            HashSet<Resolution> found = [DesktopResolution];
            using SDLPointerArray<SDL_DisplayMode>? modes = SDL_GetFullscreenDisplayModes(
                SDL_GetDisplayForWindow(handle)
            );
            for (int i = 0; i < modes?.Count; i++)
                found.Add(ToResolution(modes[i]));
            return [.. found.OrderBy(mode => (mode.Width, mode.Height, mode.RefreshRate))];
        }
    }

    private Resolution DesktopResolution
    {
        get
        {
            SDL_DisplayMode* mode = SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(handle));
            return mode == null ? new Resolution(Width, Height, UsualRefreshRate) : ToResolution(*mode);
        }
    }

    /// <summary>Pixels to each of the units in which SDL measures windows and the mouse.</summary>
    private float Density => SDL_GetWindowPixelDensity(handle);

    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(handle, (int)(width / Density), (int)(height / Density));
        SDL_SyncWindow(handle);
        ReadSize();
    }

    public void SetTextInput(Rect? area)
    {
        if (area is not { } pixels)
        {
            SDL_StopTextInput(handle);
            return;
        }

        var bounds = new SDL_Rect
        {
            x = (int)(pixels.X / Density),
            y = (int)((Height - pixels.YMax) / Density),
            w = (int)(pixels.Width / Density),
            h = (int)(pixels.Height / Density),
        };
        SDL_SetTextInputArea(handle, &bounds, 0);
        SDL_StartTextInput(handle);
    }

    public void ReadSize()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(handle, &width, &height);
        (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
    }

    public Vector2 ToPixels(float x, float y) => new(x * Density, Height - 1 - y * Density);

    /// <summary>A place of the mouse, in SDL's units from the top left, as pixels, and whether it lies in the window.</summary>
    public (Vector2 Pixels, bool InWindow) ToPointer(float x, float y)
    {
        int width,
            height;
        SDL_GetWindowSize(handle, &width, &height);
        return (ToPixels(x, y), x >= 0 && y >= 0 && x < width && y < height);
    }

    /// <summary>
    /// A place of the desktop, in SDL's units, as one in the window's from its top left, and whether it lies in the
    /// window. False when the window's place is not known.
    /// </summary>
    public bool FindOnDesktop(float x, float y, out Vector2 place, out bool inWindow)
    {
        int left,
            top,
            width,
            height;
        (place, inWindow) = (default, false);
        if (!SDL_GetWindowPosition(handle, &left, &top) || !SDL_GetWindowSize(handle, &width, &height))
            return false;
        place = new Vector2(x - left, y - top);
        inWindow = place.X >= 0 && place.Y >= 0 && place.X < width && place.Y < height;
        return true;
    }

    public void Present() => SDL_GL_SwapWindow(handle);

    public void Dispose()
    {
        SDL_DestroyCursor(cursor);
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(string title)
    {
        SDL_SetAppMetadata(title, (string?)null, (string?)null);

        // The engine lets a finger work the mouse itself, and draws the input method's composition.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Left to itself, SDL falls back to a window that nobody can see. The environment overrides this list.
        bool hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") != null;
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "x11,wayland" : "x11,windows,cocoa");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DesktopException(NoDisplayReason(hasWayland));
    }

    /// <summary>A display that is named but cannot be opened is named, as no display at all would mislead.</summary>
    private static string NoDisplayReason(bool hasWayland)
    {
        string? named = Environment.GetEnvironmentVariable(hasWayland ? "WAYLAND_DISPLAY" : "DISPLAY");
        if (string.IsNullOrEmpty(named))
            return "No display is available to open a window on.";
        return $"The display {named} cannot be opened: its server is not there, or does not let this user in ({SDL_GetError()}).";
    }

    private static Resolution ToResolution(SDL_DisplayMode mode) =>
        new(
            Maths.RoundToInt(mode.w * mode.pixel_density),
            Maths.RoundToInt(mode.h * mode.pixel_density),
            mode.refresh_rate >= 1 ? Maths.RoundToInt(mode.refresh_rate) : UsualRefreshRate
        );
}
