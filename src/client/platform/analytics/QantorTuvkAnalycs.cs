/*
 * Logs a device in to a collector and then drains a queue of events to it, one request at a time.
 * SendEvent adds to a static queue; Init creates the component, whose InitData sends the login.
 * SendRequest signs and posts, and TakeAnswer opens the queue by setting initFinish once the login
 * is accepted. From then on OnFixedStep sends the oldest event whenever uploadingData shows that
 * no request is running.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace GameLogic;

/// <summary>
/// Reports the device and numbered game events to a publisher's collector: a device login first, then the queued
/// events one signed form post at a time. Nothing in the client starts it; a caller supplies its four settings.
/// </summary>
[LuaExposed]
public sealed class QantorTuvkAnalycs : Component
{
    private const string LoginApi = "cashSdk/deviceLogin";
    private const string EventApi = "log/collectorAct";

    // The engine names no graphics device, so the device part of the id is 0.
    private const int GraphicsDeviceId = 0;

    /// <summary>
    /// Static so that events can be queued before a component exists. It is drained from the front,
    /// so events leave in the order they were added.
    /// </summary>
    private static readonly List<OrderedDictionary<string, string>> cacheEventDatas = [];

    private string _gameId = "";
    private string _scrKey = "";
    private string _userId = "";
    private string _rootUrl = "";
    private bool initFinish;
    private bool uploadingData;

    /// <summary>
    /// Call it once: each call creates a further component with its own login, and they would all
    /// take events from the same static queue.
    /// </summary>
    public static void Init(string gameId, string channelId, string srcKey, string rootUrl)
    {
        var holder = new SceneObject("QantorTuvkAnalycsGo");
        holder.KeepAcrossScenes();
        holder.AddComponent<QantorTuvkAnalycs>().InitData(gameId, channelId, srcKey, rootUrl);
    }

    /// <summary>Queues an event; it may come before <see cref="Init"/>.</summary>
    public static void SendEvent(int actType, string actVal) =>
        cacheEventDatas.Add(
            new()
            {
                ["act_type"] = $"{actType}",
                ["act_value"] = actVal,
                ["time"] = getTimeStamp(),
            }
        );

    public static void ShowWarn(string text) => Log.Warning($"[QantorTuvkAnalycs] {text}");

    public static void ShowError(string text) => Log.Error($"[QantorTuvkAnalycs] {text}");

    /// <summary>
    /// Stores the settings that later events are signed and addressed with, then sends the login.
    /// If the login fails or is refused, initFinish stays false and the events remain queued.
    /// </summary>
    public void InitData(string gameId, string channelId, string srcKey, string rootUrl)
    {
        (_gameId, _scrKey, _rootUrl) = (gameId, srcKey, rootUrl);
        var login = new OrderedDictionary<string, string>
        {
            ["game_id"] = gameId,
            ["device_id"] = $"{GraphicsDeviceId}_{Device.UniqueIdentifier}",
            ["tuvk_token"] = "",
            ["channel_id"] = channelId,
            ["os_type"] = "3",
            ["app_version"] = Application.Version,
            ["time"] = getTimeStamp(),
        };
        uploadingData = true;
        StartRoutine(SendRequest(LoginApi, login));
    }

    protected override void OnFixedStep()
    {
        if (cacheEventDatas.Count == 0 || !initFinish || uploadingData)
            return;
        // Set before the routine starts, so the next fixed step cannot start a second request
        // beside this one.
        uploadingData = true;
        var next = cacheEventDatas[0];
        // The event leaves the queue before it is sent, so one that fails or is refused is logged
        // and not sent again.
        cacheEventDatas.RemoveAt(0);
        // The two ids are added only now because an event may be queued before Init and the login
        // have supplied them. Its time stays the moment of queueing.
        next["game_id"] = _gameId;
        next["user_id"] = _userId;
        StartRoutine(SendRequest(EventApi, next));
    }

    /// <summary>Seconds since the epoch, a half rounding to even.</summary>
    private static string getTimeStamp() =>
        $"{Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven).ToString("F0", CultureInfo.InvariantCulture)}";

    private string getMd5(OrderedDictionary<string, string> map, out string shown)
    {
        // Ordinal key order makes the signed text independent of insertion order and culture, for
        // example "act_type=5&act_value=x&game_id=g&time=1&user_id=u" followed by "|" and the key.
        // The out text has *** in place of the key, so that the log line does not show it.
        string pairs = string.Join(
            '&',
            map.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={pair.Value}")
        );
        shown = pairs + "|***";
        return PivaneNetUtil.md5(pairs + "|" + _scrKey);
    }

    private IEnumerator SendRequest(string api, OrderedDictionary<string, string> map)
    {
        // Computed before "sign" enters the map, since the signature covers the other fields only.
        // A field added after this line would be posted but not signed.
        string sign = getMd5(map, out string shown);
        ShowWarn($"md5 - ori={shown}, sign={sign}");
        map["sign"] = sign;
        var form = new WebForm();
        foreach (var (key, value) in map)
            form.AddField(key, value);
        using var request = WebRequest.Post($"{_rootUrl}/{api}", form);
        request.CertificateHandler = new MyCertificateHandler();
        yield return request.Send();
        if (!request.Succeeded)
        {
            ShowError($"request failed - url={_rootUrl}, api={api}, error={request.Error}");
            // Both this exit and the normal one must clear the flag, or OnFixedStep would send
            // nothing more.
            uploadingData = false;
            yield break;
        }
        TakeAnswer(api, request.Text);
        uploadingData = false;
    }

    private void TakeAnswer(string api, string body)
    {
        ShowWarn($"response content - url={_rootUrl}, api={api}, resContent={body}");
        SdkReply reply;
        int code;
        try
        {
            reply = new SdkReply(body);
            code = reply.Number("code");
        }
        catch (JsonException)
        {
            ShowError($"parse code error - url={_rootUrl}, api={api}, resContent={body}");
            return;
        }
        // Zero is the only code taken as success. A refused login therefore returns before
        // initFinish is set.
        if (code != 0)
        {
            ShowError($"response error - url={_rootUrl}, api={api}, resCode={code}");
            return;
        }
        if (api != LoginApi)
        {
            ShowWarn($"response succ - url ={_rootUrl}, api ={api}, resCode = 0");
            return;
        }
        try
        {
            _userId = reply.Inner("data").Text("user_id");
        }
        catch (JsonException)
        {
            // A login reply without a readable user id still counts as a login: the queue opens
            // and events carry an empty user_id.
            _userId = "";
        }
        initFinish = true;
        ShowWarn($"login response succ - url ={_rootUrl}, api ={api}, resCode = 0, userId = {_userId}");
    }
}
