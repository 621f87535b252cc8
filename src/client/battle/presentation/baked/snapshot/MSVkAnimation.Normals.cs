/*
 * Computes a mesh's normals on the CPU, smoothing across vertices that are stored apart but lie at
 * one place. Each triangle first gets a face normal, then the triangle corners are grouped by
 * position. Within a group, each corner sums the normals of the faces that meet its own within the
 * angle. The result is set on the mesh at once or queued in mainThreadActions.
 */
namespace GameLogic;

public sealed partial class MSVkAnimation
{
    private const float ShortestNormal = 1e-5f;
    private const float LeastCosine = -0.99999f;
    private const float MostCosine = 0.99999f;

    /// <summary>
    /// Filled at the first call for a mesh that lacks either array, then reused, so later changes
    /// to that mesh's geometry go unseen here.
    /// </summary>
    private readonly Dictionary<Mesh, (int[] Triangles, Vector3[] Positions)> meshInfoCache = [];

    /// <summary>The engine's own normals and tangents.</summary>
    public static void RecalculateNormals(Mesh mesh) => mesh.RecalculateNormals();

    /// <summary>
    /// Smooths the normals of corners that share a position when their faces meet at no more than an angle, in
    /// degrees. Without <paramref name="instant"/> the normals are set on the main thread, by the next frame generation.
    /// </summary>
    public void RecalculateNormals(
        Mesh mesh,
        float angle,
        int[]? triangles = null,
        Vector3[]? vertices = null,
        bool instant = true
    )
    {
        // One array without the other is ignored: both then come from the cache, so that the
        // indices match the positions.
        if (triangles is null || vertices is null)
        {
            if (!meshInfoCache.TryGetValue(mesh, out var cached))
                meshInfoCache[mesh] = cached = (mesh.GetIndices(0).ToArray(), mesh.Positions.ToArray());
            (triangles, vertices) = (cached.Triangles, cached.Positions);
        }

        var faceNormals = FaceNormals(triangles, vertices);
        var corners = PooledDictionary<Vector3, VertexEntry>.Get(vertices.Length, VectorComparer.Instance);
        for (var corner = 0; corner < triangles.Length; corner++)
        {
            var vertex = triangles[corner];
            if (!corners.TryGetValue(vertices[vertex], out var entry))
                corners[vertices[vertex]] = entry = GenericObjectPool<VertexEntry>.Get();
            // Three corners make a triangle, so corners 6, 7 and 8 all belong to face 2.
            entry.Add(vertex, corner / 3);
        }

        // A vertex that no triangle uses keeps a zero normal.
        var normals = new Vector3[vertices.Length];
        var cosine = MathF.Cos(angle * MathF.PI / 180);
        foreach (var entry in corners.Values)
        {
            Smooth(entry, faceNormals, cosine, normals);
            entry.Clear();
            GenericObjectPool<VertexEntry>.Return(entry);
        }
        corners.ReturnToPool();

        if (instant)
            mesh.SetNormals(normals);
        else
            mainThreadActions.Enqueue(() =>
            {
                if (mesh != null)
                    mesh.SetNormals(normals);
            });
    }

    private static Vector3[] FaceNormals(int[] triangles, Vector3[] vertices)
    {
        var faces = new Vector3[triangles.Length / 3];
        for (var face = 0; face < faces.Length; face++)
        {
            var (a, b, c) = (
                vertices[triangles[face * 3]],
                vertices[triangles[face * 3 + 1]],
                vertices[triangles[face * 3 + 2]]
            );
            // The cross product is twice the triangle's area long, so a triangle of area 5e-6 or
            // less gets a zero normal and adds nothing to any sum.
            var cross = Vector3.Cross(b - a, c - a);
            faces[face] = cross.Magnitude > ShortestNormal ? cross.Normalized : Vector3.Zero;
        }
        return faces;
    }

    /// <summary>A vertex listed with several triangles keeps the sum made for its last.</summary>
    private static void Smooth(VertexEntry entry, Vector3[] faceNormals, float cosine, Vector3[] normals)
    {
        for (var own = 0; own < entry.Count; own++)
        {
            var sum = Vector3.Zero;
            var face = faceNormals[entry.triangleIndices[own]];
            for (var other = 0; other < entry.Count; other++)
            {
                var otherFace = faceNormals[entry.triangleIndices[other]];
                // With the dot capped at 0.99999, an angle of 0 (cosine 1) joins not even coplanar
                // faces, while 180 (cosine -1) joins all.
                var dot = Math.Clamp(Vector3.Dot(face, otherFace), LeastCosine, MostCosine);
                // Faces sharing the vertex itself count whatever their angle. Others must pass it:
                // at 60 degrees the cosine is 0.5, so faces at right angles (dot 0) stay apart.
                if (entry.vertexIndices[other] == entry.vertexIndices[own] || dot >= cosine)
                    sum += otherFace;
            }
            normals[entry.vertexIndices[own]] = sum.Magnitude > ShortestNormal ? sum.Normalized : Vector3.Zero;
        }
    }
}
