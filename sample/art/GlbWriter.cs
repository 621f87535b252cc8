/*
 * Turns the shaper's finished mesh, and the rig if there is one, into a glTF model and saves it.
 * Write builds the body first, then the bones, the skin that binds the body to them, and last the
 * clips, which look their bones up by name. The mesh comes already scaled by the shaper, so the
 * scale here applies only to bone places and clip moves. Everything with a direction goes through
 * one of the Mirror overloads, and the triangles through MirroredWinding.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Orvane.Sample.Art;

/// <summary>
/// Writes a shaped model as binary glTF: one mesh with a lit surface and an unlit outline, and for a rigged model a
/// skin on its bones with one animation for each clip. glTF is right-handed, so x is mirrored on the way out.
/// </summary>
public static class GlbWriter
{
    public static void Write(string path, ModelShaper shaper, MeshBuilder mesh, RigSource? rig, float scale)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("Scene");
        var body = scene.CreateNode("Body");
        body.Mesh = MeshOf(model, mesh, skinned: rig is not null);

        if (rig is not null)
        {
            var bones = AddBones(scene, shaper, rig, scale);
            var skin = model.CreateSkin("Skin");
            // The joints must be in the order of BoneNames, because the joint number stored with
            // each vertex is an index into that list. The bones must already stand at rest here,
            // as the bind pose is taken from them.
            skin.BindJoints(Matrix4x4.Identity, [.. shaper.BoneNames.Select(name => bones[name])]);
            body.Skin = skin;
            foreach (var (name, clip) in rig.Clips)
                AddClip(model, name, clip, bones, rig, scale);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        model.SaveGLB(path);
    }

    private static Dictionary<string, Node> AddBones(Scene scene, ModelShaper shaper, RigSource rig, float scale)
    {
        Dictionary<string, Node> nodes = [];
        // Makes the parent first, by recursion, so the rig may list its bones in any order; a bone
        // already made is returned from the dictionary. A parent's name that the rig lacks throws,
        // and the parents must not form a loop.
        Node Make(string name)
        {
            if (nodes.TryGetValue(name, out var known))
                return known;
            var source = rig.Bones[name];
            var node = source.Parent is null ? scene.CreateNode(name) : Make(source.Parent).CreateNode(name);
            // A bone's place is relative to its parent, and at rest it has no turn of its own.
            node.LocalMatrix = Matrix4x4.CreateTranslation(Mirror(ModelShaper.Vector(source.At) * scale));
            return nodes[name] = node;
        }
        foreach (string name in shaper.BoneNames)
            Make(name);
        return nodes;
    }

    /// <summary>
    /// A channel replaces the bone's own value rather than adding to it, so a move key holds the
    /// whole offset from the parent, not a shift from the rest place.
    /// </summary>
    private static void AddClip(
        ModelRoot model,
        string name,
        ClipSource clip,
        Dictionary<string, Node> bones,
        RigSource rig,
        float scale
    )
    {
        var animation = model.CreateAnimation(name);
        // glTF has no loop flag for an animation, so it travels in the extras.
        if (clip.Loop)
            animation.Extras = new JsonObject { ["loop"] = true };
        foreach (var (bone, keys) in clip.Turn ?? [])
            animation.CreateRotationChannel(
                BoneOf(bones, bone, name),
                Keys(keys, clip, values => Mirror(ModelShaper.Turn(values))),
                true
            );
        foreach (var (bone, keys) in clip.Move ?? [])
            animation.CreateTranslationChannel(
                BoneOf(bones, bone, name),
                Keys(keys, clip, values => Mirror(values * scale)),
                true
            );
        // A clip that moves nothing still needs a channel, or it has no length.
        if (clip.Turn is not { Count: > 0 } && clip.Move is not { Count: > 0 })
        {
            // The root is held at its resting turn from zero to the clip's length, which gives the
            // clip its duration and leaves the pose alone.
            string root = bones.Keys.First(bone => rig.Bones[bone].Parent is null);
            animation.CreateRotationChannel(
                bones[root],
                new Dictionary<float, Quaternion> { [0] = Quaternion.Identity, [clip.Length] = Quaternion.Identity },
                true
            );
        }
    }

    private static Node BoneOf(Dictionary<string, Node> bones, string bone, string clip) =>
        bones.TryGetValue(bone, out var node)
            ? node
            : throw new InvalidDataException($"Clip \"{clip}\" moves a bone \"{bone}\" that the rig lacks.");

    /// <summary>Keys as [seconds, x, y, z], clamped to the clip's length.</summary>
    private static Dictionary<float, T> Keys<T>(float[][] keys, ClipSource clip, Func<Vector3, T> convert)
    {
        // Assigned by index, so that keys clamped to the same time don't throw and the last one
        // wins: in a clip of 1 second, keys at 0.9, 1.2 and 1.5 become 0.9 and 1, the latter with
        // the values from 1.5.
        Dictionary<float, T> converted = [];
        foreach (var key in keys)
            converted[Math.Min(key[0], clip.Length)] = convert(new Vector3(key[1], key[2], key[3]));
        return converted;
    }

    private static Mesh MeshOf(ModelRoot model, MeshBuilder source, bool skinned)
    {
        var mesh = model.CreateMesh("Body");
        // The vertex accessors are made once and shared by all the primitives, which differ only
        // in their indices and material.
        var positions = Vertices(model, [.. source.Positions.Select(Mirror)], DimensionType.VEC3);
        var normals = Vertices(model, [.. source.Normals.Select(Mirror)], DimensionType.VEC3);
        var colours = Vertices(model, [.. source.Colours], DimensionType.VEC4);
        Accessor? joints = null,
            weights = null;
        if (skinned)
        {
            // glTF gives each vertex four joint slots. The first holds its one bone, with a weight
            // of 1, and the others stay at zero weight.
            joints = Vertices(
                model,
                [.. source.Joints.SelectMany(joint => (ushort[])[(ushort)joint, 0, 0, 0])],
                DimensionType.VEC4,
                EncodingType.UNSIGNED_SHORT
            );
            weights = Vertices(model, [.. source.Joints.Select(_ => Vector4.UnitX)], DimensionType.VEC4);
        }

        var surface = model.CreateMaterial("Surface");
        surface.InitializePBRMetallicRoughness();
        var outline = model.CreateMaterial("Outline");
        outline.InitializeUnlit();

        // The ground goes last, so that the surface and the outline keep their places in every model.
        foreach (
            var (triangles, material) in new[]
            {
                (source.Surface, surface),
                (source.Shell, outline),
                (source.Ground, surface),
            }
        )
        {
            // A model without an outline or a ground has an empty list, which gets no primitive.
            if (triangles.Count == 0)
                continue;
            var primitive = mesh.CreatePrimitive();
            primitive.SetVertexAccessor("POSITION", positions);
            primitive.SetVertexAccessor("NORMAL", normals);
            primitive.SetVertexAccessor("COLOR_0", colours);
            if (joints is not null)
            {
                primitive.SetVertexAccessor("JOINTS_0", joints);
                primitive.SetVertexAccessor("WEIGHTS_0", weights!);
            }
            primitive.SetIndexAccessor(Indices(model, MirroredWinding(triangles)));
            primitive.Material = material;
        }
        return mesh;
    }

    // Mirroring x turns every face over, so each triangle is written the other way round.
    private static int[] MirroredWinding(List<int> triangles)
    {
        // Works on a copy, so the builder's own list keeps its winding. Triangle 0, 1, 2 becomes
        // 0, 2, 1.
        var flipped = triangles.ToArray();
        for (int i = 0; i < flipped.Length; i += 3)
            (flipped[i + 1], flipped[i + 2]) = (flipped[i + 2], flipped[i + 1]);
        return flipped;
    }

    private static Accessor Vertices<T>(
        ModelRoot model,
        T[] values,
        DimensionType dimension,
        EncodingType encoding = EncodingType.FLOAT
    )
        where T : struct
    {
        byte[] bytes = MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
        var view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        int width = dimension == DimensionType.VEC3 ? 3 : 4,
            size = encoding == EncodingType.FLOAT ? 4 : 2;
        // Counted from the bytes, since joints come as loose numbers and the rest as whole
        // vectors: ten positions are 120 bytes over 3 × 4, ten joints 80 bytes over 4 × 2.
        int count = bytes.Length / (width * size);
        accessor.SetVertexData(view, 0, count, new AttributeFormat(dimension, encoding, false));
        return accessor;
    }

    private static Accessor Indices(ModelRoot model, int[] indices)
    {
        byte[] bytes = MemoryMarshal.AsBytes(indices.AsSpan()).ToArray();
        var view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }

    private static Vector3 Mirror(Vector3 value) => new(-value.X, value.Y, value.Z);

    /// <summary>
    /// Mirroring x keeps a turn about x and reverses turns about y and z: 30 degrees about y
    /// becomes -30.
    /// </summary>
    private static Quaternion Mirror(Quaternion value) => new(value.X, -value.Y, -value.Z, value.W);
}
