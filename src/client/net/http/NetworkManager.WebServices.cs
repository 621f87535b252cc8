/*
 * Queries the web services for custom heads, servers, announcements, adverts and the AI
 * configuration. The methods send through RequestText, PostTable or PostJson, and the typed
 * answers pass through Parse, which gives null for a missing body as well as a broken one, so one
 * branch handles both. Callbacks answered through AnswerOnce are disposed after the call, those
 * answered through Answer are not. Adverts need a second round of requests, which KeepPictures
 * gathers into one answer.
 */
using System.Text.Json;

namespace GameLogic;

public sealed partial class NetworkManager
{
    private static string? ChannelIdentifier => AppSettings.Preferences?.ChannelIdentifier;

    /// <summary>
    /// Only an answer whose code is 0 counts. Any other code calls back without an argument, just
    /// as a failed request does.
    /// </summary>
    public void GetCustomHeadList(string url, LuaFunction? callback) =>
        RequestText(
            url,
            text => AnswerOnce(callback, Parse<CustomHeadInfo>(text) is { code: 0 } info ? info.data : null)
        );

    /// <summary>Calls back with the id of the server on which the account played last.</summary>
    public void GetSdkLoginedServerName(string uid, LuaFunction? callback) =>
        RequestText(
            $"{AppSettings.Preferences?.EndPoint?.playersrvr}?cid={ChannelIdentifier}&uaccount={Uri.EscapeDataString(uid)}",
            text => Answer(callback, text == null ? null : LastServerOf(uid, text))
        );

    public void GetAnnouncementList(int sid, LuaFunction? callback) =>
        RequestText(
            AppSettings.GetHttp_AnnouncementList($"{sid}"),
            text => Answer(callback, Parse<ServerAnnouncementList>(text))
        );

    /// <summary>Calls back with the adverts of this server and channel whose links are pictures, in their order.</summary>
    public void GetAdvertizementList(int sid, LuaFunction? callback) =>
        RequestText(
            AppSettings.GetHttp_Advert,
            text =>
            {
                LOG.Error($"get GetAdvertizementList , msg = {WebLog.Body(text)}");
                var adverts = Parse<AdvertizementList>(text)?.data?.FindAll(advert => IsShownOn(sid, advert));
                // KeepPictures delivers when its count falls to zero, which an empty list would
                // never bring about, so that case is answered here.
                if (adverts is { Count: > 0 })
                    KeepPictures(adverts, kept => callback?.Invoke(kept));
                else
                    callback?.Invoke();
            }
        );

    public void GetPlayerLoginServerData(string accountId, LuaFunction? callback) =>
        RequestText(
            AppSettings.GetHttp_PlayerLoginServerData(accountId),
            text => AnswerOnce(callback, Parse<UserServerInfoMsg>(text) is { code: 0 } servers ? servers.data : null)
        );

    /// <summary>
    /// The callback only signals that the request is over: it gets no argument, whether the update
    /// succeeded or not.
    /// </summary>
    public void UpdatePlayerLogin(string accountId, int serverId, LuaFunction? callback) =>
        RequestText(
            AppSettings.GetHttp_UpdatePlayerLoginTime(accountId, $"{serverId}"),
            _ => AnswerOnce(callback, null)
        );

    /// <summary>
    /// Keys keep their case here, unlike in HttpPostHelper, so "userId" is not sent as "userid".
    /// </summary>
    public void UpdatePlayerServerData(LuaTable? t, LuaFunction? callback) =>
        PostTable(AppSettings.GetHttp_UpdatePlayerData, FieldsOf(t, lowerKeys: false), callback);

    public void GetAIOnlineConfig(string url, string? account, string? serverId, Action<AIOnlineConfig?>? callback)
    {
        // Account "42" with server "7" sends the number 42 and the text "7". If the account is no
        // whole number or the server id is empty, an empty object is posted and the request still
        // goes out.
        object query =
            long.TryParse(account, out long userId) && !string.IsNullOrEmpty(serverId)
                ? new { user_id = userId, server_id = serverId }
                : new { };
        PostJson(
            url,
            WebJson.Write(query),
            outcome =>
            {
                var config = Parse<AIOnlineConfig>(outcome.Body, "parse AIOnlineConfig exception {0}, from {1}");
                callback?.Invoke(config);
            }
        );
    }

    /// <summary>Null for an empty answer, and for one that does not parse, which is logged.</summary>
    private static T? Parse<T>(string? answer, string failureFormat = "{0}")
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(answer) ? null : WebJson.Parse<T>(answer);
        }
        catch (JsonException failure)
        {
            // The default format shows only the parser's message; a caller's own format can place
            // the body as well, through {1}.
            LOG.ErrorFormat(failureFormat, failure.Message, WebLog.Body(answer));
            return null;
        }
    }

    private static int? LastServerOf(string uid, string answer)
    {
        var record = Parse<PlayerServerRecord>(answer);
        // The record must name the account that was asked for. One for another account is logged
        // and treated as having no last server.
        if (record?.uaccount == uid)
            return record.sid;
        LOG.Error($"dserialable PlayerServerRecord {(record == null ? "is null" : "uaccount has error")}");
        return null;
    }

    /// <summary>
    /// The channel is compared as text with the identifier, and a null entry in the list fails the
    /// first test, so it is dropped.
    /// </summary>
    private static bool IsShownOn(int sid, AdvertizementData? advert) =>
        advert?.area == sid && $"{advert.channel}" == ChannelIdentifier;

    /// <summary>Asks for the headers of all the links at once.</summary>
    private void KeepPictures(List<AdvertizementData> adverts, Action<AdvertizementData[]> deliver)
    {
        var pictures = new HashSet<AdvertizementData>();
        // Set to the full number before the first request, so an early answer can't bring it to
        // zero while others are still to be sent.
        int awaited = adverts.Count;
        foreach (var advert in adverts)
            RequestHeaders(advert.link ?? "", headers => Judge(advert, headers?.GetValueOrDefault("Content-Type")));

        void Judge(AdvertizementData advert, string? contentType)
        {
            // A type such as "image/png" passes, while "text/html" or a failed request, which
            // arrives as null, leaves the advert out.
            if (contentType?.Contains("image") == true)
                pictures.Add(advert);
            // Failures count down too, so three adverts go 3, 2, 1, 0 and deliver once, after the
            // last answer. Answers may come in any order, so the result is rebuilt from the
            // original list; the sort is stable, and adverts of equal order keep their places.
            if (--awaited == 0)
                deliver([.. adverts.Where(pictures.Contains).OrderBy(picture => picture.order)]);
        }
    }
}
