namespace Orvane.Engine.Widgets;

/// <summary>A component that is told of each movement, in screen pixels, of a drag that began on its object.</summary>
public interface IDragHandler
{
    void OnDrag(Vector2 delta);
}
