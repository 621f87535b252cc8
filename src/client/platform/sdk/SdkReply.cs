using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace GameLogic;

/// <summary>A plug-in's JSON reply. Reading a member that is missing or of the wrong kind throws a <see cref="JsonException"/>.</summary>
internal sealed partial class SdkReply(string json)
{
    private readonly JsonElement root = JsonSerializer.Deserialize<JsonElement>(json);

    public string Json => json;

    public string Kind => Text("code");

    /// <summary>The result of most kinds; 0 is success.</summary>
    public int Res => Number("res");

    /// <summary>
    /// The name of a member whose name holds "token", through its colon, and the name's closing quote. The quote is
    /// escaped where the member lies in a JSON text within the reply: one backslash in a text within the reply, three in
    /// a text within that one, and so on.
    /// </summary>
    [GeneratedRegex(@"token(\\*"")\s*:\s*", RegexOptions.IgnoreCase)]
    private static partial Regex TokenName { get; }

    [GeneratedRegex(@"\G[\w.-]+")]
    private static partial Regex BareValue { get; }

    /// <summary>The reply with every token's value masked.</summary>
    public static string WithoutTokens(string json) => ReplaceTokens(json, _ => "***");

    /// <summary>
    /// The reply with the value of every token member replaced, in quotes as the name's, and all else as it is. A
    /// quoted value ends at its own closing quote only: a value that ends in an escaped backslash or holds an escaped
    /// quote does not take the members after it along.
    /// </summary>
    internal static string ReplaceTokens(string json, Func<TokenValue, string> replacement)
    {
        var result = new StringBuilder(json.Length);
        int copied = 0;
        int at = 0;
        while (at < json.Length && TokenName.Match(json, at) is { Success: true } name)
        {
            string quote = name.Groups[1].Value;
            int start = at = name.Index + name.Length;
            if (string.CompareOrdinal(json, start, quote, 0, quote.Length) == 0)
            {
                int open = start + quote.Length;
                if (ClosingQuote(json, open, quote.Length - 1) is not int close)
                    continue;
                result.Append(json, copied, open - copied);
                result.Append(replacement(new TokenValue(quote, json[open..close], IsQuoted: true))).Append(quote);
                copied = at = close + quote.Length;
            }
            else if (BareValue.Match(json, start) is { Success: true } bare)
            {
                result.Append(json, copied, start - copied);
                result
                    .Append(quote)
                    .Append(replacement(new TokenValue(quote, bare.Value, IsQuoted: false)))
                    .Append(quote);
                copied = at = start + bare.Length;
            }
        }
        return result.Append(json, copied, json.Length - copied).ToString();
    }

    /// <summary>
    /// Where the quoted value that starts at <paramref name="open"/> ends: the first backslash of its closing quote,
    /// which has <paramref name="escapes"/> backslashes before it. Each enclosing text doubles every backslash of the
    /// one inside and adds one before each quote, so the run of backslashes before a quote, read in binary, ends in as
    /// many ones as the depth of the text that the quote closes: the value's own depth closes it, a smaller one means
    /// the text that holds the value ended first, and a greater one is a quote within the value.
    /// </summary>
    private static int? ClosingQuote(string json, int open, int escapes)
    {
        int step = 2 * (escapes + 1);
        for (int quote = json.IndexOf('"', open); quote >= 0; quote = json.IndexOf('"', quote + 1))
        {
            int run = 0;
            while (quote - run > open && json[quote - run - 1] == '\\')
                run++;
            if (run % (escapes + 1) != escapes)
                return null;
            if (run % step == escapes)
                return quote - escapes;
        }
        return null;
    }

    /// <summary>A token member's value as it stands in the reply, and the quote of the member's name.</summary>
    internal readonly record struct TokenValue(string Quote, string Value, bool IsQuoted);

    /// <summary>A text as it stands, and any other value as it is written.</summary>
    public string Text(string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var member)
            ? member.ToString()
            : throw new JsonException($"It has no \"{name}\".");

    public int Number(string name) =>
        int.TryParse(Text(name), out int number) ? number : throw new JsonException($"\"{name}\" is no integer.");

    /// <summary>A member that holds a JSON text of its own.</summary>
    public SdkReply Inner(string name) => new(Text(name));
}
