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

    public static TestPackage AddArm(this TestPackage package, string? importSettings = null)
    {
        var picture = new Texture2D(1, 2);
        picture.SetPixels([Color.Blue, Color.Red]);
        return package
            .AddSource("skin.png", picture.EncodeToPng())
            .AddSource("arm.bin", Buffer())
            .Add("arm.gltf", Json, importSettings);
    }

    private static byte[] Buffer()
    {
        float[] columns = [0, 0.6f, 1.8f];
        float root = MathF.Sqrt(0.5f);
        float[] numbers =
        [
            .. BindPose(0),
            .. BindPose(0.6f),
            .. columns.SelectMany(x => (float[])[x, 0.25f, 0, x, -0.25f, 0]),
            .. columns.SelectMany(_ => (float[])[0.5f, 0, 0.5f, 1]),
            .. columns.SelectMany(_ => (float[])[1, 0, 0, 0, 1, 0, 0, 0]),
            .. (float[])[0, 1],
            .. (float[])[0, 0, 0, 1, 0, 0, root, root],
            .. (float[])[0, 0, 0, 0, 0, 0, 0, 4, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0],
        ];
        var joints = ((byte[])[0, 0, 1, 1, 1, 1]).SelectMany(bone => (byte[])[bone, 0, 0, 0]);
        return [.. MemoryMarshal.AsBytes(numbers.AsSpan()).ToArray(), .. joints];
    }

    private static float[] BindPose(float x) => [1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, -x, 0, 0, 1];
}
