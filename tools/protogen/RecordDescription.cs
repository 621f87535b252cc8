namespace Orvane.Protogen;

/// <summary>
/// The fixed-layout records of a battle engine's tick, each with the message it mirrors, as one text file describes
/// them: a line <c>record &lt;record&gt; &lt;message&gt; &lt;summary&gt;</c>, then one indented line
/// <c>&lt;field&gt; &lt;type&gt;</c> for each field in layout order. Blank lines and lines that start with # are skipped.
/// </summary>
public sealed class RecordDescription
{
    private RecordDescription(IReadOnlyList<EngineRecord> records) => Records = records;

    public IReadOnlyList<EngineRecord> Records { get; }

    /// <exception cref="InvalidDataException">A line is wrong; the message names the file and the line.</exception>
    public static RecordDescription Parse(string text, string fileName)
    {
        var records = new List<EngineRecord>();
        var lines = text.Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            var line = lines[index].TrimEnd('\r');
            if (line.Trim() is "" || line.TrimStart().StartsWith('#'))
                continue;

            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string Mistake(string what) => $"{fileName}({index + 1}): error: {what}";
            if (!char.IsWhiteSpace(line[0]))
            {
                if (words is not ["record", _, _, _, ..])
                    throw new InvalidDataException(Mistake("expected \"record <record> <message> <summary>\"."));
                records.Add(new EngineRecord(words[1], words[2], string.Join(' ', words[3..]), []));
            }
            else if (records.Count == 0)
            {
                throw new InvalidDataException(Mistake("a field comes before any record."));
            }
            else if (words is not [var name, var type] || FieldKinds.Of(type) is not { } kind)
            {
                throw new InvalidDataException(Mistake($"expected \"<field> <type>\" with a type that {Known}."));
            }
            else if (
                kind is FieldKind.Record or FieldKind.Records
                && !records.Exists(r => r.Name == type.TrimEnd('[', ']'))
            )
            {
                // An embedded record is described above the records that hold it.
                throw new InvalidDataException(Mistake($"{type} is neither a type nor a record described above."));
            }
            else
            {
                records[^1].Fields.Add(new EngineField(name, type, kind));
            }
        }

        return new RecordDescription(records);
    }

    private const string Known = "is u32, u64, i32, f32, f64, truth, text, a record, u32[], f32[], or a record's []";
}

/// <summary>One record, the message it mirrors, and its fields in layout order.</summary>
public sealed record EngineRecord(string Name, string Message, string Summary, List<EngineField> Fields);

/// <summary>One field of a record; <see cref="Type"/> is as the description spells it.</summary>
public sealed record EngineField(string Name, string Type, FieldKind Kind)
{
    /// <summary>The record that an embedded record or a run of records holds.</summary>
    public string ElementType => Type.TrimEnd('[', ']');
}

public enum FieldKind
{
    /// <summary>A number, copied as it is.</summary>
    Number,

    /// <summary>A u32 that is 1 for true, where the message has a flag.</summary>
    Truth,

    /// <summary>A pointer to zero-terminated UTF-8, or null.</summary>
    Text,

    /// <summary>Another record, embedded.</summary>
    Record,

    /// <summary>A length and a pointer to numbers.</summary>
    Numbers,

    /// <summary>A length and a pointer to records.</summary>
    Records,
}

internal static class FieldKinds
{
    public static FieldKind? Of(string type) =>
        type switch
        {
            "u32" or "u64" or "i32" or "f32" or "f64" => FieldKind.Number,
            "truth" => FieldKind.Truth,
            "text" => FieldKind.Text,
            "u32[]" or "f32[]" => FieldKind.Numbers,
            _ when type.EndsWith("[]", StringComparison.Ordinal) && IsName(type[..^2]) => FieldKind.Records,
            _ when IsName(type) => FieldKind.Record,
            _ => null,
        };

    private static bool IsName(string word) =>
        word.Length > 0
        && (char.IsLetter(word[0]) || word[0] == '_')
        && word.All(c => char.IsLetterOrDigit(c) || c == '_');
}
