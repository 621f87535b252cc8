namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when a drag starts on or enters its object.</summary>
public interface IDragOverHandler
{
    void OnDragOver(SceneObject dragged);
}
