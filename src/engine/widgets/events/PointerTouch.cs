using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>What one finger or mouse button is doing to the widgets. Positions are screen pixels.</summary>
public sealed class PointerTouch(int id)
{
    /// <summary>A finger's own id, or -1, -2 and -3 for the left, right and middle mouse buttons.</summary>
    public int Id => id;

    public bool IsMouse => id < 0;

    public Vector2 Position { get; internal set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The movement since the press.</summary>
    public Vector2 TotalDelta { get; internal set; }

    public bool IsDown { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object under the pointer, if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that the press landed on, or the fall-through object.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that hears of the drag: the pressed one, unless that hands the drag on.</summary>
    public SceneObject? Dragged { get; set; }

    /// <summary>Whether the release would still be a click. A control clears it when it takes the gesture for itself.</summary>
    public bool MayClick { get; set; }

    /// <summary>The camera through which the pointer met its object; the same one throughout a press.</summary>
    public Camera? Camera { get; internal set; }

    internal SceneObject? DraggedOver { get; set; }

    /// <summary>Where the pointer meets a transform's x-y plane, in world space.</summary>
    public Vector3 PointOn(Transform surface)
    {
        if (Camera == null)
            return surface.Position;
        var ray = Camera.ScreenPointToRay(Position);
        new Plane(surface.Forward, surface.Position).Raycast(ray, out var distance);
        return ray.GetPoint(distance);
    }
}
