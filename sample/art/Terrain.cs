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
            mesh.AddGround(Fan([.. outline.Select(corner => Lift(corner.Point, region.Height))]), region.Colour);
            for (int at = 0; at < outline.Count; at++)
            {
                (Vector2 from, Side side) = outline[at];
                Vector2 to = outline[(at + 1) % outline.Count].Point;
                float below = Beside(regions, region, side, (from + to) / 2) ?? foot;
                if (below < region.Height)
                    mesh.AddGround(Fan(Wall(regions, from, to, region.Height, below)), region.Colour);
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

    /// <summary>Each layer's top less what a higher layer, or a later one as high, covers of it.</summary>
    private static List<Region> Regions(List<Layer> layers)
    {
        List<Region> regions = [];
        for (int index = 0; index < layers.Count; index++)
        {
            Layer layer = layers[index];
            List<(Vector2 Min, Vector2 Max)> shown = [(layer.Min, layer.Max)];
            for (int other = 0; other < layers.Count; other++)
            {
                float rise = layers[other].Top - layer.Top;
                if (rise > Touching || (other > index && MathF.Abs(rise) <= Touching))
                    shown = [.. shown.SelectMany(part => Without(part, (layers[other].Min, layers[other].Max)))];
            }
            regions.AddRange(shown.Select(part => new Region(part.Min, part.Max, layer.Top, layer.Colour)));
        }
        return regions;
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
    /// A rectangle, with more points along its sides, as triangles: a fan from a corner whose two sides hold no more
    /// points, which takes two triangles fewer than its points, or else a fan from its middle, since a fan from any
    /// other corner would lay triangles of no area along a side that runs through it.
    /// </summary>
    private static List<Vector3[]> Fan(Vector3[] face)
    {
        int count = face.Length;
        bool IsCorner(int at)
        {
            (Vector3 before, Vector3 point, Vector3 after) = (
                face[(at + count - 1) % count],
                face[at],
                face[(at + 1) % count]
            );
            return Vector3.Cross(point - before, after - point).LengthSquared() > 0;
        }
        for (int at = 0; at < count; at++)
        {
            if (IsCorner(at) && IsCorner((at + 1) % count) && IsCorner((at + count - 1) % count))
                return
                [
                    [.. face[at..], .. face[..at]],
                ];
        }

        Vector3 least = face.Aggregate(Vector3.Min);
        Vector3 most = face.Aggregate(Vector3.Max);
        Vector3 middle = (least + most) / 2;
        return [.. face.Select((point, at) => new[] { middle, point, face[(at + 1) % count] })];
    }

    private static Vector3 Lift(Vector2 point, float height) => new(point.X, height, point.Y);

    private static void AddGround(this MeshBuilder mesh, List<Vector3[]> faces, Vector4 colour) =>
        mesh.Add(faces, Matrix4x4.Identity, colour, 0, isGround: true);

    /// <summary>What is left of a rectangle once another is taken out of it: up to four rectangles.</summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> Without(
        (Vector2 Min, Vector2 Max) part,
        (Vector2 Min, Vector2 Max) hole
    )
    {
        var min = Vector2.Max(part.Min, hole.Min);
        var max = Vector2.Min(part.Max, hole.Max);
        if (min.X >= max.X || min.Y >= max.Y)
        {
            yield return part;
            yield break;
        }

        if (part.Min.X < min.X)
            yield return (part.Min, new Vector2(min.X, part.Max.Y));
        if (max.X < part.Max.X)
            yield return (new Vector2(max.X, part.Min.Y), part.Max);
        if (part.Min.Y < min.Y)
            yield return (new Vector2(min.X, part.Min.Y), new Vector2(max.X, min.Y));
        if (max.Y < part.Max.Y)
            yield return (new Vector2(min.X, max.Y), new Vector2(max.X, part.Max.Y));
    }
}
