/*
 * Picks the servers meant for the running application version and answers lookups on them by
 * position. Init must run after data is filled: until then the chosen list is empty and lookups
 * find no server. It asks each VersionServerConfig in turn whether its version policy admits the
 * version, and keeps the servers and parameters of the first that does. The getters go through At,
 * which turns a bad position into null, and each then gives its own fallback.
 */
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace GameLogic;

/// <summary>The server list. Lookups go by position among the servers that are open to this application version.</summary>
[LuaExposed]
public sealed partial class ServerListConfig
{
    private List<Server> availableServers = [];
    private string[] customParams = [];

    /// <summary>
    /// The attribute is needed because the serializer passes over members that are not public.
    /// </summary>
    [JsonInclude]
    internal int code { get; set; }

    [JsonInclude]
    internal List<VersionServerConfig>? data { get; set; }

    /// <summary>Takes the servers and parameters of the first entry that admits the application version.</summary>
    public void Init()
    {
        // Entries are not merged, so their order matters: a leading "any" entry hides those after
        // it.
        var match = data?.Find(entry => entry.isVersionMatch(AppSettings.Version));
        // The list is copied, so positions stay valid until Init runs again; with no match it
        // becomes empty.
        availableServers = [.. match?.sid ?? []];
        customParams = match?.customparams?.Split(';') ?? [];
    }

    public int GetServerCount() => availableServers.Count;

    /// <remarks>A list may hold an empty entry, which the other lookups answer as no server.</remarks>
    public int IndexOfServerName(string? serverName) =>
        availableServers.FindIndex(server => server != null && server.server_num == serverName);

    /// <summary>
    /// Returns server_num, the field that IndexOfServerName searches, not server_name.
    /// </summary>
    public string? GetServerNameByIndex(int index) => At(index)?.server_num;

    public string? GetServerCnameByIndex(int index) => At(index)?.server_name;

    public int GetServerStateByIndex(int index) => At(index)?.state ?? -1;

    public int GetServerSortByIndex(int index) => At(index)?.sort ?? -1;

    /// <summary>
    /// A missing server gives 0 here but -1 for state and sort, so 0 alone does not prove that the
    /// server exists.
    /// </summary>
    public int GetServerOpenTimeByIndex(int index) => At(index)?.open_time ?? 0;

    public int GetServerRealOpenTimeByIndex(int index) => At(index)?.serverOpenTime ?? 0;

    public int GetServerForbidRegisterByIndex(int index) => At(index)?.forbidRegister ?? 0;

    public string GetServerCustomParamByIndex(int index) => At(index)?.custom_param ?? "";

    public string GetServerUrlByIndex(int index) => At(index)?.server_ip ?? "";

    public string GetServerPortByIndex(int index) => At(index)?.server_port ?? "";

    public string? GetServerAidByIndex(int index) => At(index)?.aid;

    /// <summary>
    /// Both times must be present and non-empty; with only one of them the result is empty text.
    /// </summary>
    public string GetServerMaintainTimeByIndex(int index) =>
        At(index) is { start_time.Length: > 0, end_time.Length: > 0 } server
            ? $"{server.start_time} - {server.end_time}"
            : "";

    /// <summary>
    /// Matches a whole piece exactly, case included: for "a;b", "a" is found but "A" and "a;b" are
    /// not.
    /// </summary>
    public bool IsDefinedCdnParams(string? param) => customParams.Contains(param);

    /// <summary>
    /// Gives null for a negative position, one past the end, or an empty entry.
    /// </summary>
    private Server? At(int index) => availableServers.ElementAtOrDefault(index);

    /// <summary>The servers for some application versions.</summary>
    public sealed partial class VersionServerConfig
    {
        public string? cid;
        public string? type;
        /// <summary>
        /// A null policy admits no version.
        /// </summary>
        public string? version;
        public List<Server>? sid;
        public string? customparams;

        /// <summary>
        /// Groups 1 and 4 hold the brackets, 2 and 3 the bounds; Admits relies on this numbering.
        /// Each bound needs three numbers, with no space around the comma.
        /// </summary>
        [GeneratedRegex(@"(\[|\()(\d+\.\d+\.\d+),(\d+\.\d+\.\d+)(\]|\))")]
        private static partial Regex Interval { get; }

        /// <summary>Whether an item of the ";"-separated list admits the version: "any", "1.2.3" or "[1.0.0,2.0.0)".</summary>
        public bool isVersionMatch(Version? curVer) => version?.Split(';').Any(item => Admits(item, curVer)) ?? false;

        private bool Admits(string item, Version? current)
        {
            if (item == "any")
                return true;
            if (Interval.Match(item) is not { Success: true, Groups: var parts })
                return Parse(item, "policy version error : {0}") is { } exact && exact == current;

            var start = Parse(parts[2].Value, "policy start version error : {0}");
            var end = Parse(parts[3].Value, "policy end version error : {0}");
            // The comparison is strict, and a bound that failed to parse sets no limit. For
            // "[1.0.0,2.0.0)", 1.5.0 passes here, 1.0.0 passes only through the "[" test below,
            // and 2.0.0 fails because its bracket is ")".
            bool isBetween = (start == null || start < current) && (end == null || current < end);
            return isBetween
                || (current == start && parts[1].Value == "[")
                || (current == end && parts[4].Value == "]");
        }

        private static Version? Parse(string text, string failureFormat)
        {
            // Bad text is logged rather than thrown, so the remaining items of the policy are
            // still tried.
            if (!Version.TryParse(text, out var parsed))
                LOG.ErrorFormat(failureFormat, text);
            return parsed;
        }
    }

    /// <summary>One game server.</summary>
    public sealed class Server
    {
        public string? sid;
        public string? cid;
        public string? channel;
        public string? aid;
        public int sort;
        public string? server_num;
        public string? server_name;
        public string? server_ip;
        public string? server_port;
        public int state;
        public string? start_time;
        public string? end_time;
        public int open_time;
        public string? custom_param;
        public int serverOpenTime;
        public int forbidRegister;
    }
}
