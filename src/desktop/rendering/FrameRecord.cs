using System.Runtime.InteropServices;
using Orvane.Engine;
using Texture = Orvane.Engine.Rendering.Texture;

namespace Orvane.Desktop;

/// <summary>The steps of one window frame in their order, and the values that they read, kept from frame to frame.</summary>
internal sealed class FrameRecord
{
    private Vector4[] values = new Vector4[1024];
    private Matrix4x4[] matrices = new Matrix4x4[256];
    private readonly List<Texture?> textures = [];
    private readonly List<long> contents = [];
    private readonly List<Rect> parts = [];
    private int valueCount;
    private int matrixCount;

    public List<FrameStep> Steps { get; } = [];

    public int Width { get; set; }
    public int Height { get; set; }

    public void Clear()
    {
        Steps.Clear();
        textures.Clear();
        contents.Clear();
        parts.Clear();
        valueCount = matrixCount = 0;
    }

    /// <summary>Room for that many more values, from the start that it gives.</summary>
    public Span<Vector4> TakeValues(int count, out int from)
    {
        from = valueCount;
        Grow(ref values, valueCount += count);
        return values.AsSpan(from, count);
    }

    public int AddMatrices(ReadOnlySpan<Matrix4x4> added)
    {
        int from = matrixCount;
        Grow(ref matrices, matrixCount += added.Length);
        added.CopyTo(matrices.AsSpan(from));
        return from;
    }

    /// <summary>Adds a texture that a step reads, with what it holds as the device knows it.</summary>
    public void AddTexture(Texture? texture, long content)
    {
        textures.Add(texture);
        contents.Add(content);
    }

    public int TextureCount => textures.Count;

    public int PartCount => parts.Count;

    /// <summary>Adds the pixels that one instance of a step may change.</summary>
    public void AddPart(Rect part) => parts.Add(part);

    public ReadOnlySpan<Rect> PartsOf(in FrameStep step) =>
        CollectionsMarshal.AsSpan(parts).Slice(step.PartsFrom, step.PartCount);

    public ReadOnlySpan<Vector4> ValuesOf(in FrameStep step) => values.AsSpan(step.ValuesFrom, step.ValueCount);

    public ReadOnlySpan<Matrix4x4> InstancesOf(in FrameStep step) =>
        matrices.AsSpan(step.InstancesFrom, step.InstanceCount);

    public ReadOnlySpan<Matrix4x4> BonesOf(in FrameStep step) => matrices.AsSpan(step.BonesFrom, step.BoneCount);

    public ReadOnlySpan<Texture?> TexturesOf(in FrameStep step) =>
        CollectionsMarshal.AsSpan(textures).Slice(step.TexturesFrom, step.TextureCount);

    public ReadOnlySpan<long> ContentsOf(in FrameStep step) =>
        CollectionsMarshal.AsSpan(contents).Slice(step.TexturesFrom, step.TextureCount);

    /// <summary>Whether two steps, this record's and another's, read and do the same, so draw the same pixels.</summary>
    public bool IsSame(in FrameStep step, FrameRecord other, in FrameStep then)
    {
        if (
            step.IsClear != then.IsClear
            || step.Color != then.Color
            || step.Depth != then.Depth
            || step.Viewport != then.Viewport
            || step.Clip != then.Clip
            || step.Program != then.Program
            || step.Mesh != then.Mesh
            || step.MeshVersion != then.MeshVersion
            || step.SubMesh != then.SubMesh
            || step.Settings != then.Settings
        )
            return false;

        ReadOnlySpan<Texture?> read = TexturesOf(step);
        ReadOnlySpan<Texture?> readThen = other.TexturesOf(then);
        if (read.Length != readThen.Length)
            return false;
        for (int i = 0; i < read.Length; i++)
        {
            if (!ReferenceEquals(read[i], readThen[i]))
                return false;
        }
        return ContentsOf(step).SequenceEqual(other.ContentsOf(then))
            && Bytes(ValuesOf(step)).SequenceEqual(Bytes(other.ValuesOf(then)))
            && Bytes(InstancesOf(step)).SequenceEqual(Bytes(other.InstancesOf(then)))
            && Bytes(BonesOf(step)).SequenceEqual(Bytes(other.BonesOf(then)));
    }

    /// <summary>Whether a step still to be drawn reads the mesh.</summary>
    public bool Reads(GlMesh mesh)
    {
        foreach (FrameStep step in CollectionsMarshal.AsSpan(Steps))
        {
            if (step.Mesh == mesh)
                return true;
        }
        return false;
    }

    /// <summary>Whether a step still to be drawn reads the texture.</summary>
    public bool Reads(Texture texture)
    {
        foreach (Texture? read in CollectionsMarshal.AsSpan(textures))
        {
            if (ReferenceEquals(read, texture))
                return true;
        }
        return false;
    }

    private static ReadOnlySpan<byte> Bytes<T>(ReadOnlySpan<T> span)
        where T : unmanaged => MemoryMarshal.AsBytes(span);

    private static void Grow<T>(ref T[] array, int length)
    {
        if (length > array.Length)
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }
}
