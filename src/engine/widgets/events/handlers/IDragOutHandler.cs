namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when a drag leaves or ends on its object.</summary>
public interface IDragOutHandler
{
    void OnDragOut(SceneObject dragged);
}
