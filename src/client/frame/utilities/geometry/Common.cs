namespace GameLogic;

/// <summary>Geometry on the battle ground. A polygon is a closed ring of points whose x and z count. Main thread only.</summary>
public static partial class Common
{
    private const double Epsilon = 1e-13;

    private static readonly List<Vector3> temp_ls = [];
    private static readonly List<int> temp_lines = [];

    public static bool PtInPolygon(Vector3 p, Vector3[] ptPolygon) => Global.PtInPolygon(p, ptPolygon);

    public static bool isLineThroughCircle(Vector2 circle, float r, Vector2 p1, Vector2 p2) =>
        Global.isLineThroughCircle(circle, r, p1, p2);

    /// <summary>Whether any part of the disc lies in the polygon.</summary>
    public static bool CircleInPolygon(Vector3 p, float r, Vector3[] ptPolygon)
    {
        if (PtInPolygon(p, ptPolygon))
            return true;

        for (int i = 0; i < ptPolygon.Length; i++)
        {
            if (isLineThroughCircle(Flat(p), r, Flat(ptPolygon[i]), Flat(After(ptPolygon, i))))
                return true;
        }
        return false;
    }

    /// <summary>Positive when the turn from the first vector to the second is clockwise.</summary>
    public static float IsClockwise(Vector2 start, Vector2 end) => start.Y * end.X - start.X * end.Y;

    public static float isSameDirection(Vector2 start, Vector2 end) => Vector2.Dot(start, end);

    /// <summary>Where two lines cross. Two copies of one line meet at the mean of the four points.</summary>
    public static bool IntersectionOfLine(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out float x, out float y)
    {
        float k1 = Global.Slope(p1, p2);
        float k2 = Global.Slope(p3, p4);
        float b1 = p1.Y - k1 * p1.X;
        float b2 = p3.Y - k2 * p3.X;
        Vector2 mean = (p1 + p2 + p3 + p4) / 4;
        Vector2? crossing = (FirstIsVertical: p1.X == p2.X, SecondIsVertical: p3.X == p4.X) switch
        {
            (true, true) => p1.X == p3.X ? new Vector2(p1.X, mean.Y) : null,
            (true, false) => new Vector2(p1.X, k2 * p1.X + b2),
            (false, true) => new Vector2(p3.X, k1 * p3.X + b1),
            _ when k1 == k2 => b1 == b2 ? mean : null,
            _ => new Vector2((b2 - b1) / (k1 - k2), b1 + k1 * ((b2 - b1) / (k1 - k2))),
        };
        x = crossing?.X ?? p1.X;
        y = crossing?.Y ?? p1.Y;
        return crossing.HasValue;
    }

    /// <summary>Where two segments meet; an end that touches the other segment counts.</summary>
    public static bool IntersectionOfLineSegment(
        Vector2 p1,
        Vector2 p2,
        Vector2 p3,
        Vector2 p4,
        out float x,
        out float y
    )
    {
        x = y = 0;
        return !AreOnOneSide(p3, p4, p1, p2)
            && !AreOnOneSide(p1, p2, p3, p4)
            && IntersectionOfLine(p1, p2, p3, p4, out x, out y);
    }

    /// <summary>Counts the distinct points at which the segment meets the boundary, and names the edge of each.</summary>
    public static int IntersectionOfLineSegmentAndPolygon(
        Vector3 start,
        Vector3 end,
        Vector3[] ptPolygon,
        out Vector3[] points,
        out int[] lines
    )
    {
        CollectCrossings(start, end, ptPolygon, keepRepeats: false);
        points = [.. temp_ls];
        lines = [.. temp_lines];
        return points.Length;
    }

    /// <summary>Every point at which the segment meets an edge, so a vertex twice.</summary>
    public static Vector3[] IntersectionOfLineSegmentAndPolygon(Vector3 start, Vector3 end, Vector3[] ptPolygon)
    {
        CollectCrossings(start, end, ptPolygon, keepRepeats: true);
        return [.. temp_ls];
    }

    /// <summary>The foot on the line through two points; false when they coincide.</summary>
    public static bool FootOfPerpendicular(double x1, double y1, Vector2 p1, Vector2 p2, out double x, out double y)
    {
        double a = (double)p2.Y - p1.Y;
        double b = (double)p1.X - p2.X;
        double c = (double)p1.Y * p2.X - (double)p1.X * p2.Y;
        double sqrLength = a * a + b * b;
        x = y = 0;
        if (sqrLength < Epsilon)
            return false;

        bool isOnLine = Math.Abs(a * x1 + b * y1 + c) < Epsilon;
        x = isOnLine ? x1 : (b * b * x1 - a * b * y1 - a * c) / sqrLength;
        y = isOnLine ? y1 : (a * a * y1 - a * b * x1 - b * c) / sqrLength;
        return true;
    }

    /// <summary>The names from the object's root down to it, joined by dots.</summary>
    public static string getSceneObjectUniqueID(SceneObject obj) =>
        obj.Transform.Parent.OrNull() is { } parent
            ? $"{getSceneObjectUniqueID(parent.SceneObject)}.{obj.Name}"
            : obj.Name;

    private static Vector2 Flat(Vector3 point) => Global.OnGround(point);

    private static Vector3 Before(Vector3[] polygon, int index) =>
        polygon[(index + polygon.Length - 1) % polygon.Length];

    private static Vector3 After(Vector3[] polygon, int index) => polygon[(index + 1) % polygon.Length];

    private static bool AreOnOneSide(Vector2 a, Vector2 b, Vector2 lineStart, Vector2 lineEnd) =>
        IsClockwise(lineEnd - lineStart, a - lineStart) * IsClockwise(lineEnd - lineStart, b - lineStart) > 0;

    private static void CollectCrossings(Vector3 start, Vector3 end, Vector3[] polygon, bool keepRepeats)
    {
        temp_ls.Clear();
        temp_lines.Clear();
        for (int i = 0; i < polygon.Length; i++)
        {
            if (
                !IntersectionOfLineSegment(
                    Flat(start),
                    Flat(end),
                    Flat(polygon[i]),
                    Flat(After(polygon, i)),
                    out float x,
                    out float z
                )
            )
                continue;

            var crossing = new Vector3(x, 0, z);
            if (keepRepeats || !temp_ls.Contains(crossing))
            {
                temp_ls.Add(crossing);
                temp_lines.Add(i);
            }
        }
    }
}
