using System.Runtime.CompilerServices;

namespace Orvane.Engine.Widgets;

/// <summary>The corners of a rectangle: bottom left, top left, top right, bottom right.</summary>
[InlineArray(4)]
public struct Corners
{
    private Vector3 first;

    public static Corners Of(Rect rect, in Matrix4x4 matrix)
    {
        Corners corners = default;
        corners[0] = matrix.MultiplyPoint3x4(new Vector3(rect.XMin, rect.YMin, 0));
        corners[1] = matrix.MultiplyPoint3x4(new Vector3(rect.XMin, rect.YMax, 0));
        corners[2] = matrix.MultiplyPoint3x4(new Vector3(rect.XMax, rect.YMax, 0));
        corners[3] = matrix.MultiplyPoint3x4(new Vector3(rect.XMax, rect.YMin, 0));
        return corners;
    }

    /// <summary>The upright rectangle around the corners.</summary>
    public readonly Rect Enclosure()
    {
        var min = Vector2.Min(Vector2.Min(this[0], this[1]), Vector2.Min(this[2], this[3]));
        var max = Vector2.Max(Vector2.Max(this[0], this[1]), Vector2.Max(this[2], this[3]));
        return new Rect(min, max - min);
    }

    /// <summary>Takes world corners into a transform's space.</summary>
    public readonly Corners RelativeTo(Transform space)
    {
        var corners = this;
        foreach (ref var corner in corners)
            corner = space.InverseTransformPoint(corner);
        return corners;
    }
}
