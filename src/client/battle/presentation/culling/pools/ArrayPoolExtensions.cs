namespace GameLogic.Culling;

/// <summary>Copies sequences into pooled arrays, which the caller gives back.</summary>
public static class ArrayPoolExtensions
{
    public static T[] ToArrayFromPool<T>(this IEnumerable<T> source) => source.ToArrayFromPool(out _);

    public static T[] ToArrayFromPool<T>(this IEnumerable<T> source, out int count)
    {
        var copy = TemporaryArray<T>.From(source);
        count = copy.Length;
        return copy.Array;
    }
}
