using System.Text.RegularExpressions;

namespace Orvane.Packer;

/// <summary>
/// A path with wildcards: "*" stands for any part of one name, "**" for any path, and "{word}" for a part of one name
/// that a bundle's name can repeat.
/// </summary>
internal sealed partial class FilePattern(string text)
{
    private readonly Regex expression = new($"^{Tokens().Replace(text, Translate)}$");

    /// <summary>The length of the folders that come before any wildcard.</summary>
    private readonly int fixedLength = text.Split('*', '{')[0].LastIndexOf('/') + 1;

    public bool Fits(string path) => expression.IsMatch(path);

    /// <summary>What is left of a fitting path below the pattern's fixed folders.</summary>
    public string Remainder(string path) => path[fixedLength..];

    /// <summary>Replaces each "{word}" of a name with what it stands for in a fitting path.</summary>
    public string Expand(string name, string path)
    {
        foreach (var group in expression.Match(path).Groups.Values.Skip(1))
            name = name.Replace($"{{{group.Name}}}", group.Value);
        return name;
    }

    private static string Translate(Match token) =>
        token.Value switch
        {
            "**/" => "(?:.*/)?",
            "**" => ".*",
            "*" => "[^/]*",
            ['{', .. var word, '}'] => $"(?<{word}>[^/]+)",
            var literal => Regex.Escape(literal),
        };

    [GeneratedRegex(@"\*\*/|\*\*|\{[A-Za-z]\w*\}|.")]
    private static partial Regex Tokens();
}
