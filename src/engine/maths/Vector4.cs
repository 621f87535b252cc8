/*
 * Supplies arithmetic on four floats in which W counts like any other axis: it takes part in
 * lengths, dot products, blending and both kinds of equality. No operation here divides by W or
 * gives it a homogeneous meaning, so that is left to the caller. Implicit conversions link the
 * type to Vector2 and Vector3, filling missing axes with 0 on the way in and dropping surplus ones
 * on the way out.
 */
namespace Orvane.Engine;

/// <summary>Four numbers: a homogeneous point, a tangent, a border or a shader value.</summary>
public struct Vector4(float x, float y, float z = 0, float w = 0) : IEquatable<Vector4>
{
    public float X = x;
    public float Y = y;
    public float Z = z;
    public float W = w;

    public static Vector4 Zero => default;
    public static Vector4 One => new(1, 1, 1, 1);

    public readonly float SqrMagnitude => X * X + Y * Y + Z * Z + W * W;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>The same direction at length one; zero when too short to have a direction.</summary>
    public readonly Vector4 Normalized
    {
        get
        {
            float length = Magnitude;
            // The threshold applies to the length over all four axes, so a vector with a tiny XYZ
            // part but a large W still normalises.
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
                3 => W,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        // An index outside 0 to 3 throws before any axis is changed.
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
                case 3:
                    W = value;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    /// <summary>
    /// Scales W together with the rest, so XYZ alone generally does not end at length one.
    /// </summary>
    public void Normalize() => this = Normalized;

    public static float Dot(Vector4 a, Vector4 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>
    /// Two values with the same XYZ but W of 0 and 1 are 1 apart.
    /// </summary>
    public static float Distance(Vector4 a, Vector4 b) => (a - b).Magnitude;

    /// <summary>The product axis by axis.</summary>
    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z, a.W * b.W);

    /// <summary>
    /// Works on each axis separately, so the result can mix components of both inputs. A NaN on
    /// either side makes that axis NaN.
    /// </summary>
    public static Vector4 Min(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));

    public static Vector4 Max(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// With t at 1, rounding in the subtraction and addition can leave the result slightly off b.
    /// </summary>
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    public static Vector4 MoveTowards(Vector4 current, Vector4 target, float maxDistance)
    {
        Vector4 offset = target - current;
        float distance = offset.Magnitude;
        // The first test guards the division when the points coincide and maxDistance is negative;
        // reaching or passing the target returns it exactly.
        return distance == 0 || distance <= maxDistance ? target : current + offset / distance * maxDistance;
    }

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);

    public static Vector4 operator -(Vector4 a) => new(-a.X, -a.Y, -a.Z, -a.W);

    public static Vector4 operator *(Vector4 a, float factor) =>
        new(a.X * factor, a.Y * factor, a.Z * factor, a.W * factor);

    public static Vector4 operator *(float factor, Vector4 a) => a * factor;

    public static Vector4 operator /(Vector4 a, float divisor) =>
        new(a.X / divisor, a.Y / divisor, a.Z / divisor, a.W / divisor);

    /// <summary>True within rounding error; <see cref="Equals(Vector4)"/> is exact.</summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).SqrMagnitude < Maths.NegligibleSqrLength;

    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    /// <summary>
    /// W becomes 0, which in homogeneous terms is a direction that translation does not move; to
    /// use the result as a point, set W to 1 afterwards.
    /// </summary>
    public static implicit operator Vector4(Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    /// <summary>
    /// Drops W without dividing by it: (2, 4, 6, 2) becomes (2, 4, 6), not (1, 2, 3).
    /// </summary>
    public static implicit operator Vector3(Vector4 vector) => new(vector.X, vector.Y, vector.Z);

    public static implicit operator Vector4(Vector2 vector) => new(vector.X, vector.Y);

    public static implicit operator Vector2(Vector4 vector) => new(vector.X, vector.Y);

    public readonly bool Equals(Vector4 other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    /// <summary>
    /// Hashes the exact components to agree with Equals. Values that are merely == may hash
    /// differently, so dictionaries and sets tell them apart.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    public override readonly string ToString() => $"({X:F1}, {Y:F1}, {Z:F1}, {W:F1})";
}
