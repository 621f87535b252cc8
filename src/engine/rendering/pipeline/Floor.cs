using System.Runtime.CompilerServices;

namespace Orvane.Engine.Rendering;

/// <summary>
/// The ground that a mesh lays without a gap over a rectangle of its own space, along one of its axes taken as up: level
/// tops at one height that face that way cover every part of the rectangle, whatever else the mesh holds. A camera
/// that sees nothing but this ground sees no sky there, which then need not be drawn.
/// </summary>
/// <param name="Up">The axis taken as up: 0, 1 or 2 for x, y or z, and 3 more for the same turned downwards.</param>
internal sealed record Floor(int Up, Vector2 Min, Vector2 Max, float Lowest, float Highest)
{
    public const int Axes = 6;

    /// <summary>How near to straight up a top's normals must be, and how near to level its corners.</summary>
    private const float Upright = 0.999f;
    private const float Level = 1e-4f;

    /// <summary>How far the tops' areas may add up to more or less than their rectangle's, as a share of it.</summary>
    private const double AreaSlack = 1e-4;

    private static readonly ConditionalWeakTable<Mesh, Measured> measured = [];

    /// <summary>
    /// A mesh's floor along each axis, once asked for; none where no height's tops cover their rectangle, nor for a mesh whose vertices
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

        List<(Vector3 A, Vector3 B, Vector3 C)> tops = [.. Faces(mesh, up, subMesh: null, FaceKind.Top)];
        tops.Sort(static (one, other) => one.A.Y.CompareTo(other.A.Y));
        Floor? widest = null;
        for (int first = 0, next; first < tops.Count; first = next)
        {
            next = first + 1;
            while (next < tops.Count && tops[next].A.Y - tops[first].A.Y < Level)
                next++;
            if (Covering(tops.GetRange(first, next - first), up) is { } floor && Area(floor) > Area(widest))
                widest = floor;
        }
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            if (Stepped(mesh, up, subMesh) is { } floor && Area(floor) > Area(widest))
                widest = floor;
        }
        return widest;
    }

    private static float Area(Floor? floor) =>
        floor is { } some ? (some.Max.X - some.Min.X) * (some.Max.Y - some.Min.Y) : -1;

    /// <summary>
    /// The rectangle that tops at one height cover exactly, where they do: each edge of a top within the rectangle is
    /// met by an edge of another running the other way, so that together they cover every point of it the same number
    /// of times, and their areas add up to the rectangle's, so that this number is one. A crack however narrow, a hole,
    /// or tops that meet another's edge partway along it count as no cover. Their corners are met as seen from above,
    /// since their heights may differ by a little.
    /// </summary>
    private static Floor? Covering(List<(Vector3 A, Vector3 B, Vector3 C)> tops, int up) =>
        Closed(tops, walls: [], up, isSeenFromAbove: true);

    /// <summary>
    /// The rectangle that a submesh's tops cover at several heights, where its walls close every step between them: the
    /// tops' areas add up to the rectangle's, and each edge of a top or a wall within the rectangle is met, corner to
    /// corner, by an edge of another that runs the other way, as a surface without a hole. A ray that comes down from
    /// above the highest top to below the lowest, within the rectangle, then passes through that surface from its front
    /// once more than from behind: it meets a top, or the wall of a step up that faces it. An open side of a step, a
    /// gap or a pit leaves an edge unmet; a corner on another's edge partway along it, whose pixels the rasteriser may
    /// leave open, is no meeting either.
    /// </summary>
    private static Floor? Stepped(Mesh mesh, int up, int subMesh) =>
        Closed(
            [.. Faces(mesh, up, subMesh, FaceKind.Top)],
            Faces(mesh, up, subMesh, FaceKind.Wall),
            up,
            isSeenFromAbove: false
        );

    /// <summary>
    /// The rectangle that the tops cover once, where their edges and the walls' within it are each met by one running
    /// the other way; the walls are looked at only once the tops' areas add up to the rectangle's.
    /// </summary>
    private static Floor? Closed(
        List<(Vector3 A, Vector3 B, Vector3 C)> tops,
        IEnumerable<(Vector3, Vector3, Vector3)> walls,
        int up,
        bool isSeenFromAbove
    )
    {
        if (tops.Count == 0)
            return null;

        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        float low = float.PositiveInfinity;
        float high = float.NegativeInfinity;
        double area = 0;
        // Each top brings three edges, most of them new: room for them all spares the table its growing.
        var edges = new Dictionary<(Vector3 From, Vector3 To), int>(3 * tops.Count);
        foreach ((Vector3 a, Vector3 b, Vector3 c) in tops)
        {
            (Vector2 p, Vector2 q, Vector2 r) = (new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z));
            float twice = Cross(q - p, r - p);
            if (twice == 0)
                continue;

            area += Math.Abs(twice) / 2.0;
            (Vector3, Vector3, Vector3) corners = isSeenFromAbove
                ? (new(p.X, 0, p.Y), new(q.X, 0, q.Y), new(r.X, 0, r.Y))
                : (a, b, c);
            AddEdges(edges, twice > 0 ? corners : (corners.Item1, corners.Item3, corners.Item2));
            min = Vector2.Min(min, Vector2.Min(p, Vector2.Min(q, r)));
            max = Vector2.Max(max, Vector2.Max(p, Vector2.Max(q, r)));
            foreach (float height in (ReadOnlySpan<float>)[a.Y, b.Y, c.Y])
                (low, high) = (Math.Min(low, height), Math.Max(high, height));
        }
        if (edges.Count == 0 || min.X >= max.X || min.Y >= max.Y)
            return null;

        double whole = (double)(max.X - min.X) * (max.Y - min.Y);
        if (Math.Abs(area - whole) > whole * AreaSlack)
            return null;
        foreach ((Vector3 a, Vector3 b, Vector3 c) in walls)
            AddEdges(edges, (a, b, c));
        foreach (((Vector3 from, Vector3 to), int count) in edges)
        {
            bool onSide =
                (from.X == min.X && to.X == min.X)
                || (from.X == max.X && to.X == max.X)
                || (from.Z == min.Y && to.Z == min.Y)
                || (from.Z == max.Y && to.Z == max.Y);
            if (!onSide && edges.GetValueOrDefault((to, from)) != count)
                return null;
        }
        return new Floor(up, min, max, low, high);
    }

    private static void AddEdges(Dictionary<(Vector3 From, Vector3 To), int> edges, (Vector3, Vector3, Vector3) face)
    {
        (Vector3 a, Vector3 b, Vector3 c) = face;
        foreach ((Vector3 from, Vector3 to) in (ReadOnlySpan<(Vector3, Vector3)>)[(a, b), (b, c), (c, a)])
            edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
    }

    /// <summary>What a triangle is to a floor: a level top that faces straight up, or an upright wall.</summary>
    private enum FaceKind
    {
        Top,
        Wall,
    }

    /// <summary>
    /// The triangles of one kind, of a submesh or of them all, in the floor's terms. A wall's corners are turned, where
    /// need be, to run the way that its normals face, as a top's run when seen from above. A triangle whose corners wind
    /// against its normals is neither: the rasteriser turns it away from the side that its normals face.
    /// </summary>
    private static IEnumerable<(Vector3, Vector3, Vector3)> Faces(Mesh mesh, int up, int? subMesh, FaceKind kind)
    {
        int from = subMesh ?? 0;
        int to = subMesh + 1 ?? mesh.SubMeshCount;
        for (int part = from; part < to; part++)
        {
            int count = mesh.GetIndices(part).Length;
            for (int first = 0; first + 2 < count; first += 3)
            {
                ReadOnlySpan<int> corners = mesh.GetIndices(part).Slice(first, 3);
                ReadOnlySpan<Vector3> positions = mesh.Positions;
                ReadOnlySpan<Vector3> normals = mesh.Normals;
                (Vector3 a, Vector3 b, Vector3 c) = (
                    ToFloor(positions[corners[0]], up),
                    ToFloor(positions[corners[1]], up),
                    ToFloor(positions[corners[2]], up)
                );
                (Vector3 na, Vector3 nb, Vector3 nc) = (
                    ToFloor(normals[corners[0]], up),
                    ToFloor(normals[corners[1]], up),
                    ToFloor(normals[corners[2]], up)
                );
                Vector3 wound = Vector3.Cross(
                    positions[corners[1]] - positions[corners[0]],
                    positions[corners[2]] - positions[corners[0]]
                );
                Vector3 normal = normals[corners[0]] + normals[corners[1]] + normals[corners[2]];
                if (Vector3.Dot(wound, normal) <= 0)
                    continue;
                if (kind == FaceKind.Top)
                {
                    bool isLevel = MathF.Abs(a.Y - b.Y) < Level && MathF.Abs(a.Y - c.Y) < Level;
                    if (isLevel && na.Y > Upright && nb.Y > Upright && nc.Y > Upright)
                        yield return (a, b, c);
                    continue;
                }

                bool isUpright =
                    MathF.Abs(na.Y) < 1 - Upright && MathF.Abs(nb.Y) < 1 - Upright && MathF.Abs(nc.Y) < 1 - Upright;
                Vector3 facing = Vector3.Cross(b - a, c - a);
                if (!isUpright || facing.SqrMagnitude == 0)
                    continue;
                yield return Vector3.Dot(facing, na + nb + nc) < 0 ? (a, b, c) : (a, c, b);
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
