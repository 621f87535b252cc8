/*
 * Represents transformations for column vectors and leaves most of the arithmetic to
 * System.Numerics, which uses row vectors. That library stores its matrices row after row, so the
 * same 64 bytes describe the same transformation there, and AsNumerics and FromNumerics
 * reinterpret them without transposing. Only the order of a product has to be swapped. Column
 * access also relies on the layout, viewing the struct as four Vector4 values. Trs builds
 * placement matrices with the translation in column 3, while Perspective and Orthographic build
 * projections.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Numerics = System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// A transformation of column vectors (<c>parent * local</c>). Fields are named by row, then column, and stored
/// column after column, which is the order that shaders read.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// The order of declaration is the memory layout: each group of four is one column. Reordering
    /// the fields would break GetColumn, the indexer and the exchange with System.Numerics.
    /// </summary>
    public float M00,
        M10,
        M20,
        M30;
    public float M01,
        M11,
        M21,
        M31;
    public float M02,
        M12,
        M22,
        M32;
    public float M03,
        M13,
        M23,
        M33;

    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        (M00, M10, M20, M30) = (column0.X, column0.Y, column0.Z, column0.W);
        (M01, M11, M21, M31) = (column1.X, column1.Y, column1.Z, column1.W);
        (M02, M12, M22, M32) = (column2.X, column2.Y, column2.Z, column2.W);
        (M03, M13, M23, M33) = (column3.X, column3.Y, column3.Z, column3.W);
    }

    public static Matrix4x4 Identity => FromNumerics(Numerics.Matrix4x4.Identity);
    public static Matrix4x4 Zero => default;

    /// <summary>All zeros when the matrix cannot be inverted.</summary>
    public readonly Matrix4x4 Inverse =>
        Numerics.Matrix4x4.Invert(AsNumerics(), out Numerics.Matrix4x4 inverse) ? FromNumerics(inverse) : Zero;

    public readonly Matrix4x4 Transpose => FromNumerics(Numerics.Matrix4x4.Transpose(AsNumerics()));
    public readonly float Determinant => AsNumerics().GetDeterminant();
    /// <summary>
    /// The translation column, where the local origin lands if the matrix has no perspective.
    /// </summary>
    public readonly Vector3 Position => new(M03, M13, M23);
    /// <summary>
    /// Built from the z and y axes alone. LookRotation normalises them, so scale drops out, and a
    /// mirrored x axis does not matter, which matches LossyScale putting the mirror on x.
    /// </summary>
    public readonly Quaternion Rotation => Quaternion.LookRotation(GetColumn(2), GetColumn(1));

    /// <summary>The length of each axis; a mirror shows as a negative x.</summary>
    public readonly Vector3 LossyScale =>
        new(
            new Vector3(M00, M10, M20).Magnitude * Maths.Sign(Determinant),
            new Vector3(M01, M11, M21).Magnitude,
            new Vector3(M02, M12, M22).Magnitude
        );

    public float this[int row, int column]
    {
        readonly get => GetColumn(column)[row];
        // Writes through a span over this struct. Assigning to an element of GetColumn's result
        // would change only a copy. A column outside 0 to 3 throws.
        set => MemoryMarshal.Cast<Matrix4x4, Vector4>(new Span<Matrix4x4>(ref this))[column][row] = value;
    }

    /// <summary>Scales, then rotates, then translates.</summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The usual expansion of a unit quaternion into a matrix; another length would distort the
        // result. The doubled parts are shared by the products below.
        float x2 = rotation.X * 2,
            y2 = rotation.Y * 2,
            z2 = rotation.Z * 2;
        float xx = rotation.X * x2,
            yy = rotation.Y * y2,
            zz = rotation.Z * z2;
        float xy = rotation.X * y2,
            xz = rotation.X * z2,
            yz = rotation.Y * z2;
        float wx = rotation.W * x2,
            wy = rotation.W * y2,
            wz = rotation.W * z2;
        // Each of the first three columns is a rotated axis times its scale, so scale acts before
        // rotation. For a quarter turn about z, zz and wz are both 1 and the first column becomes
        // (0, 1, 0): x turns to y.
        return new Matrix4x4(
            new Vector4(1 - yy - zz, xy + wz, xz - wy) * scale.X,
            new Vector4(xy - wz, 1 - xx - zz, yz + wx) * scale.Y,
            new Vector4(xz + wy, yz - wx, 1 - xx - yy) * scale.Z,
            new Vector4(position.X, position.Y, position.Z, 1)
        );
    }

    public static Matrix4x4 Translate(Vector3 offset) => Trs(offset, Quaternion.Identity, Vector3.One);

    public static Matrix4x4 Rotate(Quaternion rotation) => Trs(Vector3.Zero, rotation, Vector3.One);

    public static Matrix4x4 Scale(Vector3 scale) => Trs(Vector3.Zero, Quaternion.Identity, scale);

    /// <summary>Projects a view space that looks down -z, giving depths from -1 (near) to 1 (far).</summary>
    public static Matrix4x4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        // The cotangent of half the viewing angle: 90 degrees gives 1, and a narrower view gives
        // more, which enlarges the picture.
        float focalLength = 1 / MathF.Tan(verticalDegrees * Maths.Deg2Rad / 2);
        // M32 makes w equal to -z, the distance in front of the viewer, and dividing by it gives
        // perspective. With near 1 and far 3, M22 is -2 and M23 is -3: z = -1 gives -1/1 = -1, and
        // z = -3 gives 3/3 = 1. Near and far must differ.
        return new Matrix4x4
        {
            M00 = focalLength / aspect,
            M11 = focalLength,
            M22 = (far + near) / (near - far),
            M23 = 2 * far * near / (near - far),
            M32 = -1,
        };
    }

    /// <summary>Projects a view space that looks down -z, giving depths from -1 (near) to 1 (far).</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) =>
        new()
        {
            M00 = 2 / (right - left),
            M11 = 2 / (top - bottom),
            M22 = 2 / (near - far),
            M03 = (right + left) / (left - right),
            M13 = (top + bottom) / (bottom - top),
            M23 = (far + near) / (near - far),
            M33 = 1,
        };

    /// <summary>
    /// Reads four neighbouring floats as one vector and returns a copy. An index outside 0 to 3
    /// throws.
    /// </summary>
    public readonly Vector4 GetColumn(int column) =>
        MemoryMarshal.Cast<Matrix4x4, Vector4>(new ReadOnlySpan<Matrix4x4>(in this))[column];

    /// <summary>
    /// A row is spread over all four columns in memory, so it is gathered element by element.
    /// </summary>
    public readonly Vector4 GetRow(int row) => new(this[row, 0], this[row, 1], this[row, 2], this[row, 3]);

    public void SetColumn(int column, Vector4 value) =>
        MemoryMarshal.Cast<Matrix4x4, Vector4>(new Span<Matrix4x4>(ref this))[column] = value;

    public void SetRow(int row, Vector4 value)
    {
        for (int column = 0; column < 4; column++)
            this[row, column] = value[column];
    }

    /// <summary>Transforms a point, with the perspective division.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point) =>
        MultiplyPoint3x4(point) / (M30 * point.X + M31 * point.Y + M32 * point.Z + M33);

    /// <summary>Transforms a point by a matrix that has no perspective.</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => MultiplyVector(point) + Position;

    /// <summary>
    /// Leaves out the translation and the bottom row, as suits directions and offsets.
    /// MultiplyPoint3x4 adds the translation to this result.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) =>
        new(
            M00 * vector.X + M01 * vector.Y + M02 * vector.Z,
            M10 * vector.X + M11 * vector.Y + M12 * vector.Z,
            M20 * vector.X + M21 * vector.Y + M22 * vector.Z
        );

    /// <summary>The same bytes are the same transformation for the row vectors of the class library.</summary>
    public readonly Numerics.Matrix4x4 AsNumerics() => Unsafe.BitCast<Matrix4x4, Numerics.Matrix4x4>(this);

    public static Matrix4x4 FromNumerics(Numerics.Matrix4x4 matrix) =>
        Unsafe.BitCast<Numerics.Matrix4x4, Matrix4x4>(matrix);

    /// <summary>
    /// Row vectors meet the left matrix first, so the operands are swapped to apply local before
    /// parent. Translating by (1, 0, 0) times scaling by 2 takes (1, 0, 0) to 2 + 1 = 3 on x; the
    /// other order would give 4.
    /// </summary>
    public static Matrix4x4 operator *(in Matrix4x4 parent, in Matrix4x4 local) =>
        FromNumerics(local.AsNumerics() * parent.AsNumerics());

    /// <summary>
    /// Returns w as it comes, without the perspective division that MultiplyPoint makes.
    /// </summary>
    public static Vector4 operator *(in Matrix4x4 matrix, Vector4 vector) =>
        Unsafe.BitCast<Numerics.Vector4, Vector4>(
            Numerics.Vector4.Transform(Unsafe.BitCast<Vector4, Numerics.Vector4>(vector), matrix.AsNumerics())
        );

    /// <summary>
    /// Compares exactly, unlike == on Color and Quaternion, so matrices that differ by rounding
    /// alone are unequal.
    /// </summary>
    public static bool operator ==(in Matrix4x4 a, in Matrix4x4 b) => a.Equals(b);

    public static bool operator !=(in Matrix4x4 a, in Matrix4x4 b) => !a.Equals(b);

    public readonly bool Equals(Matrix4x4 other) => AsNumerics().Equals(other.AsNumerics());

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    public override readonly int GetHashCode() => AsNumerics().GetHashCode();

    /// <summary>
    /// Prints row by row, as a matrix is written on paper, although memory holds columns.
    /// </summary>
    public override readonly string ToString() => $"{GetRow(0)} {GetRow(1)} {GetRow(2)} {GetRow(3)}";
}
