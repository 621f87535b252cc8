using System.Runtime.CompilerServices;

namespace GameLogic;

/// <summary>
/// The texts lately made from a few keys, so that a screen asking again on every frame is given the same string
/// instead of a new one. A key that is a string is known by its identity, as scripts pass the same string each time.
/// Safe on any thread.
/// </summary>
internal sealed class RecentTexts<TKey>(int slots)
    where TKey : notnull
{
    private readonly Entry?[] entries = new Entry?[slots];

    public string GetOrMake(TKey key, Func<TKey, string> make)
    {
        var hash = typeof(TKey).IsValueType ? key.GetHashCode() : RuntimeHelpers.GetHashCode(key);
        var slot = (int)((uint)hash % (uint)entries.Length);
        if (entries[slot] is { } kept && EqualityComparer<TKey>.Default.Equals(kept.Key, key))
            return kept.Text;
        var text = make(key);
        entries[slot] = new Entry(key, text);
        return text;
    }

    private sealed record Entry(TKey Key, string Text);
}
