using System.Text.Json;

namespace Orvane.Engine;

/// <summary>A value of a JSON content file that knows its file and field, so that every complaint can name them.</summary>
public sealed partial class ContentValue
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    private readonly JsonElement json;
    private readonly string file;
    private readonly ImportContext? context;

    private ContentValue(JsonElement json, string file, string field, string key, ImportContext? context)
    {
        (this.json, this.file, this.context) = (json, file, context);
        (Field, Key) = (field, key);
    }

    /// <summary>The way from the top of the file to this value, such as "children.Title.UILabel.color".</summary>
    public string Field { get; }

    /// <summary>The name under which the value, or the list that holds it, stands in its object.</summary>
    public string Key { get; }

    public JsonValueKind Kind => json.ValueKind;

    public bool IsNull => Kind == JsonValueKind.Null;

    public bool IsText => Kind == JsonValueKind.String;

    public bool IsNumber => Kind == JsonValueKind.Number;

    public bool IsList => Kind == JsonValueKind.Array;

    public bool IsObject => Kind == JsonValueKind.Object;

    public string Text => IsText ? json.GetString()! : throw Expected("a text");

    /// <summary>A text of base 64, decoded from the file's own bytes with no text made on the way.</summary>
    public byte[] Base64 =>
        IsText && json.TryGetBytesFromBase64(out var bytes) ? bytes : throw Expected("a text of base 64");

    public IReadOnlyList<ContentValue> Items =>
        field ??= IsList
            ? [.. json.EnumerateArray().Select((item, index) => Inner(item, $"{Field}[{index}]", Key))]
            : throw Expected("a list");

    /// <summary>An object's values in the order they are written. Each has its name in <see cref="Key"/>.</summary>
    public IReadOnlyList<ContentValue> Members =>
        field ??= [.. RequireObject().json.EnumerateObject().Select(MemberValue)];

    /// <summary>The member of that name, ignoring case, which must be there.</summary>
    public ContentValue this[string name] => Find(name) ?? throw Error($"\"{name}\" is missing.");

    /// <summary>Reads UTF-8 JSON, which may hold comments and trailing commas.</summary>
    public static ContentValue Parse(byte[] json, string file) => Parse(json, file, null);

    /// <summary>The member of that name, ignoring case, if it is there.</summary>
    public ContentValue? Find(string name) => Members.LastOrDefault(member => member.IsAmong([name]));

    public T Get<T>(string name, T fallback) => Find(name) is { } member ? member.As<T>() : fallback;

    public ContentValue RequireObject() => IsObject ? this : throw Expected("an object");

    /// <summary>Complains of any member that has none of these names.</summary>
    public void AllowOnly(params string[] names)
    {
        if (Members.FirstOrDefault(member => !member.IsAmong(names)) is { } unknown)
            throw unknown.Error($"Unknown field. Known are: {string.Join(", ", names)}.");
    }

    /// <summary>A complaint about this value, to be thrown.</summary>
    public ContentException Error(string problem) => new(file, Field, problem);

    /// <summary>The value as it is written.</summary>
    public override string ToString() => json.GetRawText();

    internal static ContentValue Parse(byte[] json, string file, ImportContext? context, string field = "")
    {
        try
        {
            using var document = JsonDocument.Parse(TextAsset.WithoutMark(json), Lenient);
            return new ContentValue(document.RootElement.Clone(), file, field, "", context);
        }
        catch (JsonException exception)
        {
            var problem = exception.Message.Split(" LineNumber:")[0];
            throw new ContentException(file, $"line {exception.LineNumber + 1}", problem, exception);
        }
    }

    /// <summary>Runs a step that uses this value, and blames the value if it fails.</summary>
    internal T Locate<T>(Func<T> step) => ContentException.Locate(file, Field, step);

    private bool IsAmong(string[] names) => names.Contains(Key, StringComparer.OrdinalIgnoreCase);

    private ContentException Expected(string what) =>
        Error($"Expected {what}, not {(IsObject ? "an object" : IsList ? $"a list of {Items.Count}" : ToString())}.");

    private ContentValue MemberValue(JsonProperty member) =>
        Inner(member.Value, Field.Length == 0 ? member.Name : $"{Field}.{member.Name}", member.Name);

    private ContentValue Inner(JsonElement value, string field, string key) => new(value, file, field, key, context);
}
