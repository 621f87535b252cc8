using System.Globalization;

namespace Orvane.Engine.Widgets;

/// <summary>A text with a caret and a selection. The caret never rests inside a letter made of several code units.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The selection's other end; the caret itself when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selection => Text[SelectionStart..SelectionEnd];

    public void MoveTo(int index, bool extends)
    {
        Caret = BoundaryAtOrBefore(Text, index);
        if (!extends)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Replaces the selection with as much of a text as the limit, if positive, leaves room for.</summary>
    public void Insert(string text, int limit)
    {
        var (before, after) = (Text[..SelectionStart], Text[SelectionEnd..]);
        if (limit > 0)
            text = text[..BoundaryAtOrBefore(text, limit - before.Length - after.Length)];
        Text = before + text + after;
        Anchor = Caret = before.Length + text.Length;
    }

    /// <summary>Removes the selection or, without one, everything between the caret and an index.</summary>
    public void DeleteTo(int index)
    {
        if (!HasSelection)
            MoveTo(index, extends: true);
        Insert("", 0);
    }

    public int Previous(bool byWord)
    {
        var index = Caret - 1;
        while (byWord && index > 0 && !StartsWord(index))
            index--;
        return BoundaryAtOrBefore(Text, index);
    }

    public int Next(bool byWord)
    {
        var index = Caret + StringInfo.GetNextTextElementLength(Text, Caret);
        while (byWord && index < Text.Length && !StartsWord(index))
            index++;
        return index;
    }

    private bool StartsWord(int index) => char.IsWhiteSpace(Text[index - 1]) && !char.IsWhiteSpace(Text[index]);

    private static int BoundaryAtOrBefore(string text, int index)
    {
        var boundary = 0;
        while (
            boundary < text.Length
            && boundary + StringInfo.GetNextTextElementLength(text, boundary) is var next
            && next <= index
        )
            boundary = next;
        return boundary;
    }
}
