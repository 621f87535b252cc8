/*
 * Turns each frame's key presses, wheel movement and typed text into strings in one list, grouped
 * in that order, whichever came first within the frame.
 */
using Orvane.Engine;

namespace Orvane.EndToEnd.Tests.Windows;

/// <summary>Writes down the input that reaches it, in order.</summary>
public sealed class InputRecorder : Component
{
    /// <summary>
    /// Sorted by value, so keys pressed in the same frame are listed in that order.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public List<string> Seen { get; } = [];

    protected override void OnFrame()
    {
        foreach (Key key in Keys)
        {
            if (Input.GetKeyDown(key))
                Seen.Add(key >= Key.Mouse0 ? $"{key} at {Input.MousePosition.X},{Input.MousePosition.Y}" : $"{key}");
        }
        if (Input.MouseScroll.Y != 0)
            Seen.Add($"wheel {Input.MouseScroll.Y}");
        foreach (KeyStroke stroke in Input.Strokes)
        {
            if (stroke.Text != "")
                Seen.Add($"text {stroke.Text}");
        }
    }
}
