/*
 * Supplies three-dimensional vector arithmetic, and on top of it projection, turning and damped
 * motion. Slerp and RotateTowards share one path: Angle gives the size of the turn, TurningAxis
 * its axis, a Quaternion turns the unit direction, and the length is blended separately. Where a
 * vector is too short to have a direction, both fall back to straight-line movement. SmoothDamp
 * keeps its state in the caller's velocity, which must be passed back in at each step. Vector2
 * converts to this type to reuse its angle, clamping and damping code.
 */
namespace Orvane.Engine;

/// <summary>A point or direction in space: x right, y up, z forward.</summary>
public struct Vector3(float x, float y, float z = 0) : IEquatable<Vector3>
{
    public float X = x;
    public float Y = y;
    public float Z = z;

    public static Vector3 Zero => default;
    public static Vector3 One => new(1, 1, 1);
    public static Vector3 Up => new(0, 1, 0);
    public static Vector3 Down => new(0, -1, 0);
    public static Vector3 Right => new(1, 0, 0);
    public static Vector3 Left => new(-1, 0, 0);
    public static Vector3 Forward => new(0, 0, 1);
    public static Vector3 Back => new(0, 0, -1);

    public readonly float SqrMagnitude => X * X + Y * Y + Z * Z;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>The same direction at length one; zero when too short to have a direction.</summary>
    public readonly Vector3 Normalized
    {
        get
        {
            float length = Magnitude;
            // TurningAxis relies on the Zero result to recognise parallel directions.
            return length > Maths.NegligibleLength ? this / length : Zero;
        }
    }

    public float this[int axis]
    {
        readonly get =>
            axis switch
            {
                0 => X,
                1 => Y,
                2 => Z,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        set
        {
            switch (axis)
            {
                case 0:
                    X = value;
                    break;
                case 1:
                    Y = value;
                    break;
                case 2:
                    Z = value;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    public void Normalize() => this = Normalized;

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;

    /// <summary>The product axis by axis.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static Vector3 Min(Vector3 a, Vector3 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));

    public static Vector3 Max(Vector3 a, Vector3 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Outside 0 to 1 the line is extended: t = 2 lands as far beyond b as b is from a.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 offset = target - current;
        float distance = offset.Magnitude;
        // Returning the target itself, not a computed sum, makes the last step land on it without
        // rounding error.
        return distance == 0 || distance <= maxDistance ? target : current + offset / distance * maxDistance;
    }

    /// <summary>
    /// The length is the product of both lengths and the sine of the angle, so parallel inputs give
    /// zero. Swapping the arguments flips the sign; Right with Up gives Forward.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static Vector3 Abs(Vector3 vector) => new(MathF.Abs(vector.X), MathF.Abs(vector.Y), MathF.Abs(vector.Z));

    /// <summary>
    /// Comparing squares avoids a square root for vectors that are already short enough.
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength) =>
        vector.SqrMagnitude > maxLength * maxLength ? vector / vector.Magnitude * maxLength : vector;

    /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // The product of two squared lengths can overflow or underflow a float, so it is formed in
        // double.
        double lengths = Math.Sqrt((double)from.SqrMagnitude * to.SqrMagnitude);
        if (lengths < 1e-15)
            return 0;
        // Atan2 stays accurate near 0 and 180 degrees, where an arccosine loses precision, and
        // needs no unit vectors because both arguments scale alike. Right to Up gives Atan2(1, 0),
        // which is 90.
        return (float)double.RadiansToDegrees(Math.Atan2(Cross(from, to).Magnitude, Dot(from, to)));
    }

    /// <summary>The angle in degrees, signed as a rotation about <paramref name="axis"/> is.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Maths.Sign(Dot(axis, Cross(from, to)));

    public static Vector3 Project(Vector3 vector, Vector3 onto)
    {
        float sqrLength = onto.SqrMagnitude;
        // Dividing by the squared length lets onto have any usable length: (3, 4, 0) onto (2, 0,
        // 0) gives 6 / 4 = 1.5 times onto, or (3, 0, 0). The Zero result means that ProjectOnPlane
        // returns its vector unchanged for a zero normal.
        return sqrLength < Maths.Epsilon ? Zero : onto * (Dot(vector, onto) / sqrLength);
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Project(vector, normal);

    /// <summary>
    /// The normal must have length one, since its length enters the result squared. With Up as the
    /// normal, (1, -1, 0) has a dot product of -1 and becomes (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - 2 * Dot(direction, normal) * normal;

    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>Turns the direction at a steady rate and blends the length.</summary>
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        // A zero vector has no direction to turn from or to, so the blend is a straight line.
        if (a == Zero || b == Zero)
            return LerpUnclamped(a, b, t);
        Quaternion turn = Quaternion.AngleAxis(Angle(a, b) * t, TurningAxis(a, b));
        return turn * a.Normalized * Maths.LerpUnclamped(a.Magnitude, b.Magnitude, t);
    }

    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthChange)
    {
        if (current == Zero || target == Zero)
            return MoveTowards(current, target, maxLengthChange);
        // Angle is in degrees and the limit in radians, hence the conversion. Taking the smaller
        // stops the turn at the target's direction, while a negative limit turns away from it.
        float degrees = MathF.Min(Angle(current, target), maxRadians * Maths.Rad2Deg);
        Quaternion turn = Quaternion.AngleAxis(degrees, TurningAxis(current, target));
        return turn * current.Normalized * Maths.MoveTowards(current.Magnitude, target.Magnitude, maxLengthChange);
    }

    /// <summary>One step of a critically damped spring, which never overshoots its target.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        const float shortestSmoothTime = 1e-4f;
        // A floor keeps the division below finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(shortestSmoothTime, smoothTime);
        float frequency = 2 / smoothTime;
        float decay = MathF.Exp(-frequency * deltaTime);
        // Limiting the distance that the spring sees is what limits the speed; current - lag then
        // serves as a nearer, temporary target.
        Vector3 lag = ClampMagnitude(current - target, maxSpeed * smoothTime);
        Vector3 drift = (velocity + frequency * lag) * deltaTime;
        // The exact solution for a critically damped spring, not an approximation by small steps.
        // From 0 to 10 at rest, with smoothTime 1, deltaTime 0.5 and no effective speed limit, lag
        // and drift are both -10 and decay is about 0.368, so next is about 2.64 and velocity
        // about 7.36.
        Vector3 next = current - lag + (lag + drift) * decay;
        // Positive when next lies beyond the target as seen from current; the step then ends on
        // the target at rest.
        bool overshoots = Dot(target - current, next - target) > 0;
        velocity = overshoots ? Zero : (velocity - frequency * drift) * decay;
        return overshoots ? target : next;
    }

    /// <summary>The axis of the shortest turn between two directions; any perpendicular if they are parallel.</summary>
    internal static Vector3 TurningAxis(Vector3 from, Vector3 to)
    {
        from = from.Normalized;
        // With both inputs at unit length the cross product's length is the sine of the angle, so
        // the test for parallel directions does not depend on how long the inputs were.
        Vector3 axis = Cross(from, to.Normalized).Normalized;
        if (axis == Zero)
            axis = ProjectOnPlane(Up, from).Normalized;
        // Still zero only when from runs along Up, and Right is perpendicular to that.
        return axis == Zero ? Right : axis;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3 operator -(Vector3 a) => new(-a.X, -a.Y, -a.Z);

    public static Vector3 operator *(Vector3 a, float factor) => new(a.X * factor, a.Y * factor, a.Z * factor);

    public static Vector3 operator *(float factor, Vector3 a) => a * factor;

    public static Vector3 operator /(Vector3 a, float divisor) => new(a.X / divisor, a.Y / divisor, a.Z / divisor);

    /// <summary>True within rounding error; <see cref="Equals(Vector3)"/> is exact.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < Maths.NegligibleSqrLength;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    public override readonly string ToString() => $"({X:F1}, {Y:F1}, {Z:F1})";
}
