/*
 * Splits the region polygon's edges into upper, lower, left and right ones, so that the window can
 * ask how far a column is open. SortEdges does this when the region is laid out, and FindEdgesNear
 * then refills the four near lists whenever Rest moves the window. PolygonLimits reads those
 * lists, using EdgeOver to pick the sloped edge above or below a column.
 */
namespace GameLogic;

public partial class BuildingGridManager
{
    private readonly List<Segment> upSegments = [];
    private readonly List<Segment> downSegments = [];
    private readonly List<Segment> leftSegments = [];
    private readonly List<Segment> rightSegments = [];

    // The edges of each side that come near the hero.
    private readonly List<Segment> uline = [];
    private readonly List<Segment> dline = [];
    private readonly List<Segment> lline = [];
    private readonly List<Segment> rline = [];

    /// <summary>
    /// Segment.idx points into this array, so its order must stay that of the sorted edges.
    /// </summary>
    private Vector2[] Points = [];
    private Vector3 regionCentre;

    /// <summary>
    /// Adds to the four lists without clearing them, so a second run would enter the edges twice.
    /// </summary>
    private void SortEdges(RegionWalkableAgent walkable)
    {
        regionCentre = walkable.Transform.Position;
        Points = Array.ConvertAll(walkable.Points, vertex => new Vector2(vertex.X, vertex.Z));
        for (int i = 0; i < Points.Length; i++)
        {
            // The remainder joins the last vertex to the first and so closes the polygon.
            var (a, b) = (Points[i], Points[(i + 1) % Points.Length]);
            var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
            // An edge less than a cell wide in x counts as an upright wall, which keeps the
            // division below away from a zero or tiny width.
            if (max.X - min.X >= Size)
            {
                // From (2, 3) to (6, 5) the slope is 0.5 and the intercept (18 - 10) / 4 = 2, so x
                // = 2 gives z = 3 again. The edge's first vertex alone decides between upper and
                // lower.
                float slope = (a.Y - b.Y) / (a.X - b.X);
                float intercept = (a.Y * b.X - a.X * b.Y) / (b.X - a.X);
                (regionCentre.Z < a.Y ? upSegments : downSegments).Add(new Segment(min.X, max.X, slope, intercept, i));
            }
            else if (regionCentre.X > a.X)
            {
                leftSegments.Add(new Segment(min.Y, max.Y, float.NaN, min.X, i));
            }
            else
            {
                rightSegments.Add(new Segment(min.Y, max.Y, float.NaN, max.X, i));
            }
        }
    }

    private void FindEdgesNear(Vector2 centre, float radius)
    {
        Find(upSegments, uline);
        Find(downSegments, dline);
        Find(leftSegments, lline);
        Find(rightSegments, rline);

        void Find(List<Segment> side, List<Segment> near)
        {
            near.Clear();
            foreach (var edge in side)
            {
                if (
                    Global.isLineThroughCircle(centre, radius, Points[edge.idx], Points[(edge.idx + 1) % Points.Length])
                )
                    near.Add(edge);
            }
        }
    }

    /// <summary>
    /// Both ends count, so at a shared vertex the edge listed first wins. Null leaves the column
    /// with the limit it had.
    /// </summary>
    private static Segment? EdgeOver(List<Segment> edges, float x)
    {
        foreach (var edge in edges)
        {
            if (edge.min <= x && x <= edge.max)
                return edge;
        }

        return null;
    }

    /// <summary>
    /// The polygon's edge idx: z = k x + c for x from min to max. An edge along z has no slope; there c is its x, and
    /// min and max are values of z.
    /// </summary>
    private readonly record struct Segment(float min, float max, float k, float c, int idx);
}
