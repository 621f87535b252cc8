namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when the free mouse pointer enters or leaves its object.</summary>
public interface IHoverHandler
{
    void OnHover(bool isOver);
}
