namespace Orvane.Engine.Physics;

/// <summary>Nested boxes around triangles, so that a query visits only the few that it comes near.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 8;
    private const float Margin = 1e-3f;

    private readonly ArraySegment<Triangle> triangles;
    private readonly TriangleTree? low;
    private readonly TriangleTree? high;

    /// <summary>Reorders the triangles, of which there must be at least one, and keeps them.</summary>
    public TriangleTree(ArraySegment<Triangle> triangles)
    {
        this.triangles = triangles;
        var box = triangles[0].Bounds;
        foreach (var triangle in triangles)
            box.Encapsulate(triangle.Bounds);
        box.Expand(Margin);
        Bounds = box;
        if (triangles.Count <= LeafSize)
            return;

        var size = box.Size;
        var longest =
            size.X >= size.Y && size.X >= size.Z ? 0
            : size.Y >= size.Z ? 1
            : 2;
        triangles.AsSpan().Sort((a, b) => a.A[longest].CompareTo(b.A[longest]));
        low = new TriangleTree(triangles[..(triangles.Count / 2)]);
        high = new TriangleTree(triangles[(triangles.Count / 2)..]);
    }

    public Bounds Bounds { get; }

    /// <summary>Replaces the distance and the face with those of any nearer hit.</summary>
    public void Intersect(Ray ray, ref float distance, ref Triangle face)
    {
        if (!Bounds.IntersectRay(ray, out var entry) || entry > distance)
            return;
        low?.Intersect(ray, ref distance, ref face);
        high?.Intersect(ray, ref distance, ref face);
        if (low is not null)
            return;
        foreach (var triangle in triangles)
        {
            if (triangle.Intersect(ray, out var reach) && reach < distance)
                (distance, face) = (reach, triangle);
        }
    }

    /// <summary>The point of these triangles that is nearest to the given one, unless the best so far is nearer.</summary>
    public Vector3 ClosestPoint(Vector3 point, Vector3 best)
    {
        if ((Bounds.ClosestPoint(point) - point).SqrMagnitude > (best - point).SqrMagnitude)
            return best;
        if (low is not null && high is not null)
            return high.ClosestPoint(point, low.ClosestPoint(point, best));
        foreach (var triangle in triangles)
            best = Triangle.Nearer(point, best, triangle.ClosestPoint(point));
        return best;
    }
}
