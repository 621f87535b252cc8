using System.Runtime.InteropServices;
using System.Text;

namespace Orvane.Engine.Widgets;

/// <summary>A text broken into lines. Its measures do not depend on the screen's resolution.</summary>
internal sealed class TextLayout
{
    private const float Slack = 0.01f;
    private const string NeverStartsLine = "，。、；：？！）】》」』〉”’…—％,.;:?!)]%";
    private const string NeverEndsLine = "（【《「『〈“‘([";

    private readonly List<TextCharacter> characters = [];
    private readonly List<TextLine> lines = [];
    private ReadOnlyMemory<char> text = "".AsMemory();

    public TextSettings Settings { get; private set; }

    public ReadOnlySpan<TextCharacter> Characters => CollectionsMarshal.AsSpan(characters);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>The widest line by the height of all lines, each with its spacing.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether every character found a place.</summary>
    public bool Fits { get; private set; }

    /// <summary>Whether a word had to be cut in two.</summary>
    public bool SplitsWord { get; private set; }

    public void Arrange(string newText, in TextSettings settings) => Arrange(newText.AsMemory(), settings);

    /// <summary>The characters are read again whenever the layout is asked for its text, so they must stay as they are.</summary>
    public void Arrange(ReadOnlyMemory<char> newText, in TextSettings settings)
    {
        (text, Settings, SplitsWord, Size) = (newText, settings, false, Vector2.Zero);
        TextMarkup.Read(text.Span, settings.Markup, settings.Style, characters);
        MeasureCharacters();
        BreakLines();
    }

    /// <summary>Where a character, or the end for the place after the last, lies in the source text.</summary>
    public int SourceIndex(int character) => character < characters.Count ? characters[character].Index : text.Length;

    /// <summary>The part of the text that found a place, with its markup, and with a break at the end of each line.</summary>
    public string WrappedText()
    {
        var result = new StringBuilder();
        var copied = 0;
        foreach (var line in Lines)
        {
            var end = SourceIndex(line.End);
            result.Append(text.Span[copied..end]);
            copied = end;
            if (line.IsWrapped && line != lines[^1])
                result.Append('\n');
        }

        return result.ToString();
    }

    /// <summary>Scripts written without spaces may break between any two characters.</summary>
    private static bool BreaksAnywhere(int code) =>
        code is (>= 0x2E80 and <= 0xD7FF) or (>= 0xF900 and <= 0xFFEF) or >= 0x1F000;

    private static bool IsAmong(int code, string set) => code <= char.MaxValue && set.Contains((char)code);

    private void MeasureCharacters()
    {
        var bitmap = Settings.BitmapFont.OrNull();
        var font = bitmap == null ? Settings.Font.OrNull() ?? Font.Default : null;
        foreach (ref var character in CollectionsMarshal.AsSpan(characters))
        {
            if (character.Code != '\n')
                character.Advance =
                    Settings.FontSize
                    * (
                        bitmap != null
                            ? bitmap.AdvanceOf(character.Code)
                            : font!.AdvanceOf(character.Code, character.Style)
                    );
        }
    }

    private void BreakLines()
    {
        // The spacing below the last line needs no room.
        var room = Maths.FloorToInt((Settings.Height + Settings.SpacingY + Slack) / Settings.LineHeight);
        if (Settings.MaxLines > 0)
            room = Math.Min(room, Settings.MaxLines);

        lines.Clear();
        var start = 0;
        while (characters.Count > 0 && start <= characters.Count && lines.Count < room)
        {
            var line = TakeLine(start, isLast: lines.Count == room - 1);
            lines.Add(line);
            Size = new Vector2(MathF.Max(Size.X, line.Width), lines.Count * Settings.LineHeight);
            start = line.IsWrapped ? line.End : line.End + 1;
        }

        Fits = start >= characters.Count && Size.X <= Settings.Width + Slack;
    }

    /// <summary>The last line that there is room for is filled to the brim, since no word can move to a next.</summary>
    private TextLine TakeLine(int start, bool isLast)
    {
        var all = CollectionsMarshal.AsSpan(characters);
        var (end, lastBreak, x) = (start, start, 0f);
        for (; end < all.Length && all[end].Code != '\n'; end++)
        {
            if (end > start && MayBreakBefore(end))
                lastBreak = end;
            if (end > start && !all[end].IsSpace && x + all[end].Advance > Settings.Width + Slack)
            {
                SplitsWord |= lastBreak == start;
                return EndLine(start, isLast || lastBreak == start ? end : lastBreak, isWrapped: true);
            }

            all[end].X = x;
            x += all[end].Advance > 0 ? all[end].Advance + Settings.SpacingX : 0;
        }

        return EndLine(start, end, isWrapped: false);
    }

    private TextLine EndLine(int start, int end, bool isWrapped)
    {
        var last = end - 1;
        while (last >= start && characters[last].IsSpace && (isWrapped || RightOf(last) > Settings.Width))
            last--;
        return new TextLine(start, end, last < start ? 0 : RightOf(last), isWrapped);
    }

    private float RightOf(int index) => characters[index].X + characters[index].Advance;

    private bool MayBreakBefore(int index)
    {
        var (before, after) = (characters[index - 1], characters[index]);
        if (after.IsSpace || before.IsSpace)
            return !after.IsSpace;
        if (before.Code == '-' && after.Code <= char.MaxValue && char.IsLetter((char)after.Code))
            return true;

        return (BreaksAnywhere(before.Code) || BreaksAnywhere(after.Code))
            && !IsAmong(after.Code, NeverStartsLine)
            && !IsAmong(before.Code, NeverEndsLine);
    }
}
