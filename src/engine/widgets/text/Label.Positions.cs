namespace Orvane.Engine.Widgets;

public partial class Label
{
    /// <summary>The empty-width rectangle, one line high, before the character at an index of the text.</summary>
    public Rect CaretAt(int index)
    {
        var lines = Layout.Lines;
        if (lines.IsEmpty)
            return CaretIn(default, 0, 0);

        var line = 0;
        while (line + 1 < lines.Length && layout.SourceIndex(lines[line + 1].Start) <= index)
            line++;
        var character = lines[line].Start;
        while (character < lines[line].End && layout.SourceIndex(character) < index)
            character++;
        return CaretIn(lines[line], line, character);
    }

    /// <summary>The index in the text of the caret place nearest to a point in the label's space.</summary>
    public int IndexAt(Vector2 point)
    {
        var lines = Layout.Lines;
        if (lines.IsEmpty)
            return 0;

        var row = Math.Clamp(
            Maths.FloorToInt((LineTop(0) - point.Y) / layout.Settings.LineHeight),
            0,
            lines.Length - 1
        );
        var line = lines[row];

        // The place after a wrapped line is the start of the next.
        var last = line.IsWrapped && row + 1 < lines.Length ? line.End - 1 : line.End;
        var character = line.Start;
        while (character < last && CaretIn(line, row, character).X + layout.Characters[character].Advance / 2 < point.X)
            character++;
        return layout.SourceIndex(character);
    }

    /// <summary>Replaces a list's content with one rectangle for each line of the text between two indices.</summary>
    public void GetSelectionAreas(int start, int end, List<Rect> areas)
    {
        areas.Clear();
        for (var row = 0; row < Layout.Lines.Length; row++)
        {
            var line = layout.Lines[row];
            var (lineStart, lineEnd) = (layout.SourceIndex(line.Start), layout.SourceIndex(line.End));
            if (Math.Max(start, lineStart) >= Math.Min(end, lineEnd))
                continue;

            var first = CaretAt(Math.Max(start, lineStart));
            var last = end >= lineEnd ? CaretIn(line, row, line.End) : CaretAt(end);
            areas.Add(first with { Width = last.X - first.X });
        }
    }

    private Rect CaretIn(TextLine line, int row, int character)
    {
        var (x, stretch) = PlaceLine(line);
        if (character < line.End)
            x += layout.Characters[character].X + stretch * (character - line.Start);
        else if (character > line.Start)
            x +=
                layout.Characters[character - 1].X
                + layout.Characters[character - 1].Advance
                + stretch * (character - 1 - line.Start);
        return new Rect(x, LineTop(row) - FinalFontSize, 0, FinalFontSize);
    }

    /// <summary>Where a line starts, and the extra room that justifying puts after each character.</summary>
    private (float Left, float Stretch) PlaceLine(TextLine line)
    {
        var area = LocalRect;
        var room = area.Width - line.Width;
        if (Alignment == TextAlignment.Justified)
        {
            var last = line.End - 1;
            while (last > line.Start && layout.Characters[last].IsSpace)
                last--;
            return (area.XMin, line.IsWrapped && last > line.Start ? room / (last - line.Start) : 0);
        }

        var share = Alignment switch
        {
            TextAlignment.Left => 0,
            TextAlignment.Center => 0.5f,
            TextAlignment.Right => 1,
            _ => PivotOffset.X,
        };
        return (area.XMin + room * share, 0);
    }

    /// <summary>The block of lines lies at the top, middle or bottom, as the pivot does.</summary>
    private float LineTop(int row)
    {
        var area = LocalRect;
        var lineHeight = layout.Settings.LineHeight;
        var blockHeight = Math.Max(0, layout.Lines.Length - 1) * lineHeight + FinalFontSize;
        return area.YMax - (area.Height - blockHeight) * (1 - PivotOffset.Y) - row * lineHeight;
    }
}
