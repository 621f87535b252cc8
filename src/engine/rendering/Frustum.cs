using System.Runtime.CompilerServices;

namespace Orvane.Engine.Rendering;

/// <summary>The six planes around what a view sees.</summary>
public readonly struct Frustum
{
    private readonly Sides sides;

    /// <summary>Each side's normal with its signs dropped, which measures how far a box reaches across the side.</summary>
    private readonly Sides spans;

    public Frustum(in Matrix4x4 worldToClip)
    {
        Vector4 w = worldToClip.GetRow(3);
        for (int axis = 0; axis < 3; axis++)
        {
            sides[axis * 2] = Normalise(w + worldToClip.GetRow(axis));
            sides[axis * 2 + 1] = Normalise(w - worldToClip.GetRow(axis));
        }
        for (int side = 0; side < SideCount; side++)
            spans[side] = Vector3.Abs(sides[side]);
    }

    /// <summary>Asked of every renderer in every frame: the test reads the box once and works in plain numbers.</summary>
    public bool Intersects(in Bounds box)
    {
        (float x, float y, float z) = (box.Center.X, box.Center.Y, box.Center.Z);
        (float ex, float ey, float ez) = (box.Extents.X, box.Extents.Y, box.Extents.Z);
        for (int place = 0; place < SideCount; place++)
        {
            ref readonly Vector4 side = ref sides[place];
            ref readonly Vector4 span = ref spans[place];
            if (side.X * x + side.Y * y + side.Z * z + side.W < -(span.X * ex + span.Y * ey + span.Z * ez))
                return false;
        }
        return true;
    }

    public bool Intersects(Vector3 center, float radius)
    {
        foreach (Vector4 side in sides)
        {
            if (Vector3.Dot(side, center) + side.W < -radius)
                return false;
        }
        return true;
    }

    private static Vector4 Normalise(Vector4 plane) => plane / ((Vector3)plane).Magnitude;

    private const int SideCount = 6;

    [InlineArray(SideCount)]
    private struct Sides
    {
        private Vector4 first;
    }
}
