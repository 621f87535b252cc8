using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Vertices and one or more lists of indices. Setters copy, and reuse their storage, so a mesh can be rewritten
/// every frame without allocating. A channel with fewer values than there are positions counts as absent.
/// </summary>
public sealed class Mesh : Asset
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Vector2> secondUvs = [];
    private readonly List<BoneWeights> boneWeights = [];
    private readonly List<Matrix4x4> bindPoses = [];
    private readonly List<List<int>> subMeshes =
    [
        [],
    ];
    private Bounds? bounds;

    public int VertexCount => positions.Count;

    public int SubMeshCount { get; private set; } = 1;

    public MeshTopology Topology { get; set; }

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);

    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(normals);

    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(colors);

    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(uvs);

    /// <summary>The lightmap coordinates, or whatever else a shader wants for each vertex.</summary>
    public ReadOnlySpan<Vector2> SecondUvs => CollectionsMarshal.AsSpan(secondUvs);

    public ReadOnlySpan<BoneWeights> BoneWeights => CollectionsMarshal.AsSpan(boneWeights);

    /// <summary>For each bone, the matrix from the mesh's space to the bone's at rest.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => CollectionsMarshal.AsSpan(bindPoses);

    /// <summary>The box around the positions, unless another was set after them.</summary>
    public Bounds Bounds
    {
        get => bounds ??= MeasureBounds();
        set => SetBox(value);
    }

    /// <summary>
    /// The box, in the mesh's space, round every place to which a vertex stage that moves this mesh's vertices itself
    /// (to poses baked into textures, say) may carry them; null where nobody vouches for one. Only what tells the
    /// window's changed pixels reads it, so a box too small leaves a stale picture there.
    /// </summary>
    public Bounds? Reach { get; set; }

    /// <summary>Changes whenever the bounds may have, and when the mesh is destroyed.</summary>
    internal int BoundsVersion { get; private set; }

    /// <summary>Changes whenever vertices or indices do.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<int> GetIndices(int subMesh = 0) =>
        subMesh < SubMeshCount ? CollectionsMarshal.AsSpan(subMeshes[subMesh]) : [];

    public void SetPositions(ReadOnlySpan<Vector3> values)
    {
        Replace(positions, values);
        SetBox(null);
    }

    public void SetNormals(ReadOnlySpan<Vector3> values) => Replace(normals, values);

    public void SetColors(ReadOnlySpan<Color> values) => Replace(colors, values);

    public void SetUvs(ReadOnlySpan<Vector2> values) => Replace(uvs, values);

    public void SetSecondUvs(ReadOnlySpan<Vector2> values) => Replace(secondUvs, values);

    public void SetBoneWeights(ReadOnlySpan<BoneWeights> values) => Replace(boneWeights, values);

    public void SetBindPoses(ReadOnlySpan<Matrix4x4> values) => Replace(bindPoses, values);

    /// <summary>Sets the indices of a sub-mesh, adding sub-meshes up to it. Each is drawn with its own material.</summary>
    public void SetIndices(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        while (subMeshes.Count <= subMesh)
            subMeshes.Add([]);
        SubMeshCount = Math.Max(SubMeshCount, subMesh + 1);
        Replace(subMeshes[subMesh], indices);
    }

    /// <summary>
    /// Gives the positions, colours and texture coordinates room for that many vertices, and the first sub-mesh for
    /// that many indices, so that writing as many as a mesh builder writes allocates nothing.
    /// </summary>
    public void Reserve(int vertices, int indices)
    {
        positions.EnsureCapacity(vertices);
        colors.EnsureCapacity(vertices);
        uvs.EnsureCapacity(vertices);
        subMeshes[0].EnsureCapacity(indices);
    }

    public void Clear()
    {
        SetPositions([]);
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        secondUvs.Clear();
        boneWeights.Clear();
        bindPoses.Clear();
        foreach (List<int> indices in subMeshes)
            indices.Clear();
        SubMeshCount = 1;
    }

    public void RecalculateBounds() => SetBox(null);

    /// <summary>Gives each vertex the mean direction of its triangles, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        CollectionsMarshal.SetCount(normals, VertexCount);
        Span<Vector3> sums = CollectionsMarshal.AsSpan(normals);
        sums.Clear();
        for (int subMesh = 0; subMesh < SubMeshCount; subMesh++)
        {
            for (ReadOnlySpan<int> rest = GetIndices(subMesh); rest.Length >= 3; rest = rest[3..])
            {
                Vector3 corner = positions[rest[0]];
                Vector3 face = Vector3.Cross(positions[rest[1]] - corner, positions[rest[2]] - corner);
                foreach (int vertex in rest[..3])
                    sums[vertex] += face;
            }
        }

        // Small triangles give sums far below the length at which a vector normalises to zero.
        foreach (ref Vector3 sum in sums)
            sum = Vector3.Dot(sum, sum) is > 0 and float squared ? sum / MathF.Sqrt(squared) : default;
        Version++;
    }

    /// <summary>A copy that can be rewritten without touching this mesh.</summary>
    public Mesh Clone() => Copied(withSkin: true);

    /// <summary>
    /// A copy without the bone weights and bind poses, for a mesh whose positions are posed already and that a plain
    /// mesh renderer draws: it never reads them, and kept they would take room on the collected heap and again in the
    /// mesh's device buffer.
    /// </summary>
    public Mesh CloneWithoutSkin() => Copied(withSkin: false);

    protected override Asset Copy() => Clone();

    private Mesh Copied(bool withSkin)
    {
        var copy = new Mesh { Name = Name, Topology = Topology };
        copy.SetPositions(Positions);
        copy.SetNormals(Normals);
        copy.SetColors(Colors);
        copy.SetUvs(Uvs);
        copy.SetSecondUvs(SecondUvs);
        if (withSkin)
        {
            copy.SetBoneWeights(BoneWeights);
            copy.SetBindPoses(BindPoses);
        }
        for (int subMesh = 0; subMesh < SubMeshCount; subMesh++)
            copy.SetIndices(GetIndices(subMesh), subMesh);
        copy.bounds = bounds;
        return copy;
    }

    protected override void OnDestroyed()
    {
        BoundsVersion++;
        RenderService.Release(this);
    }

    private void SetBox(Bounds? box)
    {
        bounds = box;
        BoundsVersion++;
    }

    private Bounds MeasureBounds()
    {
        Vector3 min = VertexCount > 0 ? positions[0] : default;
        Vector3 max = min;
        foreach (Vector3 position in Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        return Bounds.MinMax(min, max);
    }

    private void Replace<T>(List<T> channel, ReadOnlySpan<T> values)
    {
        CollectionsMarshal.SetCount(channel, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(channel));
        Version++;
    }
}
