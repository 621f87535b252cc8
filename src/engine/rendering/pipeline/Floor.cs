using System.Runtime.CompilerServices;

namespace Orvane.Engine.Rendering;

/// <summary>
/// The ground that a mesh lays without a gap over a rectangle of its own space, along one of its axes taken as up: the
/// level tops that face that way cover every part of the rectangle, at heights between a lowest and a highest. A
/// camera that sees nothing but this ground sees no sky there, which then need not be drawn.
/// </summary>
/// <param name="Up">The axis taken as up: 0, 1 or 2 for x, y or z, and 3 more for the same turned downwards.</param>
internal sealed record Floor(int Up, Vector2 Min, Vector2 Max, float Lowest, float Highest)
{
    public const int Axes = 6;

    /// <summary>Samples along each side of the rectangle, at which the tops are looked for.</summary>
    private const int Samples = 256;

    /// <summary>How near to straight up a top's normals must be, and how near to level its corners.</summary>
    private const float Upright = 0.999f;
    private const float Level = 1e-4f;

    /// <summary>Lets a sample on an edge that two tops share belong to both.</summary>
    private const float EdgeSlack = 1e-5f;

    private static readonly ConditionalWeakTable<Mesh, Measured> measured = [];

    /// <summary>
    /// A mesh's floor along each axis, once asked for; none where a sample lies bare, nor for a mesh whose vertices
    /// have kept changing, which would be measured again in every frame.
    /// </summary>
    private sealed class Measured(int version, int changes)
    {
        public int Version { get; } = version;
        public int Changes { get; } = changes;
        public Floor?[] Floors { get; } = new Floor?[Axes];
        public bool[] IsMeasured { get; } = new bool[Axes];
    }

    /// <summary>How often a mesh may change and still be measured again.</summary>
    private const int MostChanges = 2;

    /// <summary>The mesh's floor along an axis, measured once for each version of its vertices.</summary>
    public static Floor? Of(Mesh mesh, int up)
    {
        if (!measured.TryGetValue(mesh, out Measured? known))
        {
            known = new Measured(mesh.Version, 0);
            measured.Add(mesh, known);
        }
        else if (known.Version != mesh.Version)
        {
            known = new Measured(mesh.Version, known.Changes + 1);
            measured.AddOrUpdate(mesh, known);
        }
        if (known.Changes > MostChanges)
            return null;
        if (!known.IsMeasured[up])
            (known.Floors[up], known.IsMeasured[up]) = (Measure(mesh, up), true);
        return known.Floors[up];
    }

    /// <summary>A point of the mesh's space in the floor's terms: across, height and along.</summary>
    public static Vector3 ToFloor(Vector3 point, int up)
    {
        float sign = up < 3 ? 1 : -1;
        int axis = up % 3;
        return new Vector3(point[(axis + 1) % 3], sign * point[axis], point[(axis + 2) % 3]);
    }

    /// <summary>A point in the floor's terms back in the mesh's space.</summary>
    public Vector3 ToMesh(float across, float height, float along)
    {
        int axis = Up % 3;
        var point = new Vector3();
        point[axis] = (Up < 3 ? 1 : -1) * height;
        point[(axis + 1) % 3] = across;
        point[(axis + 2) % 3] = along;
        return point;
    }

    private static Floor? Measure(Mesh mesh, int up)
    {
        if (mesh.Topology != MeshTopology.Triangles || mesh.Normals.Length != mesh.VertexCount)
            return null;

        List<(Vector3 A, Vector3 B, Vector3 C)> tops = [.. Tops(mesh, up)];
        if (tops.Count == 0)
            return null;

        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach ((Vector3 a, Vector3 b, Vector3 c) in tops)
        {
            foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                min = Vector2.Min(min, new Vector2(corner.X, corner.Z));
                max = Vector2.Max(max, new Vector2(corner.X, corner.Z));
            }
        }
        if (min.X >= max.X || min.Y >= max.Y)
            return null;

        float[] lowest = new float[Samples * Samples];
        Array.Fill(lowest, float.PositiveInfinity);
        Vector2 cell = (max - min) / Samples;
        foreach ((Vector3 a, Vector3 b, Vector3 c) in tops)
            Lay(lowest, min, cell, a, b, c);

        float low = float.PositiveInfinity;
        float high = float.NegativeInfinity;
        foreach (float height in lowest)
        {
            if (float.IsPositiveInfinity(height))
                return null;
            (low, high) = (Math.Min(low, height), Math.Max(high, height));
        }
        return new Floor(up, min, max, low, high);
    }

    /// <summary>The triangles that lie level and face straight up, in the floor's terms.</summary>
    private static IEnumerable<(Vector3, Vector3, Vector3)> Tops(Mesh mesh, int up)
    {
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            int count = mesh.GetIndices(subMesh).Length;
            for (int first = 0; first + 2 < count; first += 3)
            {
                ReadOnlySpan<int> corners = mesh.GetIndices(subMesh).Slice(first, 3);
                ReadOnlySpan<Vector3> positions = mesh.Positions;
                ReadOnlySpan<Vector3> normals = mesh.Normals;
                (Vector3 a, Vector3 b, Vector3 c) = (
                    ToFloor(positions[corners[0]], up),
                    ToFloor(positions[corners[1]], up),
                    ToFloor(positions[corners[2]], up)
                );
                bool isLevel = MathF.Abs(a.Y - b.Y) < Level && MathF.Abs(a.Y - c.Y) < Level;
                bool facesUp =
                    ToFloor(normals[corners[0]], up).Y > Upright
                    && ToFloor(normals[corners[1]], up).Y > Upright
                    && ToFloor(normals[corners[2]], up).Y > Upright;
                if (isLevel && facesUp)
                    yield return (a, b, c);
            }
        }
    }

    /// <summary>Marks the samples that a top covers with its height where it is the lowest there so far.</summary>
    private static void Lay(float[] lowest, Vector2 min, Vector2 cell, Vector3 a, Vector3 b, Vector3 c)
    {
        (Vector2 p, Vector2 q, Vector2 r) = (new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z));
        float area = Cross(q - p, r - p);
        if (area == 0)
            return;

        Vector2 from = (Vector2.Min(p, Vector2.Min(q, r)) - min) / cell;
        Vector2 to = (Vector2.Max(p, Vector2.Max(q, r)) - min) / cell;
        int left = Math.Max(0, (int)MathF.Floor(from.X));
        int right = Math.Min(Samples - 1, (int)MathF.Ceiling(to.X));
        int bottom = Math.Max(0, (int)MathF.Floor(from.Y));
        int top = Math.Min(Samples - 1, (int)MathF.Ceiling(to.Y));
        float slack = EdgeSlack * MathF.Abs(area);
        for (int row = bottom; row <= top; row++)
        {
            for (int column = left; column <= right; column++)
            {
                Vector2 sample = min + new Vector2(column + 0.5f, row + 0.5f) * cell;
                float u = Cross(r - q, sample - q) * MathF.Sign(area);
                float v = Cross(p - r, sample - r) * MathF.Sign(area);
                float w = Cross(q - p, sample - p) * MathF.Sign(area);
                if (u < -slack || v < -slack || w < -slack)
                    continue;

                ref float height = ref lowest[row * Samples + column];
                height = Math.Min(height, a.Y);
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
