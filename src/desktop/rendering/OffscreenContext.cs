/*
 * Starts SDL's video subsystem on its offscreen driver and makes a hidden one-pixel window,
 * because SDL creates an OpenGL context only for a window. The constructor has to choose the
 * driver before SDL starts and the context version before the window is made; Dispose undoes the
 * steps in reverse.
 */
using SDL;
using static SDL.SDL3;

namespace Orvane.Desktop;

/// <summary>An OpenGL 3.3 context that needs no display, current on the thread that made it.</summary>
public sealed unsafe class OffscreenContext : IDisposable
{
    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;

    /// <exception cref="DesktopException">The machine cannot give such a context.</exception>
    public OffscreenContext()
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DesktopException($"Drawing without a display is not available: {SDL_GetError()}");

        GlDevice.RequestContextVersion(isWindow: false);
        window = SDL_CreateWindow("", 1, 1, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        context = window == null ? null : SDL_GL_CreateContext(window);
        if (context == null)
        {
            // Read before the clean-up, whose own SDL calls could replace the message.
            string? reason = SDL_GetError();
            Dispose();
            throw new DesktopException($"OpenGL 3.3 is not available: {reason}");
        }
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
