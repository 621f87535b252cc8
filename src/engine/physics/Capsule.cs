/*
 * Works out a capsule's box, nearest point and first meeting with a ray's line by treating it as a
 * segment thickened by the radius. The ray is tested against a ball at each end and an endless
 * cylinder between them, all through Entry, and the earliest entry wins. A miss is positive
 * infinity, so taking the minimum needs no flags.
 */
namespace Orvane.Engine.Physics;

/// <summary>The world points within a radius of a line segment; a sphere when both ends are the same.</summary>
internal readonly record struct Capsule(Vector3 Start, Vector3 End, float Radius)
{
    public Bounds Bounds =>
        Bounds.MinMax(Vector3.Min(Start, End) - Vector3.One * Radius, Vector3.Max(Start, End) + Vector3.One * Radius);

    public Vector3 ClosestPoint(Vector3 point)
    {
        var core = ClosestOnSegment(Start, End, point);
        return core + Vector3.ClampMagnitude(point - core, Radius);
    }

    public bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = MathF.Min(Entry(ray.Origin - Start, ray.Direction), Entry(ray.Origin - End, ray.Direction));
        distance = MathF.Min(distance, SideEntry(ray));
        normal = default;
        if (!float.IsFinite(distance))
            return false;
        var point = ray.GetPoint(distance);
        normal = (point - ClosestOnSegment(Start, End, point)).Normalized;
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 start, Vector3 end, Vector3 point)
    {
        var along = end - start;
        // A segment of no length would divide zero by zero here.
        return along.SqrMagnitude == 0
            ? start
            : Vector3.Lerp(start, end, Vector3.Dot(point - start, along) / along.SqrMagnitude);
    }

    private float SideEntry(Ray ray)
    {
        var axis = End - Start;
        var entry = Entry(
            Vector3.ProjectOnPlane(ray.Origin - Start, axis),
            Vector3.ProjectOnPlane(ray.Direction, axis)
        );
        // Entry knows no ends, so the hit counts only between the end planes: height is scaled by
        // the axis, and for a length of 2 must lie between 0 and 4. An infinite entry fails this
        // too.
        var height = Vector3.Dot(ray.GetPoint(entry) - Start, axis);
        return height > 0 && height < axis.SqrMagnitude ? entry : float.PositiveInfinity;
    }

    /// <summary>When a point moving from the offset first comes within the radius of zero; infinity when never.</summary>
    private float Entry(Vector3 offset, Vector3 velocity)
    {
        var speedSquared = velocity.SqrMagnitude;
        if (speedSquared < Maths.NegligibleSqrLength)
            return float.PositiveInfinity;
        var nearest = -Vector3.Dot(offset, velocity) / speedSquared;
        var slack = Radius * Radius - (offset + velocity * nearest).SqrMagnitude;
        // The smaller root is the way in: offset (-5, 0, 0), velocity (1, 0, 0) and radius 1 give
        // nearest 5, slack 1 and entry 4. It is negative when the start is already inside.
        return slack < 0 ? float.PositiveInfinity : nearest - MathF.Sqrt(slack / speedSquared);
    }
}
