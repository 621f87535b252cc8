/*
 * Joins the window to the desktop round it: screen saver, clipboard, mouse cursor, battery,
 * language, browser and file dialogs. Most members keep nothing and ask SDL at each call, while
 * the two cursor properties return what was last set. They share the window's handle with the rest
 * of the class, whose Dispose destroys the last custom cursor.
 */
using System.Runtime.InteropServices;
using Orvane.Engine;
using SDL;
using static SDL.SDL3;

namespace Orvane.Desktop;

internal sealed unsafe partial class SdlWindow
{
    /// <summary>
    /// Null while the default cursor is in use; otherwise owned here until replaced or disposed of.
    /// </summary>
    private SDL_Cursor* cursor;

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool CursorConfined
    {
        get;
        set
        {
            field = value;
            SDL_SetWindowMouseGrab(handle, value);
        }
    }

    public CursorPicture? CursorPicture
    {
        get;
        set
        {
            field = value;
            // The new cursor is set before the former one is destroyed, so the one in use is never
            // freed. A picture that SDL refuses leaves the default cursor, though the property
            // still returns that picture.
            SDL_Cursor* previous = cursor;
            cursor = value == null ? null : CreateCursor(value);
            SDL_SetCursor(cursor == null ? SDL_GetDefaultCursor() : cursor);
            SDL_DestroyCursor(previous);
        }
    }

    public Battery Battery
    {
        get
        {
            int percent;
            BatteryStatus status = SDL_GetPowerInfo(null, &percent) switch
            {
                SDL_PowerState.SDL_POWERSTATE_CHARGING => BatteryStatus.Charging,
                SDL_PowerState.SDL_POWERSTATE_ON_BATTERY => BatteryStatus.Discharging,
                SDL_PowerState.SDL_POWERSTATE_CHARGED => BatteryStatus.Full,
                _ => BatteryStatus.Unknown,
            };
            // SDL gives a negative percentage when the level is unknown; otherwise 57 becomes
            // 0.57.
            return new Battery(percent < 0 ? Battery.None.Level : percent / 100f, status);
        }
    }

    public string Locale
    {
        get
        {
            using SDLPointerArray<SDL_Locale>? locales = SDL_GetPreferredLocales();
            if (locales == null || locales.Count == 0)
                return "";
            SDL_Locale first = locales[0];
            // A missing country reads as empty text, so "pt" and "BR" give "pt-BR", while "en"
            // alone gives "en-", trimmed to "en".
            return $"{Marshal.PtrToStringUTF8((nint)first.language)}-{Marshal.PtrToStringUTF8((nint)first.country)}".TrimEnd(
                '-'
            );
        }
    }

    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url))
            Log.Warning($"The system cannot open the address: {SDL_GetError()}");
    }

    public Task<IReadOnlyList<string>?> ChooseFile(FileDialog dialog) => SdlFileDialog.Show(dialog, handle);

    private static SDL_Cursor* CreateCursor(CursorPicture picture)
    {
        (int width, int height, Color32[] pixels, Vector2 hotSpot) = picture;
        // Rows are reversed because SDL reads them from the top: with a height of 3, row 0 lands
        // in row 2.
        var topDown = new Color32[width * height];
        for (int row = 0; row < height; row++)
            pixels.AsSpan(row * width, width).CopyTo(topDown.AsSpan((height - 1 - row) * width));

        // The surface borrows this array instead of copying it, so the pixels stay pinned until
        // the surface is destroyed.
        fixed (Color32* bytes = topDown)
        {
            SDL_Surface* surface = SDL_CreateSurfaceFrom(
                width,
                height,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                (nint)bytes,
                width * sizeof(Color32)
            );
            // The hot spot must lie inside the picture: at a width of 32, an X of 40 becomes 31.
            SDL_Cursor* created = SDL_CreateColorCursor(
                surface,
                Maths.Clamp((int)hotSpot.X, 0, width - 1),
                Maths.Clamp((int)hotSpot.Y, 0, height - 1)
            );
            if (created == null)
                Log.Warning($"The cursor picture cannot be shown: {SDL_GetError()}");
            SDL_DestroySurface(surface);
            return created;
        }
    }
}
