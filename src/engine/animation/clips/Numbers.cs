namespace Orvane.Engine.Animation;

/// <summary>Carries every animated value as four numbers.</summary>
internal static class Numbers
{
    public static Vector4 Of(float value) => new(value, 0, 0, 0);

    public static Vector4 Of(bool value) => Of(value ? 1f : 0f);

    public static Vector4 Of(Vector2 value) => new(value.X, value.Y, 0, 0);

    public static Vector4 Of(Vector3 value) => new(value.X, value.Y, value.Z, 0);

    public static Vector4 Of(Vector4 value) => value;

    public static Vector4 Of(Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Vector4 Of(Color value) => new(value.R, value.G, value.B, value.A);

    public static Vector4 Of(Color32 value) => Of((Color)value);

    public static Vector4 Of(Rect value) => new(value.X, value.Y, value.Width, value.Height);

    public static float ToSingle(Vector4 numbers) => numbers.X;

    public static bool ToBoolean(Vector4 numbers) => numbers.X >= 0.5f;

    public static Vector2 ToVector2(Vector4 numbers) => new(numbers.X, numbers.Y);

    public static Vector3 ToVector3(Vector4 numbers) => new(numbers.X, numbers.Y, numbers.Z);

    public static Vector4 ToVector4(Vector4 numbers) => numbers;

    public static Quaternion ToQuaternion(Vector4 numbers) => new(numbers.X, numbers.Y, numbers.Z, numbers.W);

    public static Color ToColor(Vector4 numbers) => new(numbers.X, numbers.Y, numbers.Z, numbers.W);

    public static Color32 ToColor32(Vector4 numbers) => ToColor(numbers);

    public static Rect ToRect(Vector4 numbers) => new(numbers.X, numbers.Y, numbers.Z, numbers.W);

    public static float ToWhole(Vector4 numbers) => MathF.Round(numbers.X);

    public static Vector4 Mix(Vector4 from, Vector4 to, float share) => from + (to - from) * share;

    /// <summary>
    /// Between two keys that hold the same rotation, that key's rotation at every share, as at the keys themselves:
    /// blending it with itself would round it differently at each frame's share, so that a model held still would be
    /// posed afresh, and drawn again, in every frame.
    /// </summary>
    public static Vector4 MixRotations(Vector4 from, Vector4 to, float share) =>
        from.Equals(to) ? from : Of(Quaternion.SlerpUnclamped(ToQuaternion(from), ToQuaternion(to), share));
}
