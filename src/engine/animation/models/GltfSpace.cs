using Numerics = System.Numerics;

namespace Orvane.Engine.Animation;

/// <summary>
/// Brings glTF's values into the engine's conventions. Mirroring x changes the handedness and leaves a model facing
/// along +z.
/// </summary>
internal static class GltfSpace
{
    private const float Gamma = 2.2f;

    private static readonly Matrix4x4 Mirror = Matrix4x4.Scale(new Vector3(-1, 1, 1));

    public static Vector3 Vector(Numerics.Vector3 vector) => new(-vector.X, vector.Y, vector.Z);

    public static Vector3 Scale(Numerics.Vector3 scale) => new(scale.X, scale.Y, scale.Z);

    public static Quaternion Rotation(Numerics.Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Matrix4x4 Matrix(Numerics.Matrix4x4 matrix) => Mirror * Matrix4x4.FromNumerics(matrix) * Mirror;

    /// <summary>In glTF a picture's origin is its top left.</summary>
    public static Vector2 Uv(Numerics.Vector2 uv) => new(uv.X, 1 - uv.Y);

    /// <summary>In glTF colours are linear, and here they are as pictures hold them.</summary>
    public static Color Color(Numerics.Vector4 linear) =>
        new(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

    private static float Encode(float linear) => MathF.Pow(Math.Max(linear, 0), 1 / Gamma);
}
