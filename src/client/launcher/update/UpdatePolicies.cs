using System.Text.RegularExpressions;

namespace GameLogic;

/// <summary>The policy service's answer: what each application version must do at start-up.</summary>
public sealed partial class UpdatePolicies
{
    /// <summary>The custom parameter that turns the update off.</summary>
    public const string NoAutoUpdate = "AutoUpdate=false";

    public int code;
    public UpdatePolicy?[]? data;

    [GeneratedRegex(@"(\[|\()([0-9]+\.[0-9]+\.[0-9]+),([0-9]+\.[0-9]+\.[0-9]+)(\]|\))")]
    private static partial Regex Interval { get; }

    /// <summary>
    /// Whether an item of the ";"-separated expression admits the version: "any", "1.2.3" or "[1.0.0,2.0.0)". Unlike
    /// the server list, a bound that is too large for a version admits nothing below it, and a bad item is logged with
    /// the whole expression.
    /// </summary>
    public static bool isVersionMatch(Version? curVer, string? version) =>
        version?.Split(';').Any(item => Admits(item, curVer, version)) ?? false;

    /// <summary>The first policy that admits the application version.</summary>
    public UpdatePolicy? GetPolicy(Version? curVer) =>
        data?.FirstOrDefault(policy => isVersionMatch(curVer, policy?.version));

    private static bool Admits(string item, Version? current, string expression)
    {
        if (item == "any")
            return true;
        if (Interval.Match(item) is not { Success: true, Groups: var parts })
            return ParseVersion(item, "policy version error : {0}", expression) is { } exact && exact == current;

        // A bound that does not parse is lower than every version.
        var start = ParseVersion(parts[2].Value, "policy start version error : {0}", parts[2].Value);
        var end = ParseVersion(parts[3].Value, "policy end version error : {0}", parts[3].Value);
        bool isBetween = (start == null || start < current) && end != null && current < end;
        return isBetween
            || (start != null && current == start && parts[1].Value == "[")
            || (end != null && current == end && parts[4].Value == "]");
    }

    /// <summary>Two to four dot-separated decimal numbers, with no blanks or signs.</summary>
    private static Version? ParseVersion(string text, string failureFormat, string logged)
    {
        if (text.All(letter => letter is '.' or (>= '0' and <= '9')) && Version.TryParse(text, out var parsed))
            return parsed;
        LOG.ErrorFormat(failureFormat, logged);
        return null;
    }

    /// <summary>The update for some application versions.</summary>
    public sealed class UpdatePolicy
    {
        public string? id;
        public string? create_time;
        public string? alter_time;
        public string? cid;
        public string? type;
        public string? version;

        /// <summary>"1" when a new application package must be installed.</summary>
        public string? isnewapp;
        public string? newappdesc;
        public string? newappurl;

        /// <summary>The resource version to update to.</summary>
        public string? updateversion;
        public string? customparams;

        public bool IsDefinedCdnParams(string item) => customparams?.Split(';').Contains(item) ?? false;
    }
}
