namespace GameLogic;

/// <summary>Makes equality comparers from two functions.</summary>
public static class Comparers
{
    public static FuncEqualityComparer<T> Create<T>(Func<T, T, bool> equals, Func<T, int>? hash = null) =>
        new(equals, hash);

    /// <summary>Compares by the given function, and hashes by the other, or by the values' own hash.</summary>
    public sealed class FuncEqualityComparer<T>(Func<T, T, bool> equals, Func<T, int>? hash) : IEqualityComparer<T>
    {
        public bool Equals(T? a, T? b) => a is null ? b is null : b is not null && equals(a, b);

        public int GetHashCode(T value) => hash?.Invoke(value) ?? value?.GetHashCode() ?? 0;
    }
}
