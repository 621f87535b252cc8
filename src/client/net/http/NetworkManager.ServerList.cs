using System.Collections;
using System.Text.Json;

namespace GameLogic;

public sealed partial class NetworkManager
{
    private const string ServerListCacheFile = "serverList.txt";
    private const int ServerListFallbackEvent = 139000;

    /// <summary>
    /// The address of the first server list fetched, which the launcher fetches before any script runs. The scripts may
    /// point the settings at another; only the login servers of a list from this one hear a publisher's token.
    /// </summary>
    private static string? channelListSource;

    /// <summary>The hosts of the last server list taken from the channel's own address.</summary>
    private static volatile string[] channelListHosts = [];

    /// <summary>
    /// Fetches the server list into the settings, falling back on the last usable answer. Calls back with the error, or
    /// with null when there is a list.
    /// </summary>
    public static IEnumerator GetServerList(Action<string?> callback)
    {
        string folder = Utility.GetLocalDataFolderByPlatform();
        string url = AppSettings.GetHttp_ServerList;
        string? source = AppSettings.Preferences?.EndPoint?.httpsrvr2;
        channelListSource ??= source;
        bool isChannelList = source != null && source == channelListSource;
        LOG.LogFormat("donwload serverlist json from {0}", url);
        yield return Exchange(WebRequest.Get(url), Finish, StartupTimeoutMilliseconds);

        void Finish(WebRequest request, bool timedOut)
        {
            var servers = ReadServerList(request, timedOut, out string error);
            if (servers != null)
                SaveLocalServerList(folder, servers);
            else
                servers = FallBackOnCachedServers(folder);

            if (servers != null)
            {
                AppSettings.SetServerListConfig(servers);
                if (isChannelList)
                    channelListHosts =
                    [
                        .. Enumerable.Range(0, servers.GetServerCount()).Select(servers.GetServerUrlByIndex),
                    ];
            }
            callback(servers == null ? error : null);
        }
    }

    public static ServerListConfig? GetLocalServerList(string localDataFolder) =>
        ReadCache<ServerListConfig>(CachePath(localDataFolder, ServerListCacheFile), nameof(GetLocalServerList));

    public static void SaveLocalServerList(string localDataFolder, ServerListConfig listConfig) =>
        WriteCache(CachePath(localDataFolder, ServerListCacheFile), listConfig, nameof(SaveLocalServerList));

    /// <summary>Whether a server list from the channel's own address names the host.</summary>
    private static bool IsChannelListHost(string? host) => host != null && channelListHosts.Contains(host);

    public void CoroutineGetServerList() => FetchServerListForScripts(ScriptEvent.ServerListFetched);

    public void CoroutineRefreshServerListData() => FetchServerListForScripts(ScriptEvent.ServerListRefreshed);

    /// <summary>The list of a usable answer; otherwise null, and the error says why.</summary>
    private static ServerListConfig? ReadServerList(WebRequest request, bool timedOut, out string error)
    {
        if (timedOut)
        {
            LOG.ErrorFormat("get server list file timeout, from cdn {0}", request.Url);
            error = "request serverlist timeout";
            return null;
        }
        if (request.IsNetworkError)
        {
            LOG.ErrorFormat("failed to get server list file from cdn {0}: {1}", request.Url, request.Error);
            error = $"request serverlist error: {request.Error}";
            return null;
        }

        error = "invalid server list config";
        LOG.Log($"serverList result = {request.Text}");
        try
        {
            if (IfUsable(WebJson.Parse<ServerListConfig>(request.Text)) is { } servers)
                return servers;
            LOG.ErrorFormat("invalid server list config {0}", request.Url);
        }
        catch (JsonException failure)
        {
            LOG.ErrorFormat("failed to parse serverlist config {0}, error: {1}", request.Url, failure);
            error = $"failed to parse serverlist : {failure.Message}";
        }
        return null;
    }

    private static ServerListConfig? FallBackOnCachedServers(string folder)
    {
        var cached = IfUsable(GetLocalServerList(folder));
        VrelEventsUploadHelper.instance.EventsToUpload_BeforeLogin("log/e0", ServerListFallbackEvent, "1");
        return cached;
    }

    private static ServerListConfig? IfUsable(ServerListConfig? servers) =>
        servers?.data is { Count: > 0 } entries && entries.TrueForAll(entry => entry != null) ? servers : null;

    private void FetchServerListForScripts(int eventId) =>
        StartRoutine(GetServerList(error => LuaEventCenter.Instance.BrocastToLua<string?>(eventId, error)));
}
