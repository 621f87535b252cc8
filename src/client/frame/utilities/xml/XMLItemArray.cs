namespace GameLogic;

/// <summary>A list that is written as one text, its items joined by "|".</summary>
public abstract class XMLItemArray<T>(T[]? list)
{
    private const char Separator = '|';

    private T[] _List = list ?? [];

    public int Length => _List.Length;

    public T this[int index]
    {
        get => _List[index];
        set => _List[index] = value;
    }

    /// <summary>Fills the list. Empty text answers false and changes nothing.</summary>
    /// <exception cref="FormatException">A piece is not an item.</exception>
    public bool ParseFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;

        _List = Array.ConvertAll(text.Split(Separator), ParseItem);
        return true;
    }

    public string ConvertToString() => string.Join(Separator, _List.Select(FormatItem));

    public override string ToString() => ConvertToString();

    protected abstract T ParseItem(string piece);

    protected abstract string FormatItem(T item);
}
