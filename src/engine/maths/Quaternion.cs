/*
 * Stores a rotation as a quaternion, builds it from angles, an axis or directions, and blends,
 * combines and applies it. Products, Slerp and the reading of matrices go to System.Numerics
 * through AsNumerics and FromNumerics. Inverse, Angle and the turning of vectors assume length
 * one, which neither the constructor nor the public fields enforce; Normalized restores it. A
 * quaternion and its negation are the same rotation, so Angle and the blends allow for the sign.
 */
namespace Orvane.Engine;

/// <summary>A rotation. Euler angles are degrees, applied about z, then x, then y.</summary>
public struct Quaternion(float x, float y, float z, float w) : IEquatable<Quaternion>
{
    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so
    /// this limit treats turns below about 0.16 degrees as none.
    /// </summary>
    private const float SameRotationDot = 1 - 1e-6f;

    public float X = x;
    public float Y = y;
    public float Z = z;
    public float W = w;

    public static Quaternion Identity => new(0, 0, 0, 1);

    /// <summary>The same rotation at length one; all zeros become the identity.</summary>
    public readonly Quaternion Normalized
    {
        get
        {
            // Epsilon is the smallest positive float, so the test below catches only a length of
            // exactly zero, which squares too small for a float also give.
            float length = MathF.Sqrt(Dot(this, this));
            return length < Maths.Epsilon ? Identity : new(X / length, Y / length, Z / length, W / length);
        }
    }

    /// <summary>Each angle reads back in [0, 360). Looking straight up or down, the roll is folded into the yaw.</summary>
    public Vector3 EulerAngles
    {
        readonly get
        {
            // Beyond this sine the pitch is practically 90 degrees up or down, where both
            // arguments of the Atan2 calls for yaw and roll shrink towards zero and mean nothing.
            const double poleSine = 1 - 1e-10;
            double x = X,
                y = Y,
                z = Z,
                w = W;
            double sqrLength = x * x + y * y + z * z + w * w;
            if (sqrLength == 0)
                return Vector3.Zero;

            // Dividing by the squared length gives the right angles for a quaternion that is not
            // of length one.
            double pitchSine = 2 * (w * x - y * z) / sqrLength;
            // Yaw and roll turn about the same line here, so only their combination can be read:
            // Euler(90, 50, 20) reads back as (90, 30, 0).
            if (Math.Abs(pitchSine) > poleSine)
                return new Vector3(pitchSine > 0 ? 90 : 270, WrappedDegrees(2 * Math.Atan2(y, w)), 0);

            // Asin covers only -90 to 90, so a steeper pitch reads back as another triple for the
            // same rotation: (100, 0, 0) becomes (80, 180, 180).
            return new Vector3(
                WrappedDegrees(Math.Asin(pitchSine)),
                WrappedDegrees(Math.Atan2(2 * (x * z + w * y), sqrLength - 2 * (x * x + y * y))),
                WrappedDegrees(Math.Atan2(2 * (x * y + w * z), sqrLength - 2 * (x * x + z * z)))
            );
        }
        set => this = Euler(value);
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// SinCosPi multiplies its argument by pi, so dividing degrees by 360 gives the half angle that
    /// a quaternion needs. For 180 degrees that is 0.5, with sine 1 and cosine 0.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        (float sx, float cx) = float.SinCosPi(x / 360);
        (float sy, float cy) = float.SinCosPi(y / 360);
        (float sz, float cz) = float.SinCosPi(z / 360);
        // The product of the y, x and z turns in that order, written out; the rightmost, z, acts
        // first.
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz
        );
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.Normalized;
        // Without an axis there is nothing to turn about, and a zero axis would leave a quaternion
        // shorter than one.
        if (axis == Vector3.Zero)
            return Identity;
        (float sin, float cos) = float.SinCosPi(degrees / 360);
        return new Quaternion(axis.X * sin, axis.Y * sin, axis.Z * sin, cos);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Turns +z to <paramref name="forward"/> and +y as near as it can to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        Vector3 right = Vector3.Cross(up.Normalized, forward).Normalized;
        // The cross product vanishes when up is parallel to forward or either is zero. Up cannot
        // settle the roll then, so the shortest turn is used.
        if (right == Vector3.Zero)
            return FromTo(Vector3.Forward, forward);

        // Crossing again gives an upward axis square to the other two, so the caller's up need not
        // be perpendicular to forward.
        var axes = new Matrix4x4(right, Vector3.Cross(forward, right), forward, new Vector4(0, 0, 0, 1));
        return FromNumerics(System.Numerics.Quaternion.CreateFromRotationMatrix(axes.AsNumerics())).Normalized;
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to) =>
        AngleAxis(Vector3.Angle(from, to), Vector3.TurningAxis(from, to));

    /// <summary>
    /// Negating the imaginary part reverses the turn; this is the true inverse only at length one.
    /// </summary>
    public static Quaternion Inverse(Quaternion rotation) => new(-rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>The size in degrees of the shortest turn from one rotation to the other.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats opposite signs as the same rotation. A dot of 0.7071 is a half
        // angle of 45 degrees, so the result is 90. The limit below also keeps Acos from a rounded
        // value above 1.
        float dot = MathF.Abs(Dot(a, b));
        return dot > SameRotationDot ? 0 : 2 * MathF.Acos(dot) * Maths.Rad2Deg;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // A negative dot means that b's negation is nearer, so its weight changes sign to blend
        // along the shorter way. The sum is not of length one and is normalised afterwards.
        float weightOfB = Dot(a, b) < 0 ? -t : t;
        return FromNumerics(a.AsNumerics() * (1 - t) + b.AsNumerics() * weightOfB).Normalized;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Turns at a constant rate as t grows, which LerpUnclamped does not.
    /// </summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        FromNumerics(System.Numerics.Quaternion.Slerp(a.AsNumerics(), b.AsNumerics(), t)).Normalized;

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // An angle of 0 would divide by zero, so the target is returned. The limit of 1 prevents
        // overshooting: 90 degrees apart with a step of 30 gives t = 1/3.
        return angle == 0 ? to : SlerpUnclamped(from, to, MathF.Min(1, maxDegrees / angle));
    }

    public readonly void ToAngleAxis(out float degrees, out Vector3 axis)
    {
        var imaginary = new Vector3(X, Y, Z);
        // Atan2 uses only the ratio of the two, so length does not matter. A negative W gives more
        // than 180 degrees.
        degrees = 2 * MathF.Atan2(imaginary.Magnitude, W) * Maths.Rad2Deg;
        axis = imaginary == Vector3.Zero ? Vector3.Right : imaginary.Normalized;
    }

    /// <summary>Applies <paramref name="local"/> first, then <paramref name="parent"/>.</summary>
    public static Quaternion operator *(Quaternion parent, Quaternion local) =>
        FromNumerics(parent.AsNumerics() * local.AsNumerics());

    public static Vector3 operator *(Quaternion rotation, Vector3 vector)
    {
        var imaginary = new Vector3(rotation.X, rotation.Y, rotation.Z);
        // Two cross products replace the full product of rotation, vector and inverse. For a
        // quarter turn about z and the vector (1, 0, 0), twice is (0, 1.414, 0); the last two
        // terms are (0, 1, 0) and (-1, 0, 0), and the sum is (0, 1, 0).
        Vector3 twice = 2 * Vector3.Cross(imaginary, vector);
        return vector + rotation.W * twice + Vector3.Cross(imaginary, twice);
    }

    /// <summary>True within rounding error; <see cref="Equals(Quaternion)"/> is exact.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > SameRotationDot;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => AsNumerics().Equals(other.AsNumerics());

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    /// <summary>
    /// Goes with the exact Equals; rotations that are merely == may hash differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    public override readonly string ToString() => $"({X:F1}, {Y:F1}, {Z:F1}, {W:F1})";

    private readonly System.Numerics.Quaternion AsNumerics() => new(X, Y, Z, W);

    private static Quaternion FromNumerics(System.Numerics.Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    private static float WrappedDegrees(double radians)
    {
        // Rounding error just below zero must not read as almost a whole turn.
        const double almostWholeTurn = 360 - 1e-4;
        // Adding a whole turn first makes negative input positive, since % keeps the sign: -90
        // becomes 270.
        double degrees = (double.RadiansToDegrees(radians) + 360) % 360;
        return degrees > almostWholeTurn ? 0 : (float)degrees;
    }
}
