namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when its object is clicked with the left button or tapped.</summary>
public interface IClickHandler
{
    void OnClick();
}
