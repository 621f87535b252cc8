using System.Runtime.InteropServices;
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace Orvane.Testing;

/// <summary>
/// A glTF arm that faces +z and reaches from the origin to x = 1.8, with its elbow at x = 0.6. Its picture is red
/// above and blue below. "Raise" turns the forearm upright in one second; "Idle" is a spline that shifts the shoulder.
/// </summary>
public static class ArmModel
{
    public const string ModelFile = "arm.gltf",
        BufferFile = "arm.bin",
        PictureFile = "skin.png";

    private const string Json = """
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0, 2] }],
          "extensionsUsed": ["KHR_materials_unlit"],
          "nodes": [{ "name": "rig:Shoulder", "children": [1] }, { "name": "Elbow", "translation": [0.6, 0, 0] },
                    { "name": "Body", "mesh": 0, "skin": 0 }],
          "skins": [{ "joints": [0, 1], "inverseBindMatrices": 0 }],
          "meshes": [{ "name": "Limb", "primitives": [{ "mode": 5, "material": 0,
                       "attributes": { "POSITION": 1, "TEXCOORD_0": 2, "WEIGHTS_0": 3, "JOINTS_0": 4 } }] }],
          "materials": [{ "name": "Skin", "extensions": { "KHR_materials_unlit": {} },
                          "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 } } }],
          "textures": [{ "source": 0, "sampler": 0 }], "samplers": [{ "magFilter": 9728 }], "images": [{ "uri": "skin.png" }],
          "animations": [
            { "name": "Raise", "samplers": [{ "input": 5, "output": 6 }],
              "channels": [{ "sampler": 0, "target": { "node": 1, "path": "rotation" } }] },
            { "name": "Idle", "extras": { "loop": true }, "samplers": [{ "input": 5, "output": 7, "interpolation": "CUBICSPLINE" }],
              "channels": [{ "sampler": 0, "target": { "node": 0, "path": "translation" } }] }],
          "buffers": [{ "uri": "arm.bin", "byteLength": 480 }],
          "bufferViews": [
            { "buffer": 0, "byteLength": 128 }, { "buffer": 0, "byteOffset": 128, "byteLength": 72 },
            { "buffer": 0, "byteOffset": 200, "byteLength": 48 }, { "buffer": 0, "byteOffset": 248, "byteLength": 96 },
            { "buffer": 0, "byteOffset": 456, "byteLength": 24 }, { "buffer": 0, "byteOffset": 344, "byteLength": 8 },
            { "buffer": 0, "byteOffset": 352, "byteLength": 32 }, { "buffer": 0, "byteOffset": 384, "byteLength": 72 }],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "count": 2, "type": "MAT4" },
            { "bufferView": 1, "componentType": 5126, "count": 6, "type": "VEC3", "min": [0, -0.25, 0], "max": [1.8, 0.25, 0] },
            { "bufferView": 2, "componentType": 5126, "count": 6, "type": "VEC2" },
            { "bufferView": 3, "componentType": 5126, "count": 6, "type": "VEC4" },
            { "bufferView": 4, "componentType": 5121, "count": 6, "type": "VEC4" },
            { "bufferView": 5, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [1] },
            { "bufferView": 6, "componentType": 5126, "count": 2, "type": "VEC4" },
            { "bufferView": 7, "componentType": 5126, "count": 6, "type": "VEC3" }] }
        """;

    public static TestPackage AddArm(this TestPackage package, string? importSettings = null) =>
        package.AddSource(PictureFile, Picture()).AddSource(BufferFile, Buffer()).Add(ModelFile, Json, importSettings);

    /// <summary>The arm in one binary file, its buffer and picture inside, as the sample's art step writes models.</summary>
    public static byte[] Glb()
    {
        var files = Files();
        var reading = SharpGLTF.Schema2.ReadContext.Create(name => files[Uri.UnescapeDataString(name)]);
        using var source = new MemoryStream(files[ModelFile]);
        return [.. reading.ReadSchema2(source).WriteGLB()];
    }

    private static byte[] Picture()
    {
        var picture = new Texture2D(1, 2);
        picture.SetPixels([Color.Blue, Color.Red]);
        return picture.EncodeToPng();
    }

    /// <summary>The model's file, its buffer and its picture, by their names, as a content folder holds them.</summary>
    /// <param name="armatureScale">Scales a node above the joints, which the bind matrices do not undo.</param>
    /// <param name="units">Multiplies the vertices, as an export in other units does, with bind matrices that undo it.</param>
    public static Dictionary<string, byte[]> Files(float armatureScale = 1, float units = 1)
    {
        string json = Json.Replace(
            "\"min\": [0, -0.25, 0], \"max\": [1.8, 0.25, 0]",
            $"\"min\": [0, {-0.25f * units}, 0], \"max\": [{1.8f * units}, {0.25f * units}, 0]"
        );
        if (armatureScale != 1)
        {
            json = json.Replace("\"nodes\": [0, 2]", "\"nodes\": [3, 2]")
                .Replace(
                    "{ \"name\": \"Body\", \"mesh\": 0, \"skin\": 0 }",
                    $"{{ \"name\": \"Body\", \"mesh\": 0, \"skin\": 0 }}, {{ \"name\": \"Armature\", \"children\": [0], \"scale\": [{armatureScale}, {armatureScale}, {armatureScale}] }}"
                );
        }
        return new()
        {
            [ModelFile] = System.Text.Encoding.UTF8.GetBytes(json),
            [BufferFile] = Buffer(units),
            [PictureFile] = Picture(),
        };
    }

    private static byte[] Buffer(float units = 1)
    {
        float[] columns = [0, 0.6f, 1.8f];
        float root = MathF.Sqrt(0.5f);
        float[] numbers =
        [
            .. BindPose(0, units),
            .. BindPose(0.6f, units),
            .. columns.SelectMany(x => (float[])[x * units, 0.25f * units, 0, x * units, -0.25f * units, 0]),
            .. columns.SelectMany(_ => (float[])[0.5f, 0, 0.5f, 1]),
            .. columns.SelectMany(_ => (float[])[1, 0, 0, 0, 1, 0, 0, 0]),
            .. (float[])[0, 1],
            .. (float[])[0, 0, 0, 1, 0, 0, root, root],
            .. (float[])[0, 0, 0, 0, 0, 0, 0, 4, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0],
        ];
        var joints = ((byte[])[0, 0, 1, 1, 1, 1]).SelectMany(bone => (byte[])[bone, 0, 0, 0]);
        return [.. MemoryMarshal.AsBytes(numbers.AsSpan()).ToArray(), .. joints];
    }

    /// <summary>Column by column: the vertices' units undone, then the joint's place.</summary>
    private static float[] BindPose(float x, float units) =>
        [1 / units, 0, 0, 0, 0, 1 / units, 0, 0, 0, 0, 1 / units, 0, -x, 0, 0, 1];
}
