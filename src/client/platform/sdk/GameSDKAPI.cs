using System.Collections;

namespace GameLogic;

/// <summary>Wraps one publisher's service: turns the game's notices into plug-in calls, and replies into script events.</summary>
public abstract partial class GameSDKAPI
{
    private static readonly TimeSpan TestPayTimeout = TimeSpan.FromSeconds(2);

    public string? TestSendPayUrl { get; private set; }

    public abstract string Name { get; }

    /// <summary>The game server's address, for the wrappers that learn it at the game login.</summary>
    public virtual string? GameServer { get; set; }

    public virtual bool hasSDKGUI => true;

    public virtual bool UseCustomApi => false;

    public virtual bool HasUserCenter => false;

    /// <summary>Whether <see cref="exit"/> shows a dialog of the publisher's own.</summary>
    public virtual bool hasExitWin => false;

    public virtual bool localPricesEnabled => false;

    /// <summary>Whole seconds since 1970, as the publishers want them.</summary>
    internal static string Now => $"{(long)LuaHelper.TimeStamp_Seconds()}";

    /// <summary>Creates the object that receives the plug-in's replies.</summary>
    public virtual void init()
    {
        var receiver = new SceneObject(SDKSupporting.EngineEventObject);
        receiver.KeepAcrossScenes();
        receiver.AddComponent<GameSDKListener>();
    }

    public abstract void login();

    public virtual void logoutAutoLogin() { }

    public virtual int GetChid() => 0;

    public virtual void show() { }

    public virtual void hide() { }

    public virtual void pay(object?[] items) { }

    public virtual void switchAccount() { }

    public abstract void logout();

    public virtual void exit() { }

    public virtual void cancelAccount() { }

    public virtual string GetPrivacy() => "";

    public virtual string GetProtocol() => "";

    public virtual void Shutdown() { }

    public virtual string getLocalPriceByID(string goodsId) => "";

    public virtual string? DoSDKAction(string action, object?[] parameters) => null;

    public virtual void onApplicationStop() { }

    public virtual void onApplicationResume() { }

    public virtual void OnCreateRole(string serverId, string playerId) { }

    public virtual void OnLoginGame(string serverId, string playerId, string registTime) { }

    public virtual void OnUserInfo(string userId, string name, int level, int stamps) { }

    public virtual void OnLevelChange(int oldLevel, int newLevel) { }

    public virtual void OnItemConsume(string itemId, int count) { }

    public virtual void OnStampCntChanged(int oldCount, int newCount, string? description) { }

    public virtual void OnInitServerName() { }

    public virtual void OnAndroidBack()
    {
        bool isInLoginPanel = LuaHelper.SDKisInNewLoginPanel;
        if (isInLoginPanel && !DBManager.IsLoaded)
            return;

        if (hasExitWin && (!isInLoginPanel || LuaHelper.IsSDKAndroidBackExitGame))
            exit();
        else if (isInLoginPanel)
            Scripts.BrocastToLua(ScriptEvent.BackKey);
        else
            OpenQuitPanel();
    }

    public virtual void OnAndroidReturn() => PassKey(ScriptEvent.ReturnKey);

    public virtual void OnAndroidTab() => PassKey(ScriptEvent.TabKey);

    public virtual void OnAndroidF12()
    {
        if (DBManager.IsLoaded)
            FileDialogHelper.Instance.ScreenShot();
    }

    /// <summary>For development: asks a test endpoint to book a payment, and reports its answer as the payment's result.</summary>
    public void SendTestPay(
        string address,
        string goodsId,
        string amount,
        string orderId,
        string serverId,
        string playerId
    )
    {
        Func<string, string> escape = Uri.EscapeDataString;
        TestSendPayUrl =
            $"http://{address}?server_id={escape(serverId)}&user_id={escape(playerId)}&order_id={escape(orderId)}"
            + $"&price={(long)decimal.Parse(amount)}&goods_id={escape(goodsId)}";
        // The test payment is an order of its own, so that its answer reaches the scripts as a plug-in's would.
        BeginOrder();
        RoutineHelper.GetInstance().StartRoutine(BookTestPayment(TestSendPayUrl));
    }

    /// <summary>The display name of the server with that number; null when the server list lacks it.</summary>
    private protected static string? ServerDisplayName(string? serverNumber) =>
        AppSettings.ServerListConfig is { } servers
            ? servers.GetServerCnameByIndex(servers.IndexOfServerName(serverNumber))
            : null;

    /// <summary>The first items of a script's payment list as texts; null, after logging, when it is too short.</summary>
    private protected string[]? PaymentTexts(object?[] items, int count)
    {
        if (items.Length >= count)
            return [.. items.Take(count).Select(item => $"{item}")];
        Log.Error($"{Name}.pay aguments is error : {string.Join(", ", items)}");
        return null;
    }

    private static void OpenQuitPanel() => EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_OpenQuitGame);

    private static void PassKey(int eventId)
    {
        if (DBManager.IsLoaded)
            Scripts.BrocastToLua(eventId);
    }

    private IEnumerator BookTestPayment(string url)
    {
        using var request = WebRequest.Get(url);
        request.Timeout = TestPayTimeout;
        yield return request.Send();
        if (request.IsNetworkError)
            LOG.Fatal($"SendTestPay: {request.Error}");
        bool isBooked = request.ResponseCode == (int)System.Net.HttpStatusCode.OK;
        OnPayRes(isBooked, isBooked ? 0 : 1, nameof(SendTestPay), "", "");
    }
}
