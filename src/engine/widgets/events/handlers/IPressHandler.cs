namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when any button or finger goes down on its object, and when that one lifts, wherever it is by then.</summary>
public interface IPressHandler
{
    void OnPress(bool isPressed);
}
