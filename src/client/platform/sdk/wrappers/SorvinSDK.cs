/*
 * Runs login, payment and game events through one plug-in, which may be a local substitute on
 * desktops. The game's notices fill the role and server fields, and both pay and sendEvent send
 * them along. Before either does so, EnsureServer makes up for a server that has not been chosen
 * yet. OnReply turns the plug-in's answers into the callbacks of GameSDKAPI. Call init first, as
 * without a plug-in the calls are skipped.
 */
namespace GameLogic;

/// <summary>The wrapper in use: the Sorvin publisher's Android plug-in, or on a desktop without it the local one.</summary>
public sealed class SorvinSDK : GameSDKAPI
{
    public const string PluginClass = "SorvinAndroidSDKPlugin";
    public const int Event_SelectServer = 1;
    public const int Event_CreateRole = 2;
    public const int Event_EnterGame = 3;
    public const int Event_LevelUp = 4;
    public const int Event_Logout = 5;

    private const int PaymentItems = 6;
    private const int vipLev = 0;

    /// <summary>Cleared once there is a plug-in, and without one no payment is sent.</summary>
    private const int isTestPayment = 0;

    private IPlugin? plugin;
    private bool isNewCreate;
    private string? roleId;
    private string? roleName;
    private int roleLev;
    private int lastRoleLev;
    private long roleCreateTime;
    private string? sid;
    private string? sName;
    private string? coins;

    public override string Name => SDKSupporting.SDKName_sorvin;

    public override bool HasUserCenter => true;

    public override bool hasExitWin => true;

    public override void init()
    {
        base.init();
        // On mobile the real plug-in is requested even if Has would deny it; the local one is used
        // only off mobile and when the class is missing.
        plugin =
            Application.IsMobile || Plugins.Has(PluginClass) ? Plugins.Create(PluginClass) : new LocalPublisherPlugin();
        plugin?.Call("Init", "true", "1");
    }

    public override void login() => plugin?.Call("Login");

    public override void logout()
    {
        // Sent ahead of Logout, so the event goes out before the plug-in is told to end the
        // session.
        sendEvent(Event_Logout);
        plugin?.Call("Logout");
    }

    /// <summary>
    /// The pattern accepts only a positive int. No plug-in, an answer of another type, 0 or a
    /// negative number all give 0.
    /// </summary>
    public override int GetChid() => plugin?.Call("GetChid") is int channel and > 0 ? channel : 0;

    public override void exit() => plugin?.Call("Exit");

    public override void cancelAccount() => plugin?.Call("CancelAccount");

    public override void switchAccount() => plugin?.Call("UserCenter");

    public override string GetPrivacy() => plugin?.Call("GetPrivacy") as string ?? "";

    public override string GetProtocol() => plugin?.Call("GetProtocol") as string ?? "";

    public override void pay(object?[] items)
    {
        if (PaymentTexts(items, PaymentItems) is not { } order)
            return;
        // A payment may come before OnLoginGame, so the server is filled in before sid and sName
        // are read below.
        EnsureServer();
        plugin?.Call(
            "Pay",
            order[0],
            order[1],
            order[2],
            float.Parse(order[3]),
            order[4],
            order[5],
            sid,
            sName,
            roleId,
            roleName,
            roleLev,
            $"{vipLev}",
            isTestPayment
        );
    }

    public override void OnCreateRole(string serverId, string playerId) => isNewCreate = true;

    public override void OnLoginGame(string serverId, string playerId, string registTime)
    {
        UseServer(serverId);
        // The registration time counts as the creation time only for a role just created, and only
        // then must it be a whole number. For other roles roleCreateTime keeps its value, which
        // starts at 0.
        if (isNewCreate)
            roleCreateTime = long.Parse(registTime);
    }

    public override void OnInitServerName() => UseServer(LuaHelper.GetPlayerPrefs_string(null, "serverNum", "unKnown"));

    /// <summary>
    /// Stores the details before sending, because sendEvent reads the fields. A new role sends
    /// Event_CreateRole and then Event_EnterGame; the next user info sends only Event_EnterGame, as
    /// the mark is cleared.
    /// </summary>
    public override void OnUserInfo(string userId, string name, int level, int stamps)
    {
        (roleId, roleName, roleLev, lastRoleLev, coins) = (userId, name, level, level, $"{stamps}");
        if (isNewCreate)
        {
            isNewCreate = false;
            sendEvent(Event_CreateRole);
        }
        sendEvent(Event_EnterGame);
    }

    public override void OnLevelChange(int oldLevel, int newLevel)
    {
        // Drops a level already reported. After user info with level 5, a change to 6 sends one
        // event, and a second notice of 6 sends none.
        if (newLevel == lastRoleLev)
            return;
        (roleLev, lastRoleLev) = (newLevel, newLevel);
        sendEvent(Event_LevelUp);
    }

    private protected override void OnReply(SdkReply reply)
    {
        switch (reply.Kind)
        {
            case Callback_InitRes:
                OnInitRes(reply.Res);
                break;
            case Callback_LoginRes when reply.Res != LoginSuccCode:
                OnLoginFailed(reply.Res, "login failed", null);
                break;
            case Callback_LoginRes:
                OnLoginSucc(reply.Text("uid"), NotNewRegister, reply.Json);
                // Goes out before this login's OnUserInfo unless that came earlier, so the role
                // fields may still be null or hold the previous role.
                sendEvent(Event_SelectServer);
                VrelEventsUploadHelper.instance.InitChId();
                break;
            case Callback_ChangeUserRes:
                OnSwitchUserRes(reply.Res == 0, reply.Res, null, null, null);
                break;
            case Callback_PayRes:
                OnPayRes(reply.Res == 0, reply.Res, reply.Res == 0 ? "pay succ" : "pay failed", null, null);
                break;
        }
    }

    private void UseServer(string serverNumber) => (sid, sName) = (serverNumber, ServerDisplayName(serverNumber));

    private void EnsureServer()
    {
        // If either part is missing, both are taken anew from the saved "serverNum", or from
        // "unKnown" when nothing is saved.
        if (sid == null || sName == null)
            OnInitServerName();
    }

    private void sendEvent(int code)
    {
        EnsureServer();
        plugin?.Call("UploadGameEvent", code, roleId, roleName, roleLev, roleCreateTime, sid, sName, coins, vipLev);
    }
}
