using System.Text;

namespace GameLogic;

/// <summary>Small numeric operations that battle and interface code share. The ground is the x-z plane.</summary>
public static partial class Global
{
    public static float GetDistanceOnPlane(Vector3 p1, Vector3 p2) => Vector2.Distance(OnGround(p1), OnGround(p2));

    /// <summary>Even-odd test on the ground. An edge's z range is closed below and open above.</summary>
    public static bool PtInPolygon(Vector3 p, Vector3[]? ptPolygon)
    {
        if (ptPolygon == null)
        {
            Log.Error("error [PtInPolygon] ptPolygon == null");
            return false;
        }

        bool inside = false;
        for (int i = 0; i < ptPolygon.Length; i++)
        {
            Vector3 a = ptPolygon[i];
            Vector3 b = ptPolygon[(i + 1) % ptPolygon.Length];
            if (p.Z < MathF.Min(a.Z, b.Z) || p.Z >= MathF.Max(a.Z, b.Z))
                continue;

            double crossing = (double)(p.Z - a.Z) * (b.X - a.X) / (b.Z - a.Z) + a.X;
            inside ^= crossing > p.X;
        }
        return inside;
    }

    /// <summary>Whether the segment meets the open disc.</summary>
    public static bool isLineThroughCircle(Vector2 circle, float r, Vector2 p1, Vector2 p2)
    {
        Vector2 d1 = p1 - circle;
        Vector2 d2 = p2 - circle;
        if (d1.SqrMagnitude < r * r || d2.SqrMagnitude < r * r)
            return true;
        if (p1.X == p2.X)
            return d1.Y * d2.Y < 0 && MathF.Abs(d1.X) < r;
        if (p1.Y == p2.Y)
            return d1.X * d2.X < 0 && MathF.Abs(d1.Y) < r;

        float across = -1 / Slope(p1, p2);
        bool footIsBetweenEnds = (d1.X * across - d1.Y) * (d2.X * across - d2.Y) < 0;
        return footIsBetweenEnds && sqrDistanceBetweenBeelineAndDot(circle, p1, p2) < r * r;
    }

    public static float sqrDistanceBetweenBeelineAndDot(Vector2 p, Vector2 lp1, Vector2 lp2) =>
        (Point2LineProjection(p, lp1, lp2) - p).SqrMagnitude;

    /// <summary>The foot of the perpendicular from the point to the infinite line.</summary>
    public static Vector2 Point2LineProjection(Vector2 p, Vector2 lp1, Vector2 lp2)
    {
        if (lp1.X == lp2.X)
            return new Vector2(lp1.X, p.Y);
        if (lp1.Y == lp2.Y)
            return new Vector2(p.X, lp1.Y);

        float slope = Slope(lp1, lp2);
        float intercept = (lp1.X * lp2.Y - lp1.Y * lp2.X) / (lp1.X - lp2.X);
        float across = -1 / slope;
        float acrossIntercept = p.Y - p.X * across;
        return new Vector2(
            (intercept - acrossIntercept) / (across - slope),
            (slope * acrossIntercept - intercept * across) / (slope - across)
        );
    }

    /// <summary>Moves every edge to its left by the extent, in the given array.</summary>
    public static Vector3[] ExtendedPolygon(Vector3[] ptPolygon, float extent)
    {
        int count = ptPolygon.Length;
        var normals = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            Vector3 arriving = (ptPolygon[i] - ptPolygon[(i + count - 1) % count]).Normalized;
            normals[i] = Anticlockwise(arriving) with { Y = 0 };
        }

        for (int i = 0; i < count; i++)
        {
            Vector3 bisector = (normals[i] + normals[(i + 1) % count]).Normalized;
            ptPolygon[i] += bisector * (extent / Vector3.Dot(bisector, normals[i]));
        }
        return ptPolygon;
    }

    public static Vector3 Anticlockwise(Vector3 input) => new(-input.Z, input.Y, input.X);

    /// <summary>The time to cover a distance under constant acceleration, or to come to a stop short of it.</summary>
    public static float GetVariableMotionDuration(float V0, float ac, float s)
    {
        if (ac == 0)
            return s / V0;

        float discriminant = V0 * V0 + 2 * ac * s;
        if (!(discriminant >= 0))
            return V0 / -ac;

        float root = MathF.Sqrt(discriminant);
        float first = (root - V0) / ac;
        float second = (-V0 - root) / ac;
        float earlier = MathF.Min(first, second);
        return earlier >= 0 ? earlier : MathF.Max(MathF.Max(first, second), 0);
    }

    /// <summary>The digest of the text as ASCII, in which every other character counts as "?".</summary>
    public static string MD5(string inputString) => ComputeHash(Encoding.ASCII.GetBytes(inputString));

    /// <summary>The MD5 digest as 32 lower-case hexadecimal digits.</summary>
    public static string ComputeHash(byte[] data)
    {
        try
        {
            return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(data));
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"Compute Hash fail,error:{failure.Message}", failure);
        }
    }

    /// <summary>The local wall clock in whole milliseconds since year 1.</summary>
    public static ulong TimeStampMillseconds() => (ulong)(DateTime.Now.Ticks / TimeSpan.TicksPerMillisecond);

    /// <summary>A point's x and z.</summary>
    internal static Vector2 OnGround(Vector3 point) => new(point.X, point.Z);

    internal static float Slope(Vector2 a, Vector2 b) => (a.Y - b.Y) / (a.X - b.X);
}
