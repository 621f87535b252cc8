using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Animation;

/// <summary>A component with fields for clips to drive, which notes the events that reach it.</summary>
public sealed class Puppet : Component
{
    public float Amount = 7;
    public int Count;
    public Color Tint = Color.White;
    public string Caption = "rest";
    public ClearMode Mode;

    public List<string> Notes { get; } = [];

    public Action? OnNote { get; set; }

    /// <summary>The notes since the last asking, joined by spaces.</summary>
    public string TakeNotes()
    {
        string all = string.Join(' ', Notes);
        Notes.Clear();
        return all;
    }

    public void Note(string text)
    {
        Notes.Add(text);
        OnNote?.Invoke();
    }

    public void Tick() => Count++;
}
