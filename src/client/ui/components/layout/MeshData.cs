namespace GameLogic;

/// <summary>Gives its object a copy of its parent's mesh, with the vertex positions that are saved here.</summary>
public sealed class MeshData : Component
{
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Vector4[] tangents = [];

    public void SaveData(Vector3[] vertices, Vector3[] normals, Vector4[] tangents) =>
        (this.vertices, this.normals, this.tangents) = ([.. vertices], [.. normals], tangents);

    protected override void OnCreated()
    {
        Mesh? copy = null;
        if (TryGetComponent<MeshRenderer>(out var rigid))
            rigid.SharedMesh = copy = Transform
                .Parent.OrNull()
                ?.GetComponent<MeshRenderer>()
                ?.SharedMesh.OrNull()
                ?.Clone();
        if (TryGetComponent<SkinnedMeshRenderer>(out var skinned))
            skinned.SharedMesh = copy = Transform
                .Parent.OrNull()
                ?.GetComponent<SkinnedMeshRenderer>()
                ?.SharedMesh.OrNull()
                ?.Clone();

        // Positions that were saved for another mesh would not fit this one's triangles.
        if (copy == null || copy.VertexCount != vertices.Length)
            return;

        copy.SetPositions(vertices);
        copy.RecalculateBounds();
    }
}
