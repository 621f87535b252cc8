using System.Runtime.InteropServices;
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
        // Each channel is gathered in one buffer, as long as the widest channel, that the mesh copies from in turn:
        // a large mesh then leaves one buffer of the length it needs behind, not a grown list and its copy a channel.
        var gathered = new Gathered(runs);
        mesh.SetPositions(gathered.Join(Position, values => values.AsVector3Array(), GltfSpace.Vector, default));
        mesh.SetNormals(gathered.Join(Normal, values => values.AsVector3Array(), GltfSpace.Vector, Vector3.Up));
        mesh.SetColors(gathered.Join("COLOR_0", values => values.AsColorArray(), GltfSpace.Color, Color.White));
        mesh.SetUvs(gathered.Join("TEXCOORD_0", values => values.AsVector2Array(), GltfSpace.Uv, default));
        mesh.SetSecondUvs(gathered.Join("TEXCOORD_1", values => values.AsVector2Array(), GltfSpace.Uv, default));
        ReadTriangles(source, runs, mesh);
        if (source.Primitives.Any(primitive => primitive.GetVertexAccessor(Normal) is null))
            mesh.RecalculateNormals();
        if (skin is not null)
            ReadSkin(gathered, skin, mesh);
        return mesh;
    }

    private static int VertexCountOf(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor(Position)?.Count ?? 0;

    /// <summary>The values of one attribute of every run of vertices, in a buffer that each channel reuses.</summary>
    private sealed class Gathered(VertexRuns runs)
    {
        /// <summary>The most bytes that a vertex's value takes in any channel: a colour, or four joints or weights.</summary>
        private const int WidestValue = 16;

        private readonly byte[] buffer = new byte[checked(runs.Owners.Sum(LongestChannel) * WidestValue)];

        /// <summary>
        /// Empty when no primitive has the attribute. A run whose primitive lacks it holds the absent value for each
        /// of its positions; one that has it holds the accessor's values as they stand. What it gives is overwritten
        /// by the next join.
        /// </summary>
        public ReadOnlySpan<T> Join<TFile, T>(
            string attribute,
            Func<Gltf.Accessor, IList<TFile>> read,
            Func<TFile, T> convert,
            T absent
        )
            where T : unmanaged
        {
            if (runs.Owners.All(primitive => primitive.GetVertexAccessor(attribute) is null))
                return [];
            Span<T> values = MemoryMarshal.Cast<byte, T>(buffer.AsSpan());
            int count = 0;
            foreach (Gltf.MeshPrimitive primitive in runs.Owners)
            {
                if (primitive.GetVertexAccessor(attribute) is { } accessor)
                {
                    IList<TFile> file = read(accessor);
                    for (int index = 0; index < file.Count; index++)
                        values[count + index] = convert(file[index]);
                    count += file.Count;
                }
                else
                {
                    Span<T> run = values.Slice(count, VertexCountOf(primitive));
                    run.Fill(absent);
                    count += run.Length;
                }
            }
            return values[..count];
        }

        public bool Has(string attribute) =>
            runs.Owners.Any(primitive => primitive.GetVertexAccessor(attribute) is not null);

        /// <summary>The most values that any channel of the primitive's run can take: its positions, or more.</summary>
        private static int LongestChannel(Gltf.MeshPrimitive primitive) =>
            primitive.VertexAccessors.Values.Select(accessor => accessor.Count).Append(VertexCountOf(primitive)).Max();
    }

    /// <summary>A front face is anticlockwise in glTF, and clockwise here.</summary>
    private static void ReadTriangles(Gltf.Mesh source, VertexRuns runs, Mesh mesh)
    {
        var corners = new List<int>();
        foreach ((int subMesh, Gltf.MeshPrimitive primitive) in source.Primitives.Index())
        {
            int first = runs.FirstVertex[subMesh];
            corners.Clear();
            corners.EnsureCapacity(primitive.IndexAccessor?.Count ?? VertexCountOf(primitive));
            foreach ((int a, int b, int c) in primitive.GetTriangleIndices())
            {
                corners.Add(first + a);
                corners.Add(first + c);
                corners.Add(first + b);
            }
            mesh.SetIndices(CollectionsMarshal.AsSpan(corners), subMesh);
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

    private static void ReadSkin(Gathered gathered, Gltf.Skin skin, Mesh mesh)
    {
        if (skin.JointsCount > SkinnedMeshRenderer.MaxBones)
            throw new InvalidDataException(
                $"The skin of \"{mesh.Name}\" has more than {SkinnedMeshRenderer.MaxBones} bones."
            );

        var sets = new List<(Numerics.Vector4[] Joints, Numerics.Vector4[] Weights)>();
        for (int set = 0; gathered.Has($"JOINTS_{set}"); set++)
        {
            Numerics.Vector4[] joints = gathered
                .Join($"JOINTS_{set}", values => values.AsVector4Array(), value => value, Numerics.Vector4.Zero)
                .ToArray();
            Numerics.Vector4[] weights = gathered
                .Join(
                    $"WEIGHTS_{set}",
                    values => values.AsVector4Array(),
                    value => value,
                    set == 0 ? Numerics.Vector4.UnitX : Numerics.Vector4.Zero
                )
                .ToArray();
            sets.Add((joints, weights));
        }
        var bones = new BoneWeights[
            sets.Count == 0 ? 0 : sets.Min(set => Math.Min(set.Joints.Length, set.Weights.Length))
        ];
        for (int vertex = 0; vertex < bones.Length; vertex++)
            bones[vertex] = WeightsOf(sets, vertex);
        mesh.SetBoneWeights(bones);
        mesh.SetBindPoses([
            .. Enumerable
                .Range(0, skin.JointsCount)
                .Select(bone => GltfSpace.Matrix(skin.GetJoint(bone).InverseBindMatrix)),
        ]);
    }

    /// <summary>
    /// A vertex moves with its four heaviest bones, of all the sets that the file gives it, and the shares of any
    /// others go to them.
    /// </summary>
    private static BoneWeights WeightsOf(List<(Numerics.Vector4[] Joints, Numerics.Vector4[] Weights)> sets, int vertex)
    {
        Span<(float Weight, byte Bone)> heaviest = stackalloc (float, byte)[BonesPerVertex];
        heaviest.Clear();
        foreach ((Numerics.Vector4[] joints, Numerics.Vector4[] weights) in sets)
        {
            for (int slot = 0; slot < BonesPerVertex; slot++)
            {
                float weight = weights[vertex][slot];
                int lightest = 0;
                for (int kept = 1; kept < BonesPerVertex; kept++)
                {
                    if (heaviest[kept].Weight < heaviest[lightest].Weight)
                        lightest = kept;
                }
                if (weight > heaviest[lightest].Weight)
                    heaviest[lightest] = (weight, (byte)joints[vertex][slot]);
            }
        }
        var shares = new Numerics.Vector4(
            heaviest[0].Weight,
            heaviest[1].Weight,
            heaviest[2].Weight,
            heaviest[3].Weight
        );
        float sum = Numerics.Vector4.Sum(shares);
        if (sum <= 0)
            return new BoneWeights((byte)sets[0].Joints[vertex].X, 0, 0, 0, new Vector4(1, 0, 0, 0));
        shares /= sum;
        return new BoneWeights(
            heaviest[0].Bone,
            heaviest[1].Bone,
            heaviest[2].Bone,
            heaviest[3].Bone,
            new Vector4(shares.X, shares.Y, shares.Z, shares.W)
        );
    }

    private const int BonesPerVertex = 4;
}
