namespace GameLogic.Culling;

/// <summary>Copies sequences into temporary arrays, which the caller disposes of.</summary>
public static class TemporaryArrayExtensions
{
    public static TemporaryArray<T> ToTemporaryArray<T>(this IEnumerable<T> source) => TemporaryArray<T>.From(source);
}
