using System.Numerics;

namespace Orvane.Sample.Art;

/// <summary>
/// The ground's layers, upright boxes that stand on one another, laid as one surface: the top of each wherever nothing
/// higher stands on it, and a wall from each top down to a lower one beside it. Tops and walls meet edge to edge, every
/// corner a vertex of each face that it lies on, so that the rasteriser leaves no pixel open between them and the
/// ground can be known for one that covers whatever lies below it. What the layers hide of one another is left out:
/// the software rasteriser would shade it in every pixel.
/// </summary>
public static class Terrain
{
    /// <summary>A layer in the model's space: its rectangle across x and z, its top and bottom, and its colour.</summary>
    public sealed record Layer(Vector2 Min, Vector2 Max, float Top, float Bottom, Vector4 Colour);

    /// <summary>A part of a layer's top that shows.</summary>
    private sealed record Region(Vector2 Min, Vector2 Max, float Height, Vector4 Colour);

    /// <summary>How near two tops may be and still be taken for one height.</summary>
    private const float Touching = 0.0001f;

    /// <summary>
    /// The grid, in metres, that the layers' edges and heights are put on: edges meant to meet, worked out from
    /// different sizes and places, then meet exactly rather than a rounding apart, with no sliver between.
    /// </summary>
    private const float Grid = 1f / 4096;

    /// <summary>The sides of a rectangle in the order of its outline, which faces its top up.</summary>
    private enum Side
    {
        Left,
        Far,
        Right,
        Near,
    }

    public static void Add(MeshBuilder mesh, List<Layer> layers)
    {
        if (layers.Count == 0)
            return;

        List<Region> regions = Regions([.. layers.Select(OnGrid)]);
        float foot = Snap(layers.Min(layer => layer.Bottom));
        var corners = new HashSet<Vector2>(regions.SelectMany(CornersOf));
        foreach (Region region in regions)
        {
            List<(Vector2 Point, Side Side)> outline = Outline(region, corners);
            mesh.AddGround(Triangles([.. outline.Select(corner => Lift(corner.Point, region.Height))]), region.Colour);
            for (int at = 0; at < outline.Count; at++)
            {
                (Vector2 from, Side side) = outline[at];
                Vector2 to = outline[(at + 1) % outline.Count].Point;
                float below = Beside(regions, region, side, (from + to) / 2) ?? foot;
                if (below < region.Height)
                    mesh.AddGround(Triangles(Wall(regions, from, to, region.Height, below)), region.Colour);
            }
        }
    }

    private static Layer OnGrid(Layer layer) =>
        layer with
        {
            Min = Snap(layer.Min),
            Max = Snap(layer.Max),
            Top = Snap(layer.Top),
            Bottom = Snap(layer.Bottom),
        };

    private static float Snap(float value) => MathF.Round(value / Grid) * Grid;

    private static Vector2 Snap(Vector2 point) => new(Snap(point.X), Snap(point.Y));

    /// <summary>
    /// The tops that show, as few and as large rectangles as the greedy choice finds: the layers' edges cut the ground
    /// into cells, each cell shows the highest top over it (of those as high, the last layer's), and the largest
    /// rectangle of cells that show one top in one colour is taken again and again until every cell is in one. Each
    /// edge between two of them is then drawn twice, once in each, so the fewer and the shorter those edges, the less the
    /// rasteriser shades twice along them.
    /// </summary>
    private static List<Region> Regions(List<Layer> layers)
    {
        float[] xs = [.. layers.SelectMany(layer => (float[])[layer.Min.X, layer.Max.X]).Distinct().Order()];
        float[] zs = [.. layers.SelectMany(layer => (float[])[layer.Min.Y, layer.Max.Y]).Distinct().Order()];
        var shows = new int[xs.Length - 1, zs.Length - 1];
        for (int across = 0; across < xs.Length - 1; across++)
        for (int along = 0; along < zs.Length - 1; along++)
            shows[across, along] = -1;
        for (int index = 0; index < layers.Count; index++)
        {
            Layer layer = layers[index];
            for (int across = Array.IndexOf(xs, layer.Min.X); xs[across] < layer.Max.X; across++)
            for (int along = Array.IndexOf(zs, layer.Min.Y); zs[along] < layer.Max.Y; along++)
            {
                int shown = shows[across, along];
                if (shown < 0 || layer.Top >= layers[shown].Top - Touching)
                    shows[across, along] = index;
            }
        }

        var cells = new Look?[xs.Length - 1, zs.Length - 1];
        for (int across = 0; across < xs.Length - 1; across++)
        for (int along = 0; along < zs.Length - 1; along++)
        {
            if (shows[across, along] is var shown and >= 0)
                cells[across, along] = new Look(layers[shown].Top, layers[shown].Colour);
        }

        List<Region> regions = [];
        while (Largest(cells, xs, zs) is { } best)
        {
            Look look = cells[best.From.X, best.From.Y]!.Value;
            for (int across = best.From.X; across <= best.To.X; across++)
            for (int along = best.From.Y; along <= best.To.Y; along++)
                cells[across, along] = null;
            regions.Add(
                new Region(
                    new Vector2(xs[best.From.X], zs[best.From.Y]),
                    new Vector2(xs[best.To.X + 1], zs[best.To.Y + 1]),
                    look.Height,
                    look.Colour
                )
            );
        }
        return regions;
    }

    /// <summary>What a cell of the ground shows: a top's height and colour.</summary>
    private readonly record struct Look(float Height, Vector4 Colour);

    /// <summary>
    /// The cells, first and last, of the largest rectangle by area whose cells all show the same, or none where no cell
    /// is left: for each row of cells, the runs of one look that reach back from it make a histogram, whose largest
    /// rectangle a stack of the runs still rising finds in one pass.
    /// </summary>
    private static ((int X, int Y) From, (int X, int Y) To)? Largest(Look?[,] cells, float[] xs, float[] zs)
    {
        int width = cells.GetLength(0);
        int depth = cells.GetLength(1);
        var runs = new int[width];
        ((int X, int Y) From, (int X, int Y) To)? best = null;
        double bestArea = 0;
        var rising = new Stack<(int From, int Run)>();
        for (int along = 0; along < depth; along++)
        {
            for (int across = 0; across < width; across++)
            {
                Look? look = cells[across, along];
                runs[across] =
                    look is null ? 0
                    : along > 0 && runs[across] > 0 && cells[across, along - 1] == look ? runs[across] + 1
                    : 1;
            }

            rising.Clear();
            for (int across = 0; across <= width; across++)
            {
                bool breaks =
                    across == width
                    || cells[across, along] is null
                    || (across > 0 && cells[across - 1, along] != cells[across, along]);
                int run = breaks ? 0 : runs[across];
                int from = across;
                while (rising.Count > 0 && (breaks || rising.Peek().Run >= run))
                {
                    (int start, int tall) = rising.Pop();
                    double area = (double)(xs[across] - xs[start]) * (zs[along + 1] - zs[along + 1 - tall]);
                    if (area > bestArea)
                        (bestArea, best) = (area, ((start, along + 1 - tall), (across - 1, along)));
                    from = start;
                }
                if (!breaks)
                    rising.Push((from, run));
                else if (across < width && cells[across, along] is not null)
                    rising.Push((across, runs[across]));
            }
        }
        return best;
    }

    private static IEnumerable<Vector2> CornersOf(Region region) =>
        [region.Min, new(region.Min.X, region.Max.Y), region.Max, new(region.Max.X, region.Min.Y)];

    /// <summary>
    /// The region's outline with every corner of another region that lies on it, each point with the side that runs
    /// from it to the next.
    /// </summary>
    private static List<(Vector2 Point, Side Side)> Outline(Region region, HashSet<Vector2> corners)
    {
        (Vector2 min, Vector2 max) = (region.Min, region.Max);
        List<(Vector2, Side)> outline = [];
        outline.AddRange(
            corners
                .Where(c => c.X == min.X && c.Y >= min.Y && c.Y < max.Y)
                .OrderBy(c => c.Y)
                .Select(c => (c, Side.Left))
        );
        outline.AddRange(
            corners.Where(c => c.Y == max.Y && c.X >= min.X && c.X < max.X).OrderBy(c => c.X).Select(c => (c, Side.Far))
        );
        outline.AddRange(
            corners
                .Where(c => c.X == max.X && c.Y > min.Y && c.Y <= max.Y)
                .OrderByDescending(c => c.Y)
                .Select(c => (c, Side.Right))
        );
        outline.AddRange(
            corners
                .Where(c => c.Y == min.Y && c.X > min.X && c.X <= max.X)
                .OrderByDescending(c => c.X)
                .Select(c => (c, Side.Near))
        );
        return outline;
    }

    /// <summary>The height of the region across that side of this one at the point, or none at the ground's edge.</summary>
    private static float? Beside(List<Region> regions, Region region, Side side, Vector2 point)
    {
        foreach (Region other in regions)
        {
            bool meets = side switch
            {
                Side.Left => other.Max.X == region.Min.X && other.Min.Y <= point.Y && point.Y <= other.Max.Y,
                Side.Right => other.Min.X == region.Max.X && other.Min.Y <= point.Y && point.Y <= other.Max.Y,
                Side.Far => other.Min.Y == region.Max.Y && other.Min.X <= point.X && point.X <= other.Max.X,
                _ => other.Max.Y == region.Min.Y && other.Min.X <= point.X && point.X <= other.Max.X,
            };
            if (meets)
                return other.Height;
        }
        return null;
    }

    /// <summary>
    /// The wall under the edge from one point to the next, facing out of the region above, with a corner at each
    /// height of a top that meets either end, where the walls and tops there have theirs.
    /// </summary>
    private static Vector3[] Wall(List<Region> regions, Vector2 from, Vector2 to, float top, float bottom)
    {
        List<Vector3> wall = [Lift(to, top), Lift(from, top)];
        wall.AddRange(HeightsAt(regions, from, bottom, top).OrderDescending().Select(height => Lift(from, height)));
        wall.AddRange([Lift(from, bottom), Lift(to, bottom)]);
        wall.AddRange(HeightsAt(regions, to, bottom, top).Order().Select(height => Lift(to, height)));
        return [.. wall];
    }

    private static IEnumerable<float> HeightsAt(List<Region> regions, Vector2 point, float above, float below) =>
        regions
            .Where(region =>
                region.Min.X <= point.X && point.X <= region.Max.X && region.Min.Y <= point.Y && point.Y <= region.Max.Y
            )
            .Select(region => region.Height)
            .Where(height => height > above && height < below)
            .Distinct();

    /// <summary>
    /// A rectangle, with more points along its sides, as the triangles between its points whose edges are shortest in
    /// sum: each edge inside it is shaded twice along its length, once for each triangle beside it, where a fan from one
    /// corner would lay long slivers across it. No triangle has its three points on one side, where it would have no
    /// area. The shortest sum for each run of points, closed by the edge from its first to its last, is found from the
    /// shorter runs, as for any convex outline.
    /// </summary>
    private static List<Vector3[]> Triangles(Vector3[] face)
    {
        int count = face.Length;
        var cost = new double[count, count];
        var apex = new int[count, count];
        for (int span = 2; span < count; span++)
        {
            for (int first = 0; first + span < count; first++)
            {
                int last = first + span;
                (cost[first, last], apex[first, last]) = (double.PositiveInfinity, -1);
                for (int middle = first + 1; middle < last; middle++)
                {
                    if (Vector3.Cross(face[middle] - face[first], face[last] - face[first]).LengthSquared() == 0)
                        continue;
                    double sum =
                        cost[first, middle]
                        + cost[middle, last]
                        + (middle > first + 1 ? Vector3.Distance(face[first], face[middle]) : 0)
                        + (last > middle + 1 ? Vector3.Distance(face[middle], face[last]) : 0);
                    if (sum < cost[first, last])
                        (cost[first, last], apex[first, last]) = (sum, middle);
                }
            }
        }
        if (apex[0, count - 1] < 0)
            throw new InvalidDataException("A face of the ground has no area.");

        List<Vector3[]> triangles = [];
        var runs = new Stack<(int First, int Last)>([(0, count - 1)]);
        while (runs.TryPop(out (int First, int Last) run))
        {
            if (run.Last - run.First < 2)
                continue;
            int middle = apex[run.First, run.Last];
            triangles.Add([face[run.First], face[middle], face[run.Last]]);
            runs.Push((run.First, middle));
            runs.Push((middle, run.Last));
        }
        return triangles;
    }

    private static Vector3 Lift(Vector2 point, float height) => new(point.X, height, point.Y);

    private static void AddGround(this MeshBuilder mesh, List<Vector3[]> faces, Vector4 colour) =>
        mesh.Add(faces, Matrix4x4.Identity, colour, 0, isGround: true);
}
