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
    /// A member whose name holds "token": the name and its quote, and the value. The quotes are escaped where the token
    /// lies in a JSON text within the reply.
    /// </summary>
    [GeneratedRegex(@"(token(\\*"")\s*:\s*)(?:\2(?<value>.*?)(?<!\\)\2|(?<value>[\w.-]+))", RegexOptions.IgnoreCase)]
    internal static partial Regex Token { get; }

    public static string WithoutTokens(string json) => Token.Replace(json, "$1$2***$2");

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
