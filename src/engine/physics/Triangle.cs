/*
 * Finds where a ray meets a triangle and which of its points is nearest to another, using the
 * plane through the corners and Covers, which tests a point against the three edges as seen along
 * the normal.
 */
namespace Orvane.Engine.Physics;

/// <summary>One face of a mesh collider, solid from both sides.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    /// <summary>Keeps a ray along a shared edge from slipping between two faces.</summary>
    private const float EdgeTolerance = 1e-5f;

    /// <summary>
    /// Its length is twice the area, not 1, so users divide by it.
    /// </summary>
    public Vector3 Normal => Vector3.Cross(B - A, C - A);

    public Bounds Bounds => Bounds.MinMax(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));

    public bool Intersect(Ray ray, out float distance)
    {
        distance = Vector3.Dot(A - ray.Origin, Normal) / Vector3.Dot(ray.Direction, Normal);
        // A ray parallel to the plane divides by zero; the infinity or NaN fails here.
        return distance >= 0 && float.IsFinite(distance) && Covers(ray.GetPoint(distance));
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        // With a zero normal Covers accepts any point, so a face without area must go by its
        // edges.
        if (Normal.SqrMagnitude > 0 && Covers(point))
            return point - Normal * (Vector3.Dot(point - A, Normal) / Normal.SqrMagnitude);
        var nearer = Nearer(point, Capsule.ClosestOnSegment(A, B, point), Capsule.ClosestOnSegment(B, C, point));
        return Nearer(point, nearer, Capsule.ClosestOnSegment(C, A, point));
    }

    public static Vector3 Nearer(Vector3 point, Vector3 first, Vector3 second) =>
        (first - point).SqrMagnitude <= (second - point).SqrMagnitude ? first : second;

    private bool Covers(Vector3 point)
    {
        var normal = Normal;
        // Scaled by the squared normal, the tolerance is the same share of a large or small face.
        var least = -EdgeTolerance * normal.SqrMagnitude;
        return IsInside(A, B) && IsInside(B, C) && IsInside(C, A);

        bool IsInside(Vector3 from, Vector3 to) => Vector3.Dot(Vector3.Cross(to - from, point - from), normal) >= least;
    }
}
