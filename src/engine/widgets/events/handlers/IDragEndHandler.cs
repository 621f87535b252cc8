namespace Orvane.Engine.Widgets;

/// <summary>A component that is told when a drag that began on its object ends.</summary>
public interface IDragEndHandler
{
    void OnDragEnd();
}
