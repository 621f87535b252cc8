/*
 * Holds the player and session values that go with events, and offers one method per kind of
 * event. InstallEventUpLoad must run first, because it fills baseDic, which the in-game events and
 * OnEnterGameServerSucc need. OnPlayerLogin and OnPlayerLogout set and reset the player's values,
 * and quality changes arrive through EventCenter. The event methods check their input and pass a
 * path, a tab and ordered values to Send; the install and warning events bypass it. Account values
 * come from GMEventsUploadHelper.
 */
using GameLogic.ThirdpartySDK;

namespace GameLogic;

/// <summary>
/// Reports the publisher's analytics events: one GET to the event endpoint each, whose path names the event family and
/// whose query carries the event's values joined with "#" and the player's and device's fields. Fire and forget.
/// </summary>
[LuaExposed]
public sealed partial class VrelEventsUploadHelper : Component
{
    public const string GameId_launch = "14";
    public const string GameId_game = "13";
    public const string ServerId_default = "0";

    private const string InstallPath = "log/101";
    private const string BeforeLoginPath = "log/e0";
    private const string WarningPath = "log/warning";
    private const string ServerIdField = "serverId";
    private const string ChannelIdField = "channelId";

    private static VrelEventsUploadHelper? current;

    /// <summary>The launcher fills the base fields on each of its passes; the install is reported on the first.</summary>
    private bool hasReportedInstall;

    public string registeDays = "0";
    /// <summary>
    /// Holds "1", "2" or "3" as QualityText gives them; "1" stands until a known level is read.
    /// </summary>
    public string viewQuality = "1";
    public string paymentLev = "0";
    /// <summary>
    /// Order matters: the values are joined by position without their keys, as game, channel,
    /// server and version. Change entries in place; a removed and re-added key would move to the
    /// end.
    /// </summary>
    public OrderedDictionary<string, string> baseDic = [];
    public string? url = AppSettings.GetHttp_VrelEvent;
    public string myName = "";
    public bool hasNameGetFunc;
    public bool hasIpGetFunc;
    /// <summary>
    /// This and BlockByIpParam hold comma-separated lists, filled from the switches by ReadList
    /// when the first event needs them.
    /// </summary>
    public string BlockByNameParam = "";
    public string BlockByIpParam = "";
    /// <summary>
    /// Zero means not read yet; InitChId sets it together with chidStr.
    /// </summary>
    public int chid;
    public string chidStr = "0";

    public static VrelEventsUploadHelper instance
    {
        get
        {
            if (current != null)
                return current;
            var holder = new SceneObject(nameof(VrelEventsUploadHelper));
            holder.KeepAcrossScenes();
            return current = holder.AddComponent<VrelEventsUploadHelper>();
        }
    }

    /// <summary>The player's and device's fields that a recharge order carries, as a query.</summary>
    public string GetExtra_RechargeOrderInfo
    {
        get
        {
            var device = DeviceInfo.instance;
            return $"days={registeDays}&options={viewQuality}&payment={paymentLev}&ip={Escape(device.ip)}"
                + $"&network={Escape(device.GetNetWorkInfo())}&os={Escape(device.version_first)}"
                + $"&brand={Escape(device.deviceBrand)}&model={Escape(device.deviceModel)}"
                + $"&OpenServer={AppSettings.ServerOpenDays}";

            static string Escape(string text) => Uri.EscapeDataString(text);
        }
    }

    public void InitChId()
    {
        chid = SDKSupporting.Instance.GetChid();
        // A missing or non-numeric identifier leaves channel at 0. With channel 5 and chid 2 the
        // result is "2005"; without a channel it is "2000".
        _ = int.TryParse(AppSettings.Preferences?.ChannelIdentifier, out int channel);
        chidStr = $"{channel + chid * 1000}";
    }

    public string GetChId()
    {
        // If the SDK itself returns 0, the id is read again on each call.
        if (chid == 0)
            InitChId();
        return chidStr;
    }

    public void SetUrl(string? address) => url = address;

    /// <summary>
    /// Both forms of a missing qid, the empty text and the word "null", become "0".
    /// </summary>
    public string GetQid() =>
        GMEventsUploadHelper.instance.GetQid() is { Length: > 0 } and not "null" and var qid ? qid : "0";

    /// <summary>
    /// Despite its name it returns text, not a bool: the value itself, or the word "null" for an
    /// empty or null one.
    /// </summary>
    public static string StringIsNullOrEmpty(string? value) => string.IsNullOrEmpty(value) ? "null" : value;

    /// <summary>Fills the base fields; on the first open after installation also reports the install.</summary>
    public void InstallEventUpLoad(string? isupdate)
    {
        // Cleared first because Add throws on a key that is already present, and this method runs
        // repeatedly. Each pass also puts the server back to "0".
        baseDic.Clear();
        if (chid == 0)
            InitChId();
        baseDic.Add("gameId", GameId_game);
        baseDic.Add(ChannelIdField, chidStr);
        baseDic.Add(ServerIdField, ServerId_default);
        baseDic.Add("version", $"{AppSettings.Version}");
        if (isupdate == "0")
        {
            // Sent with empty data straight to EventsUpload, so it needs no base fields but still
            // passes the posting switch and the block lists.
            if (!hasReportedInstall)
                EventsUpload(InstallPath, 1, "");
            hasReportedInstall = true;
        }
        else
            Log.Info("非首次打开游戏");
    }

    public void OnEnterGameServerSucc(string serverNum)
    {
        // The id is not added to an unfilled dictionary: a lone entry would make AppendStr take
        // the base fields as complete and send a text with the other three missing.
        if (!baseDic.ContainsKey(ServerIdField))
        {
            LOG.Fatal("VrelEventsUploadHelper.OnLoginServerSucc serverId is not exist");
            return;
        }
        baseDic[ServerIdField] = serverNum;
    }

    /// <summary>Counts the days since the registration, the registration day being day 1.</summary>
    public void OnPlayerLogin(string registeTime, string curTime, string payLev)
    {
        // Both times are Unix seconds in text form. If either does not parse as an int,
        // registeDays keeps its former value, while the pay level is still taken.
        if (int.TryParse(registeTime, out int registered) && int.TryParse(curTime, out int now))
        {
            var registrationDay = PlatformTime.LocalFromUnix(registered).Date;
            var current = PlatformTime.LocalFromUnix(now);
            // Counting from midnight of the registration day makes the number change at midnight,
            // not 24 hours after registering. Registered Monday 23:00, now Tuesday 01:00: 25 hours
            // are 1.04 days, cut to 1, plus 1 gives day 2.
            registeDays = $"{(int)(current - registrationDay).TotalDays + 1}";
            Log.Warning(
                $"registeTime = {registrationDay:yyyy-M-d}, curTime = {current:yyyy-M-d}, registeDays = {registeDays}"
            );
        }
        else
            LOG.Fatal($"registeTime is error - {registeTime}");
        paymentLev = payLev;
    }

    public void OnPlayerLogout()
    {
        registeDays = "0";
        paymentLev = "0";
        // The check keeps an unfilled dictionary empty, so that AppendStr still recognises it as
        // such.
        if (baseDic.ContainsKey(ServerIdField))
            baseDic[ServerIdField] = ServerId_default;
    }

    public void BeforeLoginEventUpLoad(int eid, string value)
    {
        // With the analytics off nothing would be sent, so a missing account file is no error then.
        if (AppSettings.GameInfo is not { PostEvent: true })
            return;
        string uuid = GMEventsUploadHelper.instance.GetUuid();
        if (uuid is "" or "null")
        {
            LOG.Error("uuid不存在");
            return;
        }
        // The launcher's game id and the other leading values are passed by hand and the base
        // fields left out, so this works before InstallEventUpLoad. The channel is "0" until
        // InitChId has run. GetTab compares today's local yyMMdd with the creation day cut from
        // the qid; an unknown day, "null", gives 0.
        Send(
            BeforeLoginPath,
            GetTab(),
            false,
            GameId_launch,
            chidStr,
            ServerId_default,
            $"{AppSettings.Version}",
            uuid,
            eid,
            value
        );
    }

    /// <summary>
    /// Uses the same leading values as BeforeLoginEventUpLoad, then the open id, which is sent
    /// without a check for emptiness. The event type serves as the URL path, as in the methods
    /// below.
    /// </summary>
    public void OnSDKLoginResult(string eventBaseType, string openId) =>
        Send(
            eventBaseType,
            GetTab(),
            false,
            GameId_launch,
            chidStr,
            ServerId_default,
            $"{AppSettings.Version}",
            openId
        );

    public void LoginEventUpLoad(string eventBaseType, string uid, int tab)
    {
        if (HasUid(uid) && !IsBlockByUid(uid))
            Send(eventBaseType, tab, true, uid);
    }

    public void EventsToUpload(string eventBaseType, int eid, string value, string uid, int tab)
    {
        // Ids start at 1; zero or a negative id is logged and the event dropped before the uid is
        // looked at.
        if (eid < 1)
        {
            LOG.Error("非计算型事件类型id不能小于等于0");
            return;
        }
        if (HasUid(uid) && !IsBlockByUid(uid))
            Send(eventBaseType, tab, true, uid, eid, value);
    }

    public void CalculationEventsToUpload(string eventBaseType, int eid, int value, string uid, int tab)
    {
        if (eid < 1)
        {
            LOG.Error("计算型事件类型id不能小于等于0");
            return;
        }
        if (HasUid(uid) && !IsBlockByUid(uid))
            Send(eventBaseType, tab, true, uid, eid, value);
    }

    /// <summary>
    /// Before login there is no player id, so the device id takes its place, also in the uid block
    /// list check. The base fields must be filled already.
    /// </summary>
    public void EventsToUpload_BeforeLogin(string eventBaseType, int eid, string value) =>
        EventsToUpload(eventBaseType, eid, value, Device.UniqueIdentifier, AppSettings.GameStatus_FirstOpen);

    /// <summary>
    /// The "#" inside the value creates one more field, so the device id appears twice: device D,
    /// event 7 and value 5 end the data with "D#7#D#5".
    /// </summary>
    public void EventsToUpload_BeforeLogin_130005_130007(string eventBaseType, int eid, string value) =>
        EventsToUpload_BeforeLogin(eventBaseType, eid, $"{Device.UniqueIdentifier}#{value}");

    public void ItemDataEventUpLoad(
        string eventBaseType,
        string itemType_itemId,
        int output_consumption_path,
        int itemCount,
        string uid,
        int tab,
        int lastCount,
        int value
    )
    {
        // The order of these values is the event's layout, as no names are sent. The tab travels
        // as its own query field and is not among them.
        if (HasUid(uid))
            Send(eventBaseType, tab, true, uid, itemType_itemId, output_consumption_path, itemCount, lastCount, value);
    }

    public void ReceiveActivityRewardsEventUpLoad(string eventBaseType, int activityId, string uid, int tab)
    {
        if (HasUid(uid))
            Send(eventBaseType, tab, true, uid, activityId);
    }

    public void UserRechargeOrderEventUpLoad(
        string eventBaseType,
        string userName,
        string gameOrderId,
        string orderId,
        string stamp,
        string goodsId,
        string orderState,
        float originalPrice,
        float actualPrice,
        float retention,
        string uid,
        int tab
    )
    {
        if (HasUid(uid))
            Send(
                eventBaseType,
                tab,
                true,
                uid,
                userName,
                gameOrderId,
                orderId,
                stamp,
                goodsId,
                orderState,
                originalPrice,
                actualPrice,
                retention
            );
    }

    /// <summary>
    /// Formats the time as twelve digits down to the minute in local time, so pings within the same
    /// minute carry the same text.
    /// </summary>
    public void DoPing(string eventBaseType, string uid, int timeStamp, int tab) =>
        PingUpLoad(eventBaseType, uid, $"{PlatformTime.LocalFromUnix(timeStamp):yyyyMMddHHmm}", tab);

    public void PingUpLoad(string eventBaseType, string uid, string dataTime, int tab)
    {
        if (HasUid(uid) && !IsBlockByUid(uid))
            Send(eventBaseType, tab, true, uid, dataTime);
    }

    /// <summary>A warning goes out at once, past every block list and without the address lookup.</summary>
    public void EventsUpload_emergency(string eventId, string tab)
    {
        if (AppSettings.GameInfo is not { PostEvent: true })
            return;
        // The "!" holds because AppendStr returns null only when base fields are asked for, and
        // here they are not. Calling EventRequest directly is what skips the gate, and the address
        // is sent as currently known.
        StartRoutine(EventRequest(WarningPath, tab, AppendStr(false, GameId_game, eventId, tab)!));
    }

    protected override void OnCreated()
    {
        // The current level is read here because the event only tells of later changes. An unknown
        // level leaves the default.
        viewQuality = QualityText(AppSettings.Quality.QualityLevel) ?? viewQuality;
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.OnGameQualityLevelChanged, OnQualityChanged);
    }

    protected override void OnDestroyed()
    {
        // Must name the same event code and handler that OnCreated attached, so that quality
        // changes no longer reach a destroyed component.
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.OnGameQualityLevelChanged, OnQualityChanged);
        if (current == this)
            current = null;
    }

    private void OnQualityChanged(object? level, object? unused1, object? unused2)
    {
        // The payload is an untyped object; anything but the enum itself, even its number as an
        // int, is ignored.
        if (level is QualitySetting.QualityLevelType type)
            viewQuality = QualityText(type) ?? viewQuality;
    }

    /// <summary>
    /// Returns null for a level outside the three, which lets both callers keep the previous text
    /// through "??".
    /// </summary>
    private static string? QualityText(QualitySetting.QualityLevelType level) =>
        level switch
        {
            QualitySetting.QualityLevelType.Low => "1",
            QualitySetting.QualityLevelType.Middle => "2",
            QualitySetting.QualityLevelType.High => "3",
            _ => null,
        };

    /// <summary>1 on the day that the role was created, else 0.</summary>
    private static int GetTab() =>
        $"{DateTime.Now:yyMMdd}" == GMEventsUploadHelper.instance.GetRoleCreateTime() ? 1 : 0;

    /// <summary>
    /// Logs the missing uid itself, so callers simply skip the event when this returns false.
    /// </summary>
    private static bool HasUid(string? uid)
    {
        if (!string.IsNullOrEmpty(uid))
            return true;
        LOG.Error("uid不存在");
        return false;
    }
}
