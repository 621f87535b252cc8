namespace Orvane.Engine.Widgets;

/// <summary>Which of its looks a button shows.</summary>
public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
