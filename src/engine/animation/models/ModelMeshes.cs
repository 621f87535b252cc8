using Orvane.Engine.Rendering;
using Gltf = SharpGLTF.Schema2;
using Numerics = System.Numerics;

namespace Orvane.Engine.Animation;

/// <summary>
/// Joins the primitives of a glTF mesh into one mesh, with a sub-mesh for each. Primitives that read the same vertex
/// accessors share one run of the mesh's vertices, as they share them in the file, so that a model whose parts differ
/// only in their triangles and materials holds its vertices once. Where a primitive lacks normals, which are then
/// worked out from the triangles around each vertex, every primitive keeps a run of its own, so that one part's faces do
/// not bend another's normals.
/// </summary>
internal static class ModelMeshes
{
    private const string Position = "POSITION";
    private const string Normal = "NORMAL";

    public static Mesh Read(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var mesh = new Mesh { Name = source.Name ?? $"Mesh{source.LogicalIndex}" };
        var runs = VertexRuns.Of(source);
        mesh.SetPositions(Join(runs, Position, values => values.AsVector3Array().Select(GltfSpace.Vector), default));
        mesh.SetNormals(Join(runs, Normal, values => values.AsVector3Array().Select(GltfSpace.Vector), Vector3.Up));
        mesh.SetColors(Join(runs, "COLOR_0", values => values.AsColorArray().Select(GltfSpace.Color), Color.White));
        mesh.SetUvs(Join(runs, "TEXCOORD_0", values => values.AsVector2Array().Select(GltfSpace.Uv), default));
        mesh.SetSecondUvs(Join(runs, "TEXCOORD_1", values => values.AsVector2Array().Select(GltfSpace.Uv), default));
        ReadTriangles(source, runs, mesh);
        if (source.Primitives.Any(primitive => primitive.GetVertexAccessor(Normal) is null))
            mesh.RecalculateNormals();
        if (skin is not null)
            ReadSkin(runs, skin, mesh);
        return mesh;
    }

    private static int VertexCountOf(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor(Position)?.Count ?? 0;

    /// <summary>Empty when no primitive has the attribute.</summary>
    private static T[] Join<T>(VertexRuns runs, string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T absent)
    {
        if (runs.Owners.All(primitive => primitive.GetVertexAccessor(attribute) is null))
            return [];
        return
        [
            .. runs.Owners.SelectMany(primitive =>
                primitive.GetVertexAccessor(attribute) is { } values
                    ? read(values)
                    : Enumerable.Repeat(absent, VertexCountOf(primitive))
            ),
        ];
    }

    /// <summary>A front face is anticlockwise in glTF, and clockwise here.</summary>
    private static void ReadTriangles(Gltf.Mesh source, VertexRuns runs, Mesh mesh)
    {
        foreach ((int subMesh, Gltf.MeshPrimitive primitive) in source.Primitives.Index())
        {
            int first = runs.FirstVertex[subMesh];
            var corners = primitive.GetTriangleIndices().SelectMany(face => (int[])[face.A, face.C, face.B]);
            mesh.SetIndices([.. corners.Select(corner => first + corner)], subMesh);
        }
    }

    /// <summary>
    /// The primitives whose vertices the mesh holds, each once, in the order of their first reader; and for each
    /// primitive, where its run begins.
    /// </summary>
    private sealed record VertexRuns(IReadOnlyList<Gltf.MeshPrimitive> Owners, int[] FirstVertex)
    {
        public static VertexRuns Of(Gltf.Mesh source)
        {
            bool share = source.Primitives.All(primitive => primitive.GetVertexAccessor(Normal) is not null);
            var owners = new List<Gltf.MeshPrimitive>();
            var firstOf = new Dictionary<string, int>();
            var firsts = new int[source.Primitives.Count];
            int next = 0;
            foreach ((int index, Gltf.MeshPrimitive primitive) in source.Primitives.Index())
            {
                string key = share ? AccessorsOf(primitive) : $"#{index}";
                if (!firstOf.TryGetValue(key, out firsts[index]))
                {
                    firstOf[key] = firsts[index] = next;
                    owners.Add(primitive);
                    next += VertexCountOf(primitive);
                }
            }
            return new VertexRuns(owners, firsts);
        }

        /// <summary>Each name goes with its length, so that no attribute's name can pass for a list of others.</summary>
        private static string AccessorsOf(Gltf.MeshPrimitive primitive) =>
            string.Join(
                ';',
                primitive
                    .VertexAccessors.OrderBy(pair => pair.Key, StringComparer.Ordinal)
                    .Select(pair => $"{pair.Key.Length}:{pair.Key}={pair.Value.LogicalIndex}")
            );
    }

    private static void ReadSkin(VertexRuns runs, Gltf.Skin skin, Mesh mesh)
    {
        if (skin.JointsCount > SkinnedMeshRenderer.MaxBones)
            throw new InvalidDataException(
                $"The skin of \"{mesh.Name}\" has more than {SkinnedMeshRenderer.MaxBones} bones."
            );

        var joints = Join(runs, "JOINTS_0", values => values.AsVector4Array(), Numerics.Vector4.Zero);
        var weights = Join(runs, "WEIGHTS_0", values => values.AsVector4Array(), Numerics.Vector4.UnitX);
        mesh.SetBoneWeights([.. joints.Zip(weights, WeightsOf)]);
        mesh.SetBindPoses([
            .. Enumerable
                .Range(0, skin.JointsCount)
                .Select(bone => GltfSpace.Matrix(skin.GetJoint(bone).InverseBindMatrix)),
        ]);
    }

    /// <summary>The shares of any bones after the fourth go to the first four.</summary>
    private static BoneWeights WeightsOf(Numerics.Vector4 joints, Numerics.Vector4 weights)
    {
        float sum = Numerics.Vector4.Sum(weights);
        Numerics.Vector4 shares = sum > 0 ? weights / sum : Numerics.Vector4.UnitX;
        return new BoneWeights(
            (byte)joints.X,
            (byte)joints.Y,
            (byte)joints.Z,
            (byte)joints.W,
            new Vector4(shares.X, shares.Y, shares.Z, shares.W)
        );
    }
}
