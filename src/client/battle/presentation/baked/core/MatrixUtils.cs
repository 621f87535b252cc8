/*
 * Splits a matrix into the local position, rotation and scale of a Transform, taking columns 0 to
 * 2 as its axes and column 3 as its position.
 */
namespace GameLogic;

/// <summary>Places a child from a baked local matrix.</summary>
public static class MatrixUtils
{
    /// <summary>
    /// Compared with a squared length, so it catches a forward axis shorter than 1e-5, which has no
    /// usable direction.
    /// </summary>
    private const float NoForward = 1e-10f;

    public static void FromMatrix4x4(Transform node, in Matrix4x4 matrix)
    {
        var position = matrix.GetColumn(3);
        node.LocalPosition = new Vector3(position.X, position.Y, position.Z);
        node.LocalRotation = GetRotation(matrix);
        node.LocalScale = GetScale(matrix);
    }

    public static Quaternion GetRotation(in Matrix4x4 matrix)
    {
        var forward = matrix.GetColumn(2);
        if (forward.SqrMagnitude < NoForward)
            return Quaternion.Identity;
        var up = matrix.GetColumn(1);
        return Quaternion.LookRotation(new Vector3(forward.X, forward.Y, forward.Z), new Vector3(up.X, up.Y, up.Z));
    }

    /// <summary>
    /// Lengths carry no sign: an axis of (0, -2, 0) gives 2, so mirroring is not recovered.
    /// </summary>
    public static Vector3 GetScale(in Matrix4x4 matrix) =>
        new(matrix.GetColumn(0).Magnitude, matrix.GetColumn(1).Magnitude, matrix.GetColumn(2).Magnitude);
}
