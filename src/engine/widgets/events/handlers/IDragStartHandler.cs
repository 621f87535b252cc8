namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when a press on its object has moved far enough to be a drag.</summary>
public interface IDragStartHandler
{
    void OnDragStart();
}
