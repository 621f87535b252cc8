/*
 * Builds the addresses of the client's web services from the endpoint in Preferences. Each address
 * is put together anew when it is read, so an endpoint replaced by RevisePreferenceByChannelConfig
 * counts from the next read on. Preferences must be loaded first: without them the host part is
 * empty and, for example, the chat address is just "/chat".
 */
namespace GameLogic;

public static partial class AppSettings
{
    /// <summary>
    /// Used only when the endpoint's battledatapath is an empty string; a null one stays null.
    /// </summary>
    private const string DefaultBattleDataPath = "public/vadudaderu/dev/";

    public static string GetHttp_ServerList => $"{EndPoint?.httpsrvr2}/servers?cid={ChannelId}&type={SwitchType}&aid=1";

    public static string GetHttp_IsDebugServerData => $"{EndPoint?.httpsrvr}/isDebugWhiteList?cid={ChannelId}";

    public static string GetHttp_UpdatePlayerData => $"{EndPoint?.httpsrvr}/user/update";

    public static string GetHttp_VrelIPEvent => $"{EndPoint?.httpsrvr}/common";

    public static string GetHttp_RankAddress => GetHttp_VrelIPEvent;

    public static string GetHttp_Chat => $"{EndPoint?.httpsrvr}/chat";

    public static string GetHttp_Advert => $"{EndPoint?.httpsrvr}/advert";

    /// <summary>
    /// An empty log entry switches to the fallback address, while a missing endpoint or a null
    /// entry gives null.
    /// </summary>
    public static string? GetHttp_VrelEvent => EndPoint?.log == "" ? Preferences?.FallbackLog : EndPoint?.log;

    /// <summary>The object-storage prefix of uploaded battle records.</summary>
    public static string? GetServerPath =>
        EndPoint?.battledatapath == "" ? DefaultBattleDataPath : EndPoint?.battledatapath;

    public static string GetHost_PelloxApi => Preferences?.PelloxApi ?? "";

    public static string GetHttp_GmEvent => Preferences?.GmReport ?? "";

    private static ChannelConfig.AutoUpdate.EndPoint? EndPoint => Preferences?.EndPoint;

    private static string? ChannelId => Preferences?.ChannelIdentifier;

    public static string GetHttp_FunctionSwitch(string? channelId) =>
        $"{EndPoint?.httpsrvr2}/switch?cid={channelId}&type={SwitchType}";

    public static string GetHttp_UpdatePolicy(string? channelId) =>
        $"{EndPoint?.httpsrvr2}/audit?cid={channelId}&type={SwitchType}";

    /// <summary>
    /// The sid is escaped so that a character such as "&amp;" in it cannot start another query
    /// parameter.
    /// </summary>
    public static string GetHttp_AnnouncementList(string sid) =>
        $"{EndPoint?.httpsrvr}/notice/list?sid={Uri.EscapeDataString(sid)}&cid={ChannelId}&aid=1";

    public static string GetHttp_PlayerLoginServerData(string accountId) =>
        $"{EndPoint?.httpsrvr}/user/list?accountId={ChannelAccount(accountId)}";

    public static string GetHttp_UpdatePlayerLoginTime(string accountId, string serverId) =>
        $"{EndPoint?.httpsrvr}/user/loginCts?accountId={ChannelAccount(accountId)}&serverId={Uri.EscapeDataString(serverId)}";

    public static string GetCdnDir_Channel(string platformName) => $"{EndPoint?.cdn}/{platformName}";

    /// <summary>
    /// Version 456 and file "a.obb" give the channel folder followed by "/456/obb/a.obb".
    /// </summary>
    public static string GetObbServerPath(long resVer, string obbFileName) =>
        $"{GetCdnDir_Channel(Utility.GetPlatformName())}/{resVer}/obb/{obbFileName}";

    /// <summary>
    /// Joined first and then escaped as one query value: channel "7" and account "a b" give
    /// "7_a%20b".
    /// </summary>
    private static string ChannelAccount(string accountId) => Uri.EscapeDataString($"{ChannelId}_{accountId}");
}
