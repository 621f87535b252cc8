using System.Runtime.CompilerServices;

namespace Orvane.Engine.Rendering;

/// <summary>The six planes around what a view sees.</summary>
public readonly struct Frustum
{
    private readonly Sides sides;

    public Frustum(in Matrix4x4 worldToClip)
    {
        Vector4 w = worldToClip.GetRow(3);
        for (int axis = 0; axis < 3; axis++)
        {
            sides[axis * 2] = Normalise(w + worldToClip.GetRow(axis));
            sides[axis * 2 + 1] = Normalise(w - worldToClip.GetRow(axis));
        }
    }

    public bool Intersects(in Bounds box)
    {
        foreach (Vector4 side in sides)
        {
            if (Vector3.Dot(side, box.Center) + side.W < -Vector3.Dot(Vector3.Abs(side), box.Extents))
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

    [InlineArray(6)]
    private struct Sides
    {
        private Vector4 first;
    }
}
