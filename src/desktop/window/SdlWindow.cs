using Orvane.Engine;
using SDL;
using static SDL.SDL3;

namespace Orvane.Desktop;

/// <summary>The game's resizable window, with an OpenGL 3.3 context that is current on the thread that opened it.</summary>
internal sealed unsafe partial class SdlWindow : IWindow, IDisposable
{
    private const int UsualRefreshRate = 60;

    private readonly SDL_Window* handle;
    private readonly SDL_GLContextState* context;

    /// <exception cref="DesktopException">There is no display, or it has no OpenGL 3.3.</exception>
    public SdlWindow(string title, int width, int height)
    {
        StartVideo(title);
        GlDevice.RequestContextVersion(isWindow: true);

        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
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
            Dispose();
            throw new DesktopException($"OpenGL 3.3 is not available: {reason}");
        }

        KeepAwake = false;
        ReadSize();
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
            throw new DesktopException("No display is available to open a window on.");
    }

    private static Resolution ToResolution(SDL_DisplayMode mode) =>
        new(
            Maths.RoundToInt(mode.w * mode.pixel_density),
            Maths.RoundToInt(mode.h * mode.pixel_density),
            mode.refresh_rate >= 1 ? Maths.RoundToInt(mode.refresh_rate) : UsualRefreshRate
        );
}
