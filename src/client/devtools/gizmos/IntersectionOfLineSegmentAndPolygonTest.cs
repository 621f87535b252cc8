/*
 * Visualises the polygon helpers of Common on transforms placed in a scene. DrawGizmos reads their
 * positions anew each time, draws the closed outline, the segment and its crossings, and asks
 * SlideDirection for the slide. SlideDirection picks one crossing and hands it to CornerTurn when
 * it lies near a corner. The direction tests use only X and Z, through Flat.
 */
namespace GameLogic;

/// <summary>
/// Shows a segment against a polygon on the ground: where it meets the walls, the direction in which a move would
/// slide along them, and how a point outside is clamped onto the polygon.
/// </summary>
public sealed class IntersectionOfLineSegmentAndPolygonTest : GizmoComponent
{
    [Content]
    public Transform? PointStart { get; set; }

    [Content]
    public Transform? PointEnd { get; set; }

    [Content]
    public List<Transform> Polygon { get; set; } = [];

    [Content]
    public float Border { get; set; } = 0.5f;

    [Content]
    public Transform? ClampInput { get; set; }

    [Content]
    public Transform? ClampOutput { get; set; }

    /// <summary>The slide direction at a corner between the walls towards pre and towards next.</summary>
    public static Vector3 CornerTurn(Vector3 pre, Vector3 cur, Vector3 next, Vector3 dir)
    {
        Vector3 a = next - cur;
        Vector3 b = pre - cur;
        // A dir with a positive sign against the wall to next and a negative one against the wall
        // to pre is returned unchanged. Otherwise the first wall that agrees with it is followed,
        // next before pre.
        if (Common.IsClockwise(Flat(a), Flat(dir)) > 0 && Common.IsClockwise(Flat(b), Flat(dir)) < 0)
            return dir;
        if (Common.isSameDirection(Flat(a), Flat(dir)) > 0)
            return a;
        if (Common.isSameDirection(Flat(b), Flat(dir)) > 0)
            return b;
        // Zero says that neither wall agrees with dir; SlideDirection passes it on as a result,
        // distinct from its null for no slide.
        return Vector3.Zero;
    }

    /// <summary>The direction in which a move from start along dir slides at the crossing nearest the end, if any.</summary>
    public static Vector3? SlideDirection(Vector3 start, Vector3 end, Vector3[] polygon, float border)
    {
        int count = Common.IntersectionOfLineSegmentAndPolygon(start, end, polygon, out var points, out var lines);
        if (count == 0)
            return null;

        // Of several crossings the one closest to the end counts; on a tie the earlier entry
        // stays.
        var nearest = 0;
        for (var index = 1; index < count; index++)
        {
            if (Vector3.Distance(points[index], end) < Vector3.Distance(points[nearest], end))
                nearest = index;
        }

        var k = points[nearest];
        // Sliding begins only when the start is closer than border to the crossing.
        if (Vector3.Distance(start, k) >= border)
            return null;

        var n = polygon.Length;
        var first = lines[nearest];
        // Wall i runs from corner i to corner i + 1, and the last one closes the outline: with 4
        // corners, wall 3 runs from corner 3 to corner 0.
        var (a, b) = (polygon[first], polygon[(first + 1) % n]);
        var dir = end - start;
        if (Vector3.Distance(k, a) < border)
            return CornerTurn(polygon[(first - 1 + n) % n], a, b, dir);
        if (Vector3.Distance(k, b) < border)
            return CornerTurn(a, b, polygon[(first + 2) % n], dir);

        var wall = b - a;
        // The wall vector follows the order in which the corners are listed, so that order affects
        // this test.
        if (Common.IsClockwise(Flat(wall), Flat(dir)) >= 0)
            return null;
        // The result is the whole wall vector, turned to agree with dir and not normalised, so the
        // drawn line is as long as the wall.
        return Common.isSameDirection(Flat(wall), Flat(dir)) > 0 ? wall : -wall;
    }

    protected override void DrawGizmos()
    {
        if (PointStart.OrNull() is not { } startPoint || PointEnd.OrNull() is not { } endPoint || Polygon.Count < 2)
            return;

        var polygon = new Vector3[Polygon.Count];
        for (var index = 0; index < polygon.Length; index++)
            polygon[index] = Polygon[index].Position;

        DebugDraw.Color = Color.Green;
        for (var index = 0; index < polygon.Length; index++)
            DebugDraw.Line(polygon[index], polygon[(index + 1) % polygon.Length]);

        var (start, end) = (startPoint.Position, endPoint.Position);
        var crossings = Common.IntersectionOfLineSegmentAndPolygon(start, end, polygon, out var points, out _);
        DebugDraw.Color = crossings == 0 ? Color.Green : Color.Red;
        DebugDraw.Line(start, end);
        foreach (var point in points)
            Common.GizmosDrawCircle(point, Color.Blue, Border);

        if (SlideDirection(start, end, polygon, Border) is { } slide)
        {
            DebugDraw.Color = Color.Blue;
            DebugDraw.Line(start, start + slide);
        }

        if (ClampInput.OrNull() is { } input && ClampOutput.OrNull() is { } output)
        {
            // This moves the ClampOutput object itself, not just a drawing of it.
            output.Position = Common.ClampPoint1(input.Position, polygon);
            DebugDraw.Color = Color.Red;
            DebugDraw.Line(input.Position, output.Position);
        }
    }

    private static Vector2 Flat(Vector3 vector) => new(vector.X, vector.Z);
}
