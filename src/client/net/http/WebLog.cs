using System.Text.RegularExpressions;

namespace GameLogic;

/// <summary>What may be logged of a request. Queries and bodies carry accounts and tokens.</summary>
internal static partial class WebLog
{
    [GeneratedRegex(@"(?<=^\w+://)[^/?]*@|(?<=[?&][^=&]*=)[^&]+")]
    private static partial Regex Secrets { get; }

    /// <summary>The address without its query values and its user's name and password.</summary>
    public static string Address(string? url) => Secrets.Replace(url ?? "", "");

    public static string Body(ReadOnlySpan<byte> body) => $"({body.Length} bytes)";

    public static string Body(string? body) => body == null ? "null" : $"({body.Length} characters)";
}
