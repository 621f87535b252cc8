using System.Text.Json.Nodes;
using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>
/// Writes a clip's frames in the compressed form of snapshot clips: every distinct position once in a palette,
/// quantized to 16 bits where the values allow, and each frame as indexes into it.
/// </summary>
internal static class FrameCompression
{
    public const float Accuracy = 1000;

    public static JsonObject Compress(BakedFrames frames, bool withNormals)
    {
        var palette = new List<Vector3>();
        var entries = new Dictionary<Vector3, int>();
        var indexes = new int[frames.Count * frames.VertexCount];
        for (var frame = 0; frame < frames.Count; frame++)
        {
            for (var vertex = 0; vertex < frames.VertexCount; vertex++)
            {
                var position = frames.Positions[frame][vertex];
                if (!entries.TryGetValue(position, out var entry))
                {
                    entries[position] = entry = palette.Count;
                    palette.Add(position);
                }
                indexes[frame * frames.VertexCount + vertex] = entry;
            }
        }

        var sizeOffset = SizeOffsetOf(palette);
        var values = palette
            .SelectMany(point => (float[])[point.X, point.Y, point.Z])
            .Select(component => (int)(Accuracy * (component + sizeOffset)))
            .ToArray();
        var compressed = new JsonObject
        {
            ["accuracy"] = Accuracy,
            ["sizeOffset"] = sizeOffset,
            ["vertLength"] = frames.VertexCount,
            ["exposedLength"] = frames.Exposed.Count == 0 ? 0 : frames.Exposed[0].Length,
            ["frameIndexes"] = MeshBake.Encode(indexes),
        };
        if (values.All(value => value < ushort.MaxValue + 1))
            compressed["positionsUShort"] = MeshBake.Encode(values.Select(value => (ushort)value).ToArray());
        else
            compressed["positions"] = MeshBake.Encode(values);
        if (withNormals)
            compressed["normals"] = MeshBake.Encode(frames.Normals.SelectMany(frame => frame).ToArray());
        return compressed;
    }

    /// <summary>The smallest power of ten, at least 1, that no component's size exceeds; it keeps every value positive.</summary>
    public static int SizeOffsetOf(IEnumerable<Vector3> palette)
    {
        var largest = palette
            .Select(point => MathF.Max(MathF.Abs(point.X), MathF.Max(MathF.Abs(point.Y), MathF.Abs(point.Z))))
            .DefaultIfEmpty(0)
            .Max();
        var offset = 1;
        while (offset < largest)
            offset *= 10;
        return offset;
    }
}
