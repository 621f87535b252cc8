namespace Orvane.Protogen;

/// <summary>
/// The records of a card movie as one text file describes them: a line
/// <c>record &lt;name&gt; &lt;battle record or -&gt; &lt;kept|replayed&gt; [extends &lt;record&gt;]</c>, then one
/// indented line <c>&lt;attribute&gt; &lt;field&gt; &lt;type&gt; &lt;battle field or -&gt; [how]</c> for each field in
/// stored order. Lines of <c>///</c> document what follows them; blank lines and lines that start with # are skipped.
/// </summary>
public sealed class MovieRecordDescription
{
    private MovieRecordDescription(IReadOnlyList<MovieRecord> records) => Records = records;

    public IReadOnlyList<MovieRecord> Records { get; }

    /// <exception cref="InvalidDataException">A line is wrong; the message names the file and the line.</exception>
    public static MovieRecordDescription Parse(string text, string fileName)
    {
        var records = new List<MovieRecord>();
        var documentation = new List<string>();
        var lines = text.Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            var line = lines[index].TrimEnd('\r');
            var trimmed = line.Trim();
            string Mistake(string what) => $"{fileName}({index + 1}): error: {what}";
            if (trimmed.StartsWith("///", StringComparison.Ordinal))
            {
                documentation.Add(trimmed);
                continue;
            }

            if (trimmed is "" || trimmed.StartsWith('#'))
                continue;

            var words = trimmed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!char.IsWhiteSpace(line[0]))
                records.Add(ParseRecord(words, [.. documentation], records, Mistake));
            else if (records.Count == 0)
                throw new InvalidDataException(Mistake("a field comes before any record."));
            else
                records[^1].Fields.Add(ParseField(words, [.. documentation], Mistake));
            documentation.Clear();
        }

        return new MovieRecordDescription(records);
    }

    private static MovieRecord ParseRecord(
        string[] words,
        List<string> documentation,
        List<MovieRecord> records,
        Func<string, string> mistake
    )
    {
        if (
            words
            is not (["record", _, _, "kept" or "replayed"] or ["record", _, _, "kept" or "replayed", "extends", _])
        )
            throw new InvalidDataException(
                mistake("expected \"record <name> <battle record or -> <kept|replayed> [extends <record>]\".")
            );

        MovieRecord? baseRecord = null;
        if (words.Length == 6 && (baseRecord = records.Find(record => record.Name == words[5])) is null)
            throw new InvalidDataException(mistake($"{words[5]} is not described above."));

        var battle = words[2] == "-" ? null : words[2];
        if (battle is null && words[3] == "replayed")
            throw new InvalidDataException(mistake("a record without a battle record cannot be replayed."));
        return new MovieRecord(words[1], battle, words[3] == "replayed", baseRecord, documentation, []);
    }

    private static MovieField ParseField(string[] words, List<string> documentation, Func<string, string> mistake)
    {
        if (words is not [var attribute, var name, var type, var battleField, ..] || words.Length > 5)
            throw new InvalidDataException(
                mistake("expected \"<attribute> <field> <type> <battle field or -> [how]\".")
            );

        var how = words.Length == 5 ? words[4] : "";
        uint? trueValue = null;
        if (how.StartsWith("true=", StringComparison.Ordinal) && uint.TryParse(how[5..], out uint number))
            trueValue = number;
        else if (how is not ("" or "low32" or "played"))
            throw new InvalidDataException(mistake($"\"{how}\" is not one of low32, true=N, played."));

        bool isList = type.StartsWith("list<", StringComparison.Ordinal);
        if (battleField != "-" && isList)
            throw new InvalidDataException(mistake($"{name} is a list, which is set by hand."));
        return new MovieField(
            attribute,
            name,
            type,
            battleField == "-" ? null : battleField,
            how == "low32",
            trueValue,
            how == "played",
            documentation
        );
    }
}

/// <summary>One record of a movie frame; <see cref="Battle"/> is null for one that mirrors no battle record.</summary>
public sealed record MovieRecord(
    string Name,
    string? Battle,
    bool IsReplayed,
    MovieRecord? Base,
    List<string> Documentation,
    List<MovieField> Fields
);

/// <summary>One stored field and the battle field it mirrors, if any.</summary>
public sealed record MovieField(
    string Attribute,
    string Name,
    string Type,
    string? BattleField,
    bool ReplaysLow32,
    uint? ReplayedTrue,
    bool IsOnlyReplayed,
    List<string> Documentation
)
{
    public bool IsList => Type.StartsWith("list<", StringComparison.Ordinal);
}
