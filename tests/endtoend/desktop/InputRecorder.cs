using Orvane.Engine;

namespace Orvane.EndToEnd.Tests.Windows;

/// <summary>Writes down the input that reaches it, in order.</summary>
public sealed class InputRecorder : Component
{
    public List<string> Seen { get; } = [];

    protected override void OnFrame()
    {
        foreach (Key key in Enum.GetValues<Key>().Where(Input.GetKeyDown))
            Seen.Add(key >= Key.Mouse0 ? $"{key} at {Input.MousePosition.X},{Input.MousePosition.Y}" : $"{key}");
        if (Input.MouseScroll.Y != 0)
            Seen.Add($"wheel {Input.MouseScroll.Y}");
        foreach (KeyStroke stroke in Input.Strokes)
        {
            if (stroke.Text != "")
                Seen.Add($"text {stroke.Text}");
        }
    }
}
