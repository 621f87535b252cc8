/*
 * Answers ray and nearest-point queries against a mesh's triangles, held in a tree in world space.
 * Both queries go through CurrentTree, which builds the tree anew when the mesh or its placement
 * has changed, so the first query after a move pays for it. Bounds come from the mesh's own box
 * and need no tree.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Physics;

/// <summary>The surface of a mesh. It is meant for ground and scenery: moving it indexes its triangles anew.</summary>
public sealed class MeshCollider : Collider
{
    private static readonly Vector3 Nowhere = Vector3.One * float.PositiveInfinity;

    public Mesh? Mesh;

    private TriangleTree? tree;
    /// <summary>
    /// What the tree was built from; a difference in any part makes it stale.
    /// </summary>
    private (int Mesh, int MeshVersion, int Placement) indexed;

    public override Bounds Bounds =>
        Mesh != null ? Mesh.Bounds.Transformed(Transform.LocalToWorld) : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Infinitely far away when there is no triangle.</summary>
    public override Vector3 ClosestPoint(Vector3 point) => CurrentTree()?.ClosestPoint(point, Nowhere) ?? Nowhere;

    private protected override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        Triangle face = default;
        // A ray that misses the box is spared a possible rebuild of the tree.
        if (Bounds.IntersectRay(ray, out _))
            CurrentTree()?.Intersect(ray, ref distance, ref face);
        // Without a hit the face has no area, and dividing by its magnitude would give NaN.
        normal = float.IsFinite(distance) ? face.Normal / face.Normal.Magnitude : default;
        if (Vector3.Dot(normal, ray.Direction) > 0)
            normal = -normal;
        return float.IsFinite(distance);
    }

    private TriangleTree? CurrentTree()
    {
        if (Mesh == null)
            return null;
        var current = (Mesh.InstanceId, Mesh.Version, Transform.Version);
        if (current != indexed)
        {
            var triangles = WorldTriangles(Mesh);
            // TriangleTree reads its first triangle, so it can't be built from none.
            tree = triangles.Length > 0 ? new TriangleTree(triangles) : null;
            indexed = current;
        }
        return tree;
    }

    private Triangle[] WorldTriangles(Mesh mesh)
    {
        List<Triangle> triangles = [];
        for (var subMesh = 0; subMesh < mesh.SubMeshCount && mesh.Topology == MeshTopology.Triangles; subMesh++)
        {
            // Leftover indices are dropped: 7 give two triangles.
            for (var indices = mesh.GetIndices(subMesh); indices.Length >= 3; indices = indices[3..])
                triangles.Add(new Triangle(Corner(indices[0]), Corner(indices[1]), Corner(indices[2])));
        }
        return [.. triangles];

        Vector3 Corner(int index) => Transform.TransformPoint(mesh.Positions[index]);
    }
}
