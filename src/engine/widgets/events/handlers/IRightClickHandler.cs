namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when its object is clicked with the right button.</summary>
public interface IRightClickHandler
{
    void OnRightClick();
}
