/*
 * Maps SDL keycodes through a dictionary built once, and mouse buttons through a switch.
 * CreateTable first writes out single pairs, then adds in loops the runs where both enums count
 * alike. EventPump translates keys and buttons here before handing them to InputService.
 */
using Orvane.Engine;
using SDL;

namespace Orvane.Desktop;

/// <summary>Translates SDL's keys and buttons into the engine's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A missing code yields the default of Key, so Key.None has to stay the enum's zero value.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> Keys = CreateTable();

    /// <summary><see cref="Key.None"/> for a key that the engine does not know.</summary>
    public static Key Translate(SDL_Keycode code) => Keys.GetValueOrDefault(code);

    /// <summary>
    /// The numbers cannot be carried over by subtraction: SDL counts the middle button as 2 and the
    /// right as 3, the engine the right as 1 and the middle as 2.
    /// </summary>
    public static Key Translate(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => Key.Mouse0,
            SDLButton.SDL_BUTTON_RIGHT => Key.Mouse1,
            SDLButton.SDL_BUTTON_MIDDLE => Key.Mouse2,
            _ => Key.None,
        };

    private static Dictionary<SDL_Keycode, Key> CreateTable()
    {
        // Pause is listed here and skipped by the loop below, as SDL's code for it lies outside
        // ASCII.
        Dictionary<SDL_Keycode, Key> table = new()
        {
            [SDL_Keycode.SDLK_PAUSE] = Key.Pause,
            [SDL_Keycode.SDLK_KP_0] = Key.Keypad0,
            [SDL_Keycode.SDLK_KP_PERIOD] = Key.KeypadPeriod,
            [SDL_Keycode.SDLK_KP_DIVIDE] = Key.KeypadDivide,
            [SDL_Keycode.SDLK_KP_MULTIPLY] = Key.KeypadMultiply,
            [SDL_Keycode.SDLK_KP_MINUS] = Key.KeypadMinus,
            [SDL_Keycode.SDLK_KP_PLUS] = Key.KeypadPlus,
            [SDL_Keycode.SDLK_KP_ENTER] = Key.KeypadEnter,
            [SDL_Keycode.SDLK_KP_EQUALS] = Key.KeypadEquals,
            [SDL_Keycode.SDLK_UP] = Key.UpArrow,
            [SDL_Keycode.SDLK_DOWN] = Key.DownArrow,
            [SDL_Keycode.SDLK_RIGHT] = Key.RightArrow,
            [SDL_Keycode.SDLK_LEFT] = Key.LeftArrow,
            [SDL_Keycode.SDLK_INSERT] = Key.Insert,
            [SDL_Keycode.SDLK_HOME] = Key.Home,
            [SDL_Keycode.SDLK_END] = Key.End,
            [SDL_Keycode.SDLK_PAGEUP] = Key.PageUp,
            [SDL_Keycode.SDLK_PAGEDOWN] = Key.PageDown,
            [SDL_Keycode.SDLK_NUMLOCKCLEAR] = Key.NumLock,
            [SDL_Keycode.SDLK_CAPSLOCK] = Key.CapsLock,
            [SDL_Keycode.SDLK_SCROLLLOCK] = Key.ScrollLock,
            [SDL_Keycode.SDLK_RSHIFT] = Key.RightShift,
            [SDL_Keycode.SDLK_LSHIFT] = Key.LeftShift,
            [SDL_Keycode.SDLK_RCTRL] = Key.RightControl,
            [SDL_Keycode.SDLK_LCTRL] = Key.LeftControl,
            [SDL_Keycode.SDLK_RALT] = Key.RightAlt,
            [SDL_Keycode.SDLK_LALT] = Key.LeftAlt,
            [SDL_Keycode.SDLK_RGUI] = Key.RightCommand,
            [SDL_Keycode.SDLK_LGUI] = Key.LeftCommand,
            [SDL_Keycode.SDLK_PRINTSCREEN] = Key.PrintScreen,
            [SDL_Keycode.SDLK_APPLICATION] = Key.Menu,
        };

        // Both tables give the keys that have a character its ASCII code.
        foreach (Key key in Enum.GetValues<Key>().Where(key => key is <= Key.Delete and not Key.Pause))
            table[(SDL_Keycode)key] = key;
        // SDL's keypad codes run from 1 to 9 and then 0, so 0 has its own entry above. With i = 4,
        // SDLK_KP_5 gets Key.Keypad5.
        for (int i = 0; i <= Key.Keypad9 - Key.Keypad1; i++)
            table[SDL_Keycode.SDLK_KP_1 + (uint)i] = Key.Keypad1 + i;
        // The bound is inclusive: a difference of 11 gives twelve passes. SDL's F13 does not
        // follow its F12, so the run cannot simply be lengthened.
        for (int i = 0; i <= Key.F12 - Key.F1; i++)
            table[SDL_Keycode.SDLK_F1 + (uint)i] = Key.F1 + i;
        return table;
    }
}
