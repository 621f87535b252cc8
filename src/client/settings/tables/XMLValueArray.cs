using System.Globalization;

namespace GameLogic;

/// <summary>
/// A list column: integers, floats, texts or enumeration values joined by "|". A list that comes from a table file is
/// parsed when its items are first read, so a bad item fails that read and every later one, never the loading.
/// </summary>
public sealed class XMLValueArray<T>
{
    private const char Separator = '|';

    // Set only once complete: two threads that parse together build equal arrays, and either may stay.
    private volatile T[]? _List;

    public XMLValueArray() { }

    public XMLValueArray(T[] list) => _List = list;

    /// <summary>The attribute's text as the file holds it, parsable or not; null for a list made in code.</summary>
    public string? RawText { get; private init; }

    public int Length => Items.Length;

    private T[] Items => ItemsOrNull ?? throw new InvalidOperationException("The list has not been filled.");

    private T[]? ItemsOrNull => _List ?? (RawText == null ? null : _List = Parse(RawText));

    public T this[int index]
    {
        get => Items[index];
        set => Items[index] = value;
    }

    /// <summary>A list parsed at once; empty text gives no list.</summary>
    public static implicit operator XMLValueArray<T>?(string? text) =>
        string.IsNullOrEmpty(text) ? null : new XMLValueArray<T>(Parse(text));

    public static explicit operator string?(XMLValueArray<T>? list) => list?.ConvertToString();

    /// <summary>Fills the list. Empty text answers false and changes nothing.</summary>
    /// <exception cref="FormatException">A piece is not a <typeparamref name="T"/>.</exception>
    public bool ParseFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;

        _List = Parse(text);
        return true;
    }

    public bool Contains_val(T value) => ItemsOrNull is { } items && Array.IndexOf(items, value) >= 0;

    public T[] ToArray() => [.. Items];

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => new ReadOnlySpan<T>(Items).GetEnumerator();

    public string ConvertToString() => string.Join(Separator, Items.Select(Format));

    public override string ToString() => ConvertToString();

    /// <summary>A list that waits for its first read; empty text gives no list.</summary>
    internal static XMLValueArray<T>? Deferred(string text) => text.Length == 0 ? null : new() { RawText = text };

    private static T[] Parse(string text) => Array.ConvertAll(text.Split(Separator), piece => ParseItem(piece, text));

    private static T ParseItem(string piece, string text)
    {
        try
        {
            return ColumnText<T>.Parse(piece);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw new FormatException(
                $"XMLValueArray.ParseFromString: failed parse {piece} to type {typeof(T).Name}, text = {text}",
                error
            );
        }
    }

    private static string? Format(T item) =>
        item is Enum member ? member.ToString("D") : Convert.ToString(item, CultureInfo.InvariantCulture);
}
