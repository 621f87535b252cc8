/*
 * Turns the packed bytes of a baked model into a BakedModel with its mesh and clips. Import reads
 * the JSON section first, then builds each clip in the order listed: ShaderClip takes its vertex
 * textures from the sections that follow, while SnapshotClip finds its data within the JSON. One
 * reader runs through the whole import, so its position ties the clips to their textures, and the
 * order of reads must match the order in which the sections were written. Describe then fills the
 * fields that both kinds of clip share.
 */
using System.Runtime.InteropServices;

namespace GameLogic;

/// <summary>
/// Reads a baked model, which the packer writes from a ".bake" file that names a skinned model: sections, each its
/// length and its bytes, of which the first describes the model as JSON and the others are the texels of its vertex
/// textures, clip after clip.
/// </summary>
internal sealed class BakedModelImporter() : AssetImporter(".bake")
{
    public override EngineObject Import(ImportContext context)
    {
        using var reader = new BinaryReader(new MemoryStream(context.Bytes));
        // The inner ReadInt32 runs first and gives the length of the JSON; afterwards the reader
        // stands at the first texture section.
        var json = context.ParseJson(reader.ReadBytes(reader.ReadInt32()));
        var model = new BakedModel
        {
            Name = context.Name,
            animator = json.Get("animator", BakedModel.ShaderAnimator),
            mesh = json.Find("mesh") is { } mesh ? context.Resolve<Mesh>(mesh.Text) : null,
        };
        var vertexCount = json.Get("vertexCount", 0);
        var clips = new List<VkAnimationBase>();
        foreach (var source in json.Find("clips")?.Items ?? [])
        {
            // Shader clips move the reader forward and snapshot clips leave it alone. Skipping or
            // reordering a shader clip here would give the later ones the wrong texels.
            VkAnimationBase clip =
                model.animator == BakedModel.SnapshotAnimator
                    ? SnapshotClip(source)
                    : ShaderClip(source, vertexCount, reader);
            // The name, events and vertex count are set before OnLoaded and ValidateEvents, so
            // that both work on a described clip.
            Describe(clip, source);
            clip.vertexCount = vertexCount;
            clip.OnLoaded();
            clip.ValidateEvents();
            clips.Add(context.AddPart(clip));
        }
        model.clips = [.. clips];
        return model;
    }

    private static void Describe(VkAnimationBase clip, ContentValue source)
    {
        clip.Name = clip.animationName = source["name"].Text;
        clip.length = source.Get("length", 0f);
        clip.wrapMode = source.Get("wrapMode", 0);
        // At least 1: a missing, zero or negative value becomes 1.
        clip.frameSkip = Math.Max(1, source.Get("frameSkip", 1));
        clip.rootMotionMode = RootMotionMode.Baked;
        clip.exposedTransforms = source.Get("exposedTransforms", Array.Empty<string>());
        // Each event is an array of frame, method name and an optional string, so [12, "Hit"]
        // gives frame 12, method Hit and an empty stringValue.
        clip.events =
        [
            .. (source.Find("events")?.Items ?? []).Select(item => new VkAnimationEvent
            {
                frame = item.Items[0].As<int>(),
                methodName = item.Items[1].Text,
                stringValue = item.Items.Count > 2 ? item.Items[2].Text : "",
                eventType = VkAnimationEvent.Mode.String,
            }),
        ];
    }

    // Only read: a clip that names no size or scale shares these.
    private static readonly int[] NoTextureSize = [0, 0];
    /// <summary>
    /// Three entries, because ShaderClip reads indexes 0 to 2; a written animScalar needs as many
    /// or it throws.
    /// </summary>
    private static readonly float[] UnitScalar = [1f, 1f, 1f];

    private static VkAnimation ShaderClip(ContentValue source, int vertexCount, BinaryReader sections)
    {
        var size = source.Get("textureSize", NoTextureSize);
        var textures = new Texture2D[source.Get("textures", 0)];
        // Each pass consumes one section, so the textures count in the JSON must equal the number
        // of sections written for this clip.
        for (var layer = 0; layer < textures.Length; layer++)
            textures[layer] = Texture(sections, size);
        var scalar = source.Get("animScalar", UnitScalar);
        var frameCount = source.Get("frames", 0);
        var exposed = source.Get("exposedTransforms", Array.Empty<string>()).Length;
        // The matrices of all frames lie in one flat array, frame after frame. With 3 exposed
        // transforms, frame 2 takes indexes 6 to 8. An array too short for the frame count throws
        // in AsSpan, and a clip without exposed transforms gets empty poses.
        var matrices = Matrices(source.Find("exposed"));
        return new VkAnimation
        {
            textures = textures,
            textureSize = size,
            textureCount = textures.Length,
            animScalar = new Vector3(scalar[0], scalar[1], scalar[2]),
            frameData =
            [
                .. Enumerable
                    .Range(0, frameCount)
                    .Select(frame => new MeshFrameDataBase
                    {
                        exposedTransforms = exposed == 0 ? [] : matrices.AsSpan(frame * exposed, exposed).ToArray(),
                    }),
            ],
        };
    }

    private static MSVkAnimation SnapshotClip(ContentValue source)
    {
        var compressed = source["compressed"];
        // Missing number fields become empty arrays, but missing normals stay null, which keeps
        // "no normals" distinct from an empty list. The missing accuracy falls back to the
        // constant of DeltaCompressedFrameData.
        return new MSVkAnimation
        {
            compressedFrameData = new DeltaCompressedFrameData
            {
                accuracy = compressed.Get("accuracy", DeltaCompressedFrameData.compressionAccuracy),
                sizeOffset = compressed.Get("sizeOffset", 1),
                vertLength = compressed.Get("vertLength", 0),
                exposedLength = compressed.Get("exposedLength", 0),
                positionsUShort = Numbers<ushort>(compressed.Find("positionsUShort")),
                positions = Numbers<int>(compressed.Find("positions")),
                frameIndexes = Numbers<int>(compressed.Find("frameIndexes")),
                normals = compressed.Find("normals") is { } normals ? Numbers<Vector3>(normals) : null,
                exposedTransforms = Matrices(compressed.Find("exposedTransforms")),
            },
        };
    }

    /// <summary>The next section's texels, read straight into the texture's pixels.</summary>
    private static Texture2D Texture(BinaryReader sections, int[] size)
    {
        var texture = new Texture2D(size[0], size[1], TextureFormat.RgbaFloat)
        {
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Clamp,
        };
        // The length is in bytes and must fill the pixel buffer exactly. A mismatch stops the
        // import here, before the reader can drift out of step with the sections that follow.
        var length = sections.ReadInt32();
        if (length != texture.RawPixels.Length)
            throw new InvalidDataException($"A vertex texture of {size[0]} by {size[1]} has {length} bytes.");
        // Reading past the BinaryReader works because it does not buffer ahead for integers and
        // bytes, so both share one position. A truncated file throws instead of leaving part of
        // the texture unfilled.
        sections.BaseStream.ReadExactly(texture.RawPixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Matrices are written as they lie in memory.</summary>
    private static Matrix4x4[] Matrices(ContentValue? written) => Numbers<Matrix4x4>(written);

    /// <summary>Numbers are written in base 64, as they lie in memory; none when the field is missing.</summary>
    private static T[] Numbers<T>(ContentValue? written)
        where T : unmanaged => written is null ? [] : MemoryMarshal.Cast<byte, T>(written.Base64).ToArray();
}
