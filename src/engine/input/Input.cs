using System.Runtime.InteropServices;

namespace Orvane.Engine;

/// <summary>
/// The keyboard, mouse and touches as they stand for this frame. Positions are pixels from the bottom left.
/// The first finger on the screen also works the mouse pointer and its left button.
/// </summary>
public static class Input
{
    private static InputService Service => EngineService.Get<InputService>();

    /// <summary>Some key or mouse button is held.</summary>
    public static bool AnyKey => Service.Held.Count > 0;

    /// <summary>Some key or mouse button went down in this frame.</summary>
    public static bool AnyKeyDown => Service.Pressed.Count > 0;

    public static KeyModifiers Modifiers => Service.Modifiers;
    public static Vector3 MousePosition => Service.MousePosition;

    /// <summary>
    /// False once a held button has carried the pointer outside the window, until it is heard within it again.
    /// <see cref="MousePosition"/> is then the last place heard, which a window that keeps the pointer confined holds
    /// to its edge.
    /// </summary>
    public static bool IsMouseInWindow => Service.IsMouseInWindow;

    /// <summary>How far the pointer moved in this frame.</summary>
    public static Vector2 MouseDelta => Service.MouseDelta;

    /// <summary>Notches of the wheel in this frame; y is positive away from the user.</summary>
    public static Vector2 MouseScroll => Service.MouseScroll;

    public static int TouchCount => Service.Touches.Count;

    /// <summary>In the order in which the fingers came down.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(Service.Touches);

    /// <summary>The touches; when there are none, the left mouse button stands in as finger 0.</summary>
    public static ReadOnlySpan<Touch> Pointers => Service.Pointers;

    /// <summary>This frame's typing in order, with key repeats. Text arrives only during text input.</summary>
    public static ReadOnlySpan<KeyStroke> Strokes => CollectionsMarshal.AsSpan(Service.Strokes);

    /// <summary>The text that the input method is still composing.</summary>
    public static string Composition => Service.Composition;

    public static bool IsTextInputActive => Service.TextInputArea != null;

    public static bool GetKey(Key key) => Service.Held.Contains(key);

    public static bool GetKeyDown(Key key) => Service.Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => Service.Released.Contains(key);

    /// <summary>Buttons are 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => GetKey(Key.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => GetKeyDown(Key.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => GetKeyUp(Key.Mouse0 + button);

    public static Touch GetTouch(int index) => Service.Touches[index];

    /// <summary>Turns text and the input method on, with its candidates beside the area. Call again to move it.</summary>
    public static void StartTextInput(Rect area) => Service.TextInputArea = area;

    public static void StopTextInput() => Service.TextInputArea = null;
}
