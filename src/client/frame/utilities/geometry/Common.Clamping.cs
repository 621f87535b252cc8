namespace GameLogic;

public static partial class Common
{
    private const float EdgeTolerance = 0.001f;
    private const double RadiusTolerance = 0.01;

    /// <summary>An inside point as it is; else the nearest boundary point beside the nearest vertex, with y 0.</summary>
    public static Vector3 ClampPoint1(Vector3 to, Vector3[] ptPolygon)
    {
        if (PtInPolygon(to, ptPolygon) || !TryFindNearestVertex(to, ptPolygon, out int index))
            return to;

        Vector3 corner = ptPolygon[index];
        Candidate before = FootOnEdge(to, Before(ptPolygon, index), corner);
        Candidate after = FootOnEdge(to, corner, After(ptPolygon, index));
        if (!after.Exists)
            after = Candidate.At(corner with { Y = 0 }, to);
        return after.Distance < before.Distance ? after.Point : before.Point;
    }

    /// <summary>An outside point as it is; else the nearest boundary point, at the point's own height.</summary>
    public static Vector3 ClampPointOut(Vector3 to, Vector3[] ptPolygon)
    {
        if (!PtInPolygon(to, ptPolygon))
            return to;

        var best = new Candidate(to, float.MaxValue);
        for (int i = 0; i < ptPolygon.Length; i++)
        {
            Vector2 a = Flat(ptPolygon[i]);
            Vector2 b = Flat(After(ptPolygon, i));
            Vector2 foot = Global.Point2LineProjection(Flat(to), a, b);
            float distance = Vector2.Distance(foot, Flat(to));
            if (distance < best.Distance && Vector2.Dot(foot - a, foot - b) <= 0)
                best = new Candidate(new Vector3(foot.X, to.Y, foot.Y), distance);
        }
        return best.Point;
    }

    /// <summary>An inside point as it is; else where the ray towards it crosses the boundary.</summary>
    public static Vector3 ClampPoint(Vector3 from, Vector3 to, Vector3[] ptPolygon)
    {
        if (PtInPolygon(to, ptPolygon))
            return to;

        Vector3 direction = (to - from).Normalized;
        for (int i = 0; i < ptPolygon.Length; i++)
        {
            Vector3 a = ptPolygon[i];
            Vector3 b = After(ptPolygon, i);
            if (!LiesBetween(direction, (a - from).Normalized, (b - from).Normalized))
                continue;

            return IntersectionOfLine(Flat(from), Flat(to), Flat(a), Flat(b), out float x, out float z)
                ? new Vector3(x, 0, z)
                : to;
        }
        return to;
    }

    /// <summary>Clamps a point into the polygon, and then into the circle around <paramref name="from"/>.</summary>
    public static Vector3 ClampPoint2(Vector3 to, Vector3[] ptPolygon, float radius, Vector3 from)
    {
        Vector3 clamped = ClampPoint1(to, ptPolygon);
        if (Vector3.Distance(clamped, from) - (radius + RadiusTolerance) <= Epsilon)
            return clamped;

        Vector2 onCircle = Flat(from) + Vector2.ClampMagnitude(Flat(clamped - from), radius);
        var pulledIn = new Vector3(onCircle.X, 0, onCircle.Y);

        // Only the circle is in the way, however near an edge it comes elsewhere.
        if (PtInPolygon(to, ptPolygon) && PtInPolygon(pulledIn, ptPolygon))
            return pulledIn;
        if (!TryFindNearestVertex(to, ptPolygon, out int index))
            return to;

        Candidate before = CircleOnEdge(to, Before(ptPolygon, index), ptPolygon[index], Flat(from), radius);
        Candidate after = CircleOnEdge(to, ptPolygon[index], After(ptPolygon, index), Flat(from), radius);
        if (before.Exists || after.Exists)
            return before.Distance < after.Distance ? before.Point : after.Point;
        return ClampPoint1(pulledIn, ptPolygon);
    }

    private static bool TryFindNearestVertex(Vector3 to, Vector3[] polygon, out int index)
    {
        index = -1;
        float nearest = float.MaxValue;
        for (int i = 0; i < polygon.Length; i++)
        {
            float distance = Vector3.Distance(polygon[i], to);
            if (distance < nearest)
                (nearest, index) = (distance, i);
        }

        if (index < 0)
        {
            Log.Error(
                $"[ClampPoint1] Array index is out of range.idx = {index} to = {to},ptPolygon.length = {polygon.Length},ptPolygon =[{string.Concat(polygon)}] "
            );
        }
        return index >= 0;
    }

    private static Candidate FootOnEdge(Vector3 to, Vector3 a, Vector3 b)
    {
        Vector2 flatFoot = Global.Point2LineProjection(Flat(to), Flat(a), Flat(b));
        var foot = new Vector3(flatFoot.X, 0, flatFoot.Y);

        // Heights count on slanted edges only.
        if (a.X == b.X || a.Z == b.Z)
        {
            bool isInRange = Vector2.Dot(flatFoot - Flat(a), flatFoot - Flat(b)) <= 0;
            return isInRange ? new Candidate(foot, Vector2.Distance(flatFoot, Flat(to))) : Candidate.None;
        }

        bool isOnEdge = Vector3.Distance(foot, a) + Vector3.Distance(foot, b) <= Vector3.Distance(a, b) + EdgeTolerance;
        return isOnEdge ? Candidate.At(foot, to) : Candidate.None;
    }

    /// <summary>The crossing of circle and edge that is nearest to the point; the edge's ends do not count.</summary>
    private static Candidate CircleOnEdge(Vector3 to, Vector3 a, Vector3 b, Vector2 centre, float radius)
    {
        if (!FootOfPerpendicular(centre.X, centre.Y, Flat(a), Flat(b), out double x, out double z))
            return Candidate.None;

        var foot = new Vector3((float)x, 0, (float)z);
        float sqrHalfChord = radius * radius - (Flat(foot) - centre).SqrMagnitude;
        if (sqrHalfChord < 0 || (sqrHalfChord == 0 && a.X != b.X))
            return Candidate.None;

        Vector3 halfChord = ((b - a) with { Y = 0 }).Normalized * MathF.Sqrt(sqrHalfChord);
        if (a.X == b.X ? b.Z < a.Z : b.X < a.X)
            halfChord = -halfChord;

        Candidate lower = WithinEdge(foot - halfChord);
        Candidate upper = WithinEdge(foot + halfChord);
        return upper.Distance < lower.Distance ? upper : lower;

        Candidate WithinEdge(Vector3 point) =>
            Vector3.Dot(point - a, point - b) < 0 ? Candidate.At(point, to) : Candidate.None;
    }

    private static bool LiesBetween(Vector3 direction, Vector3 first, Vector3 second) =>
        Radians(direction, (first + second).Normalized) < Radians(first, second) / 2;

    // Rounding can push the product of two unit vectors past 1, where the arc cosine has no value.
    private static float Radians(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1, 1));

    /// <summary>A boundary point and its distance from the point that is being clamped.</summary>
    private readonly record struct Candidate(Vector3 Point, float Distance)
    {
        public static Candidate None => new(Vector3.Zero, float.PositiveInfinity);

        public bool Exists => Distance < float.PositiveInfinity;

        public static Candidate At(Vector3 point, Vector3 target) => new(point, Vector3.Distance(point, target));
    }
}
