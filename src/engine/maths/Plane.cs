namespace Orvane.Engine;

/// <summary>The points p for which <c>Dot(Normal, p) + Distance</c> is zero.</summary>
public struct Plane(Vector3 normal, float distance)
{
    public Vector3 Normal = normal.Normalized;
    public float Distance = distance;

    public Plane(Vector3 normal, Vector3 point)
        : this(normal, -Vector3.Dot(normal.Normalized, point)) { }

    /// <summary>The normal faces the side from which the points run clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
        : this(Vector3.Cross(b - a, c - a), a) { }

    /// <summary>Positive on the side that the normal faces.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public readonly Vector3 ClosestPoint(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>False for a parallel ray (distance 0) and for a plane behind the ray (distance negative).</summary>
    public readonly bool Raycast(Ray ray, out float distance)
    {
        float approach = Vector3.Dot(ray.Direction, Normal);
        distance = Maths.Approximately(approach, 0) ? 0 : -GetDistanceToPoint(ray.Origin) / approach;
        return distance > 0;
    }
}
