using System.Text.Json.Nodes;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;

namespace Orvane.Packer;

/// <summary>
/// Bakes the clips of a skinned model into the frames that baked animators play: a ".bake" file names the model, and
/// its packed form holds, for each clip, the skinned vertices of every frame as vertex textures or as compressed
/// frames. The model's own import poses the bones, so the frames match what its skinned renderer would draw. The packed
/// form is sections, each its length and its bytes: the description as JSON, then the texels of each vertex texture,
/// clip after clip, as they lie in memory.
/// </summary>
internal static class MeshBake
{
    public const string Extension = ".bake";

    private const int DefaultFramesPerSecond = 30;
    private const int DefaultTextureWidth = 1024;
    private const int MostRowsPerLayer = 1024;

    /// <summary>As many layers as every OpenGL 3.3 device's texture arrays take.</summary>
    private const int MostLayers = 256;
    private const int TexelsPerVertex = 2;
    private const int LoopWrapMode = 2;
    private const int OnceWrapMode = 0;
    private const float SmallestExtent = 1e-6f;

    public static bool Handles(string path) => path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);

    public static byte[] Bake(SourceFile file, PackContext context)
    {
        var source = context.Json.RequireObject();
        source.AllowOnly(
            "model",
            "animator",
            "fps",
            "clips",
            "exposedTransforms",
            "textureWidth",
            "frameSkip",
            "normals"
        );
        var modelReference = source["model"].Text;
        var animator = source.Get("animator", "shader");
        if (animator is not ("shader" or "snapshot"))
            throw source["animator"].Error("is \"shader\" or \"snapshot\".");

        var model =
            (file.Follow(modelReference)?.Import().Main as SceneObject).OrNull()
            ?? throw source["model"].Error("is no model.");
        var skin = model.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true) is { IsSkinned: true } found
            ? found
            : throw source["model"].Error("has no skinned mesh.");
        var clipAnimator = model.GetComponent<Animator>() ?? throw source["model"].Error("has no clips.");
        var wanted = source.Get<string[]?>("clips", null);
        var exposed = source.Get("exposedTransforms", Array.Empty<string>());
        var sampler = new PoseSampler(model, skin, clipAnimator, exposed, source.Get("fps", DefaultFramesPerSecond));

        var clips = new JsonArray();
        var texels = new List<(JsonObject Clip, float[] Texels)>();
        foreach (var clip in clipAnimator.Clips)
        {
            if (wanted is not null && !wanted.Contains(clip.Name))
                continue;
            var frames = sampler.Sample(clip);
            JsonObject baked;
            if (animator == "shader")
            {
                (baked, var clipTexels) = ShaderClip(frames, source.Get("textureWidth", DefaultTextureWidth));
                texels.Add((baked, clipTexels));
            }
            else
                baked = SnapshotClip(frames, source.Get("frameSkip", 1), source.Get("normals", true));
            Describe(baked, clip, frames, exposed, sampler.FramesPerSecond);
            clips.Add(baked);
        }
        if (wanted?.FirstOrDefault(name => clipAnimator.FindClip(name) is null) is { } missing)
            throw source["clips"]
                .Error(
                    $"the model has no clip \"{missing}\". It has: {string.Join(", ", clipAnimator.Clips.Select(clip => $"\"{clip.Name}\""))}."
                );
        clipAnimator.Rebind();

        var output = new JsonObject
        {
            ["animator"] = animator,
            ["mesh"] = $"{modelReference}#{skin.SharedMesh!.Name}",
            ["vertexCount"] = skin.SharedMesh.VertexCount,
            ["clips"] = clips,
        };
        var layers = animator == "shader" ? FitTextures(texels, source.Get("textureWidth", DefaultTextureWidth)) : [];
        using var packed = new MemoryStream();
        using var writer = new BinaryWriter(packed);
        foreach (var section in (byte[][])[System.Text.Encoding.UTF8.GetBytes(output.ToJsonString()), .. layers])
        {
            writer.Write(section.Length);
            writer.Write(section);
        }
        return packed.ToArray();
    }

    private static void Describe(JsonObject baked, AnimationClip clip, BakedFrames frames, string[] exposed, int fps)
    {
        baked["name"] = clip.Name;
        baked["length"] = clip.Length;
        baked["wrapMode"] = clip.Loop ? LoopWrapMode : OnceWrapMode;
        baked["exposedTransforms"] = new JsonArray([.. exposed.Select(path => (JsonNode)path)]);
        var events = new JsonArray();
        foreach (var clipEvent in clip.Events)
            events.Add(new JsonArray((int)MathF.Round(clipEvent.Time * fps), clipEvent.Name, clipEvent.Text));
        baked["events"] = events;
        baked["frames"] = frames.Count;
    }

    /// <summary>Each frame's vertices into rows of float texels: position over the clip's scalar, then normal.</summary>
    private static (JsonObject Clip, float[] Texels) ShaderClip(BakedFrames frames, int width)
    {
        var scalar = frames.Extent(SmallestExtent);
        var texels = new float[frames.Count * frames.VertexCount * TexelsPerVertex * 4];
        for (var frame = 0; frame < frames.Count; frame++)
        {
            for (var vertex = 0; vertex < frames.VertexCount; vertex++)
            {
                var texel = ((frame * frames.VertexCount + vertex) * TexelsPerVertex) * 4;
                var position = frames.Positions[frame][vertex];
                var normal = frames.Normals[frame][vertex];
                (texels[texel], texels[texel + 1], texels[texel + 2], texels[texel + 3]) = (
                    position.X / scalar.X,
                    position.Y / scalar.Y,
                    position.Z / scalar.Z,
                    1
                );
                (texels[texel + 4], texels[texel + 5], texels[texel + 6], texels[texel + 7]) = (
                    normal.X,
                    normal.Y,
                    normal.Z,
                    0
                );
            }
        }
        var clip = new JsonObject
        {
            ["animScalar"] = new JsonArray(scalar.X, scalar.Y, scalar.Z),
            ["textureWidth"] = width,
            ["exposed"] = Encode(frames.ExposedMatricesFrameMajor()),
        };
        return (clip, texels);
    }

    /// <summary>
    /// Cuts every clip's texels into textures of one size, so that one array holds them all. Each clip starts on a
    /// layer of its own, so the height is the one that leaves the fewest empty rows at the clips' ends.
    /// </summary>
    private static List<byte[]> FitTextures(List<(JsonObject Clip, float[] Texels)> clips, int width)
    {
        var layers = new List<byte[]>();
        int[] rows = [.. clips.Select(clip => Math.Max(1, (clip.Texels.Length / 4 + width - 1) / width))];
        var height = LayerHeight(rows);
        var floatsPerLayer = width * height * 4;
        foreach (var (clip, texels) in clips)
        {
            var count = 0;
            for (var start = 0; start < texels.Length; start += floatsPerLayer, count++)
            {
                var layer = new float[floatsPerLayer];
                texels.AsSpan(start, Math.Min(floatsPerLayer, texels.Length - start)).CopyTo(layer);
                layers.Add(System.Runtime.InteropServices.MemoryMarshal.AsBytes(layer.AsSpan()).ToArray());
            }
            clip["textureSize"] = new JsonArray(width, height);
            clip["textures"] = count;
        }
        return layers;
    }

    /// <summary>
    /// The tallest layer that pads the clips' rows by a twentieth at most, within the layers an array may have; when
    /// none does, the one that pads them least.
    /// </summary>
    internal static int LayerHeight(IReadOnlyList<int> clipRows)
    {
        var tallest = Math.Clamp(clipRows.DefaultIfEmpty(1).Max(), 1, MostRowsPerLayer);
        var used = clipRows.Sum(rows => (long)rows);
        var (best, bestRows) = (tallest, long.MaxValue);
        for (var height = tallest; height >= 1; height--)
        {
            var layers = clipRows.Sum(rows => (long)((rows + height - 1) / height));
            if (layers > MostLayers)
                break;
            if (layers * height * 20 <= used * 21)
                return height;
            if (layers * height < bestRows)
                (best, bestRows) = (height, layers * height);
        }
        return best;
    }

    private static JsonObject SnapshotClip(BakedFrames frames, int frameSkip, bool withNormals)
    {
        var stored = frames.EveryNth(Math.Max(1, frameSkip));
        var compressed = FrameCompression.Compress(stored, withNormals);
        compressed["exposedTransforms"] = Encode(stored.ExposedMatricesTransformMajor());
        return new JsonObject { ["frameSkip"] = Math.Max(1, frameSkip), ["compressed"] = compressed };
    }

    internal static string Encode<T>(T[] values)
        where T : unmanaged =>
        Convert.ToBase64String(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values.AsSpan()));
}
