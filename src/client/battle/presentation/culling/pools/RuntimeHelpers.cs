namespace GameLogic.Culling;

/// <summary>Tells apart the element types whose pooled arrays need no clearing, since they hold no references.</summary>
public static class RuntimeHelpers
{
    private static readonly HashSet<Type> WellKnown =
    [
        typeof(DateTime),
        typeof(DateTimeOffset),
        typeof(Guid),
        typeof(decimal),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Rect),
        typeof(Bounds),
        typeof(Quaternion),
        typeof(Color),
        typeof(Color32),
    ];

    /// <summary>Primitives, enumerations, a few plain values and the engine's vectors, and nullable forms of them.</summary>
    public static bool IsWellKnownNoReferenceContainsType<T>() => Known<T>.Value;

    private static bool IsWellKnown(Type type) =>
        type.IsPrimitive
        || type.IsEnum
        || WellKnown.Contains(type)
        || (Nullable.GetUnderlyingType(type) is { } inner && IsWellKnown(inner));

    private static class Known<T>
    {
        public static readonly bool Value = IsWellKnown(typeof(T));
    }
}
