namespace Orvane.Engine.Widgets;

/// <summary>Ties one side of a rectangle to a place on a target.</summary>
[Content]
public sealed class AnchorPoint
{
    /// <summary>A widget, a panel, or a bare transform that counts as a point. None leaves the side free.</summary>
    public Transform? Target;

    /// <summary>The place across the target: 0 is its left or bottom, 1 its right or top.</summary>
    public float Relative;

    /// <summary>The distance from that place, rightwards or upwards.</summary>
    public int Absolute;

    internal WidgetRect? TargetRect => Target != null ? Target.GetComponent<WidgetRect>() : null;

    public void Set(Transform? target, float relative, float absolute) =>
        (Target, Relative, Absolute) = (target, relative, Maths.FloorToInt(absolute + 0.5f));

    /// <summary>The side's coordinate along an axis (0 is x) of a space; none is the world.</summary>
    internal float Locate(int axis, Transform? space, float whenFree)
    {
        if (Target == null)
            return whenFree;

        var area = TargetRect.OrNull()?.LocalRect ?? Rect.Zero;
        var point = area.Center;
        point[axis] = Maths.LerpUnclamped(area.Min[axis], area.Max[axis], Relative);
        if (Target != space)
        {
            var world = Target.TransformPoint(point);
            point = space != null ? space.InverseTransformPoint(world) : world;
        }

        return point[axis] + Absolute;
    }
}
