using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Gathers triangles of several meshes, each moved into one shared space, for <see cref="StaticBatching"/>. A channel
/// that only some pieces have is filled for the others as drawing fills an absent one: upward normals, white colours
/// and zero coordinates.
/// </summary>
internal sealed class MeshMerger(int vertexCapacity, int indexCapacity)
{
    private readonly List<Vector3> positions = new(vertexCapacity);
    private readonly List<Vector3> normals = new(vertexCapacity);
    private readonly List<Color> colors = new(vertexCapacity);
    private readonly List<Vector2> uvs = new(vertexCapacity);
    private readonly List<Vector2> secondUvs = new(vertexCapacity);
    private readonly List<int> indices = new(indexCapacity);
    private bool hasColors;
    private bool hasUvs;
    private bool hasSecondUvs;

    /// <summary>Forgets what was gathered, and keeps the lists' room for the next mesh.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        secondUvs.Clear();
        indices.Clear();
        hasColors = hasUvs = hasSecondUvs = false;
    }

    /// <summary>Adds the triangles of one sub-mesh and the vertices that they use.</summary>
    public void Add(Mesh mesh, int subMesh, Matrix4x4 placement, Renderer renderer)
    {
        int first = positions.Count;
        AddVertices(mesh, placement, renderer);
        AddTriangles(mesh.GetIndices(subMesh), first, mirrored: placement.Determinant < 0);
    }

    public Mesh Build(string name)
    {
        // The mesh copies each channel, so the gathered lists are lent to it rather than copied first.
        var mesh = new Mesh { Name = name };
        mesh.SetPositions(CollectionsMarshal.AsSpan(positions));
        mesh.SetNormals(CollectionsMarshal.AsSpan(normals));
        if (hasColors)
            mesh.SetColors(CollectionsMarshal.AsSpan(colors));
        if (hasUvs)
            mesh.SetUvs(CollectionsMarshal.AsSpan(uvs));
        if (hasSecondUvs)
            mesh.SetSecondUvs(CollectionsMarshal.AsSpan(secondUvs));
        mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
        return mesh;
    }

    private void AddVertices(Mesh mesh, Matrix4x4 placement, Renderer renderer)
    {
        // Normals turn with the inverse transpose, so that they stay square to surfaces that are stretched.
        Matrix4x4 normalPlacement = placement.Inverse.Transpose;
        int count = mesh.VertexCount;
        ReadOnlySpan<Vector3> meshNormals = mesh.Normals.Length >= count ? mesh.Normals : [];
        ReadOnlySpan<Color> meshColors = Channel(mesh.Colors, count, ref hasColors);
        ReadOnlySpan<Vector2> meshUvs = Channel(mesh.Uvs, count, ref hasUvs);
        ReadOnlySpan<Vector2> meshSecondUvs = Channel(mesh.SecondUvs, count, ref hasSecondUvs);

        for (int vertex = 0; vertex < count; vertex++)
        {
            positions.Add(placement.MultiplyPoint3x4(mesh.Positions[vertex]));
            Vector3 normal = meshNormals.IsEmpty ? Vector3.Up : meshNormals[vertex];
            normals.Add(normalPlacement.MultiplyVector(normal).Normalized);
            colors.Add(meshColors.IsEmpty ? Color.White : meshColors[vertex]);
            uvs.Add(meshUvs.IsEmpty ? Vector2.Zero : meshUvs[vertex]);
            secondUvs.Add(meshSecondUvs.IsEmpty ? Vector2.Zero : Relocated(meshSecondUvs[vertex], renderer));
        }
    }

    /// <summary>The piece's values of a channel, or nothing if it lacks them.</summary>
    private static ReadOnlySpan<T> Channel<T>(ReadOnlySpan<T> values, int count, ref bool seen)
    {
        if (values.Length < count)
            return [];
        seen = true;
        return values;
    }

    // A lightmap's coordinates move into the renderer's area of the lightmap, as the shader would have put them.
    private static Vector2 Relocated(Vector2 uv, Renderer renderer)
    {
        if (renderer.LightmapIndex == Renderer.NoLightmap)
            return uv;
        Vector4 area = renderer.LightmapScaleOffset;
        return new Vector2(uv.X * area.X + area.Z, uv.Y * area.Y + area.W);
    }

    // A mirrored piece has its triangles wound the other way round, and the merged mesh is never drawn mirrored.
    private void AddTriangles(ReadOnlySpan<int> triangles, int first, bool mirrored)
    {
        for (; triangles.Length >= 3; triangles = triangles[3..])
        {
            indices.Add(first + triangles[0]);
            indices.Add(first + (mirrored ? triangles[2] : triangles[1]));
            indices.Add(first + (mirrored ? triangles[1] : triangles[2]));
        }
    }
}
