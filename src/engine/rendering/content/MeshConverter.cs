/*
 * Builds a mesh from its positions first, because ReadChannel and ReadTriangles check every later
 * list against the vertex count that they set. A list that does not fit throws an error raised on
 * that list.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Reads a mesh from lists of vertex values and indices. Normals that are left out are worked out.</summary>
internal sealed class MeshConverter : ContentConverter<Mesh>
{
    public override Mesh Read(ContentValue value)
    {
        value.RequireObject().AllowOnly("positions", "normals", "colors", "uvs", "secondUvs", "triangles", "subMeshes");
        var mesh = new Mesh();
        mesh.SetPositions(value["positions"].As<Vector3[]>());
        mesh.SetNormals(ReadChannel<Vector3>(value.Find("normals"), mesh));
        mesh.SetColors(ReadChannel<Color>(value.Find("colors"), mesh));
        mesh.SetUvs(ReadChannel<Vector2>(value.Find("uvs"), mesh));
        mesh.SetSecondUvs(ReadChannel<Vector2>(value.Find("secondUvs"), mesh));

        // Without "subMeshes", the "triangles" list becomes the only sub-mesh; with it,
        // "triangles" is not read.
        IReadOnlyList<ContentValue> subMeshes = value.Find("subMeshes")?.Items ?? [value["triangles"]];
        for (int subMesh = 0; subMesh < subMeshes.Count; subMesh++)
            mesh.SetIndices(ReadTriangles(subMeshes[subMesh], mesh), subMesh);
        // Runs after the indices are set, since normals are worked out from the triangles.
        if (mesh.Normals.IsEmpty)
            mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// A missing list gives an empty channel, but a list that is present must match: three uvs for
    /// four positions throw.
    /// </summary>
    private static T[] ReadChannel<T>(ContentValue? list, Mesh mesh) =>
        list is null ? []
        : list.As<T[]>() is var values && values.Length == mesh.VertexCount ? values
        : throw list.Error($"It needs one value for each of the {mesh.VertexCount} positions.");

    private static int[] ReadTriangles(ContentValue list, Mesh mesh)
    {
        int[] indices = list.As<int[]>();
        // With four vertices, 0 1 2 2 3 0 passes as two triangles, while an index of 4 throws.
        if (indices.Length % 3 != 0 || indices.Any(index => index < 0 || index >= mesh.VertexCount))
            throw list.Error($"It needs three indices below {mesh.VertexCount} for each triangle.");
        return indices;
    }
}
