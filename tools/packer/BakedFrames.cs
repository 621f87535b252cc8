using Orvane.Engine;

namespace Orvane.Packer;

/// <summary>The skinned vertices and exposed children's matrices of every sampled frame of one clip, in model space.</summary>
internal sealed class BakedFrames(List<Vector3[]> positions, List<Vector3[]> normals, List<Matrix4x4[]> exposed)
{
    public List<Vector3[]> Positions => positions;

    public List<Vector3[]> Normals => normals;

    public List<Matrix4x4[]> Exposed => exposed;

    public int Count => positions.Count;

    public int VertexCount => positions.Count == 0 ? 0 : positions[0].Length;

    /// <summary>The largest distance from the origin along each axis, over all frames.</summary>
    public Vector3 Extent(float smallest)
    {
        var extent = new Vector3(smallest, smallest, smallest);
        foreach (var frame in positions)
        {
            foreach (var point in frame)
                extent = Vector3.Max(extent, new Vector3(MathF.Abs(point.X), MathF.Abs(point.Y), MathF.Abs(point.Z)));
        }
        return extent;
    }

    public BakedFrames EveryNth(int step)
    {
        var kept = Enumerable.Range(0, Count).Where(frame => frame % step == 0).ToList();
        return new(
            [.. kept.Select(frame => positions[frame])],
            [.. kept.Select(frame => normals[frame])],
            [.. kept.Select(frame => exposed[frame])]
        );
    }

    public Matrix4x4[] ExposedMatricesFrameMajor() => [.. exposed.SelectMany(frame => frame)];

    /// <summary>Entry e × N + f is transform e in frame f.</summary>
    public Matrix4x4[] ExposedMatricesTransformMajor()
    {
        var count = exposed.Count == 0 ? 0 : exposed[0].Length;
        return [.. Enumerable.Range(0, count).SelectMany(transform => exposed.Select(frame => frame[transform]))];
    }
}
