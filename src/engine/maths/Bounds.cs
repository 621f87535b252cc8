/*
 * Keeps an axis-aligned box as its centre and half size, from which Min, Max and Size are worked
 * out. Both Encapsulate methods rebuild the box through MinMax, and Contains is Intersects with a
 * box of no size, so points on a face count as inside. A default value is a point at the origin,
 * which stays inside when it is grown.
 */
namespace Orvane.Engine;

/// <summary>A box aligned with the axes.</summary>
public struct Bounds(Vector3 center, Vector3 size) : IEquatable<Bounds>
{
    /// <summary>
    /// Corner takes numbers from 0 to 7. Number 5, binary 101, is the maximum in x and z and the
    /// minimum in y.
    /// </summary>
    public const int CornerCount = 8;

    public Vector3 Center = center;

    /// <summary>Half the size.</summary>
    public Vector3 Extents = size / 2;

    public Vector3 Size
    {
        readonly get => Extents * 2;
        set => Extents = value / 2;
    }
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// The corners are not sorted: a min above the max gives negative extents.
    /// </summary>
    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>One of the eight corners; the three bits of its number choose the side along x, y and z.</summary>
    public readonly Vector3 Corner(int number) =>
        Min + Vector3.Scale(new Vector3(number & 1, (number >> 1) & 1, number >> 2), Size);

    public void Encapsulate(Vector3 point) => this = MinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = MinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Adds to the size on every axis.</summary>
    public void Expand(float amount) => Size += Vector3.One * amount;

    public readonly bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    public readonly bool Intersects(Bounds other)
    {
        // Per axis, the centres' distance less both half sizes. Centres 3 apart with extents 1 and
        // 2 give 0, which still counts as touching.
        Vector3 gap = Vector3.Abs(Center - other.Center) - Extents - other.Extents;
        return gap.X <= 0 && gap.Y <= 0 && gap.Z <= 0;
    }

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Max(Min, Vector3.Min(Max, point));

    /// <summary>The distance is where the ray's line enters the box: negative for a ray that starts inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        // The ray is inside the box where its spans on the three axes overlap, so the latest entry
        // and the earliest exit are kept.
        distance = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float offset = Center[axis] - ray.Origin[axis];
            float speed = ray.Direction[axis];
            if (speed == 0)
            {
                // A ray parallel to these faces never crosses them, so it must already lie between
                // them.
                if (MathF.Abs(offset) > Extents[axis])
                    return false;
                continue;
            }

            // The absolute value puts entry before exit for either direction. From 0 at speed 1, a
            // centre at 5 with extent 1 gives 4 and 6.
            float reach = MathF.Abs(Extents[axis] / speed);
            distance = MathF.Max(distance, offset / speed - reach);
            exit = MathF.Min(exit, offset / speed + reach);
        }

        // An exit below zero means that the box lies behind the origin.
        return distance <= exit && exit >= 0;
    }

    /// <summary>The smallest aligned box around this one after the transformation.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix)
    {
        // Absolute values stop negative entries from shrinking the box. A quarter turn around z
        // makes extents (2, 1, 0) into (1, 2, 0).
        Vector3 extents =
            Vector3.Abs(new(matrix.M00, matrix.M10, matrix.M20)) * Extents.X
            + Vector3.Abs(new(matrix.M01, matrix.M11, matrix.M21)) * Extents.Y
            + Vector3.Abs(new(matrix.M02, matrix.M12, matrix.M22)) * Extents.Z;
        return new Bounds(matrix.MultiplyPoint3x4(Center), extents * 2);
    }

    /// <summary>
    /// Compares with Vector3's operator, while Equals uses Vector3.Equals.
    /// </summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Center == b.Center && a.Extents == b.Extents;

    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => Center.Equals(other.Center) && Extents.Equals(other.Extents);

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
