/*
 * Supplies two-dimensional vector arithmetic on a mutable pair of floats. Plain operations work
 * axis by axis here, while angles, length clamping and spring damping convert to Vector3 with Z at
 * 0, run there and convert back. Lengths build on each other, from SqrMagnitude through Magnitude
 * to Normalized, Distance and MoveTowards. Two kinds of equality exist side by side: the operators
 * tolerate rounding, while Equals and GetHashCode use the exact values.
 */
namespace Orvane.Engine;

/// <summary>A point or direction in a plane.</summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    public float X = x;
    public float Y = y;

    public static Vector2 Zero => default;
    public static Vector2 One => new(1, 1);
    public static Vector2 Up => new(0, 1);
    public static Vector2 Down => new(0, -1);
    public static Vector2 Right => new(1, 0);
    public static Vector2 Left => new(-1, 0);

    public readonly float SqrMagnitude => X * X + Y * Y;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>The same direction at length one; zero when too short to have a direction.</summary>
    public readonly Vector2 Normalized
    {
        get
        {
            float length = Magnitude;
            // Dividing by a length at or near zero would give NaN or wildly inexact components, so
            // callers that need a unit vector must allow for Zero.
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
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    /// <summary>
    /// Overwrites the value it is called on, so calling it on a copy leaves the source unchanged.
    /// </summary>
    public void Normalize() => this = Normalized;

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;

    /// <summary>The product axis by axis.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    /// <summary>
    /// Each axis is chosen separately, so the result may be neither input: (1, 5) and (3, 2) give
    /// (1, 2).
    /// </summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        Vector2 offset = target - current;
        float distance = offset.Magnitude;
        // The zero test prevents a division by zero when maxDistance is negative, which otherwise
        // moves away from the target. From (0, 0) towards (3, 4) by 2, the distance is 5 and the
        // result is (1.2, 1.6).
        return distance == 0 || distance <= maxDistance ? target : current + offset / distance * maxDistance;
    }

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength) => Vector3.ClampMagnitude(vector, maxLength);

    /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from, to);

    /// <summary>The angle in degrees, positive anticlockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Vector3.SignedAngle(from, to, Vector3.Forward);

    public static Vector2 SmoothDamp(
        Vector2 current,
        Vector2 target,
        ref Vector2 velocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        // A ref argument cannot be converted implicitly, so the velocity goes through a local and
        // is copied back afterwards. Z is 0 in all the inputs and stays 0.
        Vector3 speed = velocity;
        Vector3 next = Vector3.SmoothDamp(current, target, ref speed, smoothTime, maxSpeed, deltaTime);
        velocity = speed;
        return next;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);

    public static Vector2 operator *(Vector2 a, float factor) => new(a.X * factor, a.Y * factor);

    public static Vector2 operator *(float factor, Vector2 a) => a * factor;

    public static Vector2 operator /(Vector2 a, float divisor) => new(a.X / divisor, a.Y / divisor);

    /// <summary>True within rounding error; <see cref="Equals(Vector2)"/> is exact.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).SqrMagnitude < Maths.NegligibleSqrLength;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static Vector2 operator *(Vector2 a, Vector2 b) => Scale(a, b);

    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.X / b.X, a.Y / b.Y);

    /// <summary>
    /// Drops Z without a cast, so a Vector3 passed where a Vector2 is expected silently loses its
    /// depth.
    /// </summary>
    public static implicit operator Vector2(Vector3 vector) => new(vector.X, vector.Y);

    public static implicit operator Vector3(Vector2 vector) => new(vector.X, vector.Y, 0);

    /// <summary>
    /// Exact comparison keeps equal values on equal hash codes, which a tolerance could not. Unlike
    /// ==, it also treats NaN as equal to NaN.
    /// </summary>
    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    public override readonly string ToString() => $"({X:F1}, {Y:F1})";
}
