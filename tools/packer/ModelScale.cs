using System.Numerics;
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Orvane.Packer;

/// <summary>
/// Notes each model that is far from the scale of the content, which measures in metres: one larger or smaller than
/// the model that it replaces by some times, or, with none replaced, one whose largest extent is beyond what a figure or
/// a battlefield measures. Exports in centimetres or inches are the usual cause.
/// </summary>
internal static class ModelScale
{
    /// <summary>How many times larger or smaller than the replaced model a model may be before it is noted.</summary>
    private const float ReplacedRatio = 3;

    /// <summary>In metres: a pebble, and more than a whole battlefield, which a figure made in centimetres outgrows.</summary>
    private const float Smallest = 0.05f,
        Largest = 150;

    private static readonly string[] Extensions = [".glb", ".gltf"];

    public static List<string> Notes(SourceFolder sources, PackageDescription description)
    {
        var notes = new List<string>();
        foreach (string path in sources.Paths.Where(IsModel))
        {
            try
            {
                float scale = ScaleSetting(description.SettingsOf(path));
                if (ExtentOf(sources.Read(path), name => sources.Read(SourceFolder.Beside(path, name))) is not { } own)
                    continue;
                own *= scale;
                if (NoteOf(path, own, scale, ReplacedExtent(sources, path)) is { } note)
                    notes.Add(note);
            }
            catch (Exception failure)
                when (failure
                        is InvalidDataException
                            or IOException
                            or KeyNotFoundException
                            or ArgumentException
                            or IndexOutOfRangeException
                            or SharpGLTF.Validation.ModelException
                )
            {
                // The import reports a model that cannot be read, or notes it where nothing uses it; its size is of no
                // concern then.
            }
        }
        return notes;
    }

    private static bool IsModel(string path) =>
        Extensions.Any(extension => path.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    private static string? NoteOf(string path, float extent, float scale, float? replaced)
    {
        string size = $"{path}: {Metres(extent)} at its largest";
        if (replaced is { } other)
        {
            float ratio = extent / other;
            if (ratio < ReplacedRatio && ratio > 1 / ReplacedRatio)
                return null;
            return $"{size}, {Times(ratio)} the {Metres(other)} of the model that it replaces. "
                + $"Its import setting \"scale\": {Fitting(scale / ratio)} would match that.";
        }
        if (extent >= Smallest && extent <= Largest)
            return null;
        return $"{size}; the content measures in metres. If the model was made in centimetres, "
            + $"its import setting \"scale\": {Fitting(scale * 0.01f)} makes it metres.";
    }

    private static float? ReplacedExtent(SourceFolder sources, string path)
    {
        if (!sources.Hidden.TryGetValue(path, out string? hidden))
            return null;
        string folder = Path.GetDirectoryName(hidden)!;
        return ExtentOf(File.ReadAllBytes(hidden), name => File.ReadAllBytes(Path.Combine(folder, name)));
    }

    /// <summary>
    /// The largest extent of the model's meshes at rest, as they are drawn, in the model's units; null without a mesh.
    /// A skinned vertex goes where its joints take it: each joint's place in the model after its inverse bind matrix,
    /// weighted, so that a scale above the armature counts and bind matrices that undo the vertices' units do too.
    /// </summary>
    private static float? ExtentOf(byte[] bytes, Func<string, byte[]> readBeside)
    {
        var files = Gltf.ReadContext.Create(name => readBeside(Uri.UnescapeDataString(name)));
        using var source = new MemoryStream(bytes);
        Gltf.ModelRoot model = files.ReadSchema2(source);
        var (least, most) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (Gltf.Node node in model.LogicalNodes.Where(node => node.Mesh is not null))
        {
            Matrix4x4[] joints = node.Skin is { } skin
                ?
                [
                    .. Enumerable
                        .Range(0, skin.JointsCount)
                        .Select(index => skin.GetJoint(index))
                        .Select(joint => joint.InverseBindMatrix * joint.Joint.WorldMatrix),
                ]
                : [];
            foreach (Gltf.MeshPrimitive primitive in node.Mesh.Primitives)
            {
                foreach (Vector3 point in Drawn(primitive, node.WorldMatrix, joints))
                    (least, most) = (Vector3.Min(least, point), Vector3.Max(most, point));
            }
        }
        if (least.X > most.X)
            return null;
        var size = most - least;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    /// <summary>The primitive's vertices where they are drawn: by the node's place, or by the joints of its skin.</summary>
    private static IEnumerable<Vector3> Drawn(Gltf.MeshPrimitive primitive, Matrix4x4 place, Matrix4x4[] joints)
    {
        var positions = primitive.GetVertexAccessor("POSITION")?.AsVector3Array() ?? (IList<Vector3>)[];
        var influences = joints.Length == 0 ? null : primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
        var weights = influences is null ? null : primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();
        for (int vertex = 0; vertex < positions.Count; vertex++)
        {
            Vector3 corner = positions[vertex];
            if (influences is null || weights is null)
            {
                yield return Vector3.Transform(corner, place);
                continue;
            }
            var (bones, shares) = (influences[vertex], weights[vertex]);
            float total = shares.X + shares.Y + shares.Z + shares.W;
            if (total <= 0)
                continue;
            yield return (
                Vector3.Transform(corner, joints[(int)bones.X]) * shares.X
                + Vector3.Transform(corner, joints[(int)bones.Y]) * shares.Y
                + Vector3.Transform(corner, joints[(int)bones.Z]) * shares.Z
                + Vector3.Transform(corner, joints[(int)bones.W]) * shares.W
            ) / total;
        }
    }

    private static float ScaleSetting(string settings) =>
        JsonNode.Parse(settings)?["scale"] is JsonValue value && value.TryGetValue(out float scale) ? scale : 1;

    private static string Metres(float value) => $"{value:0.###} m";

    private static string Times(float ratio) => ratio >= 1 ? $"{ratio:0.#} times" : $"1/{1 / ratio:0.#} of";

    /// <summary>The power of ten near the factor, as a change of units gives, or else the factor in two figures.</summary>
    private static string Fitting(float factor)
    {
        float power = MathF.Pow(10, MathF.Round(MathF.Log10(factor)));
        if (factor / power is > 0.7f and < 1.4f)
            return $"{power:0.#####}";
        float figures = MathF.Pow(10, MathF.Floor(MathF.Log10(factor)) - 1);
        return $"{MathF.Round(factor / figures) * figures:0.#####}";
    }
}
