namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when a drag that began elsewhere ends on its object.</summary>
public interface IDropHandler
{
    void OnDrop(SceneObject dragged);
}
