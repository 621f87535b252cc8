/*
 * Drives the Android plug-in and keeps one Role record that goes out with each event post. The
 * login reply fills in the account, and the game's notices add the server, player, level and
 * stamps. OnReply translates plug-in replies into the callbacks of GameSDKAPI. A login is posted
 * once OnLoginGame and OnUserInfo have both delivered their part, so either may come first. Call
 * init before the rest, since calls made without a plug-in are dropped silently.
 */
namespace GameLogic;

/// <summary>The Drelm publisher's Android plug-in, which is told of the role at every change.</summary>
public sealed class Pellox_DrelmSDK : GameSDKAPI
{
    public const string PluginClass = "DrelmAndroidSDKPlugin";

    private const int PaymentItems = 10;
    private const string vip = "0";

    private IPlugin? plugin;
    /// <summary>
    /// Starts as true and afterwards follows the latest exit reply, so hasExitWin can change while
    /// the game runs.
    /// </summary>
    private bool hasExitGameWin = true;
    private Role role = new();

    public override string Name => SDKSupporting.SDKName_drelmAndroid;

    public override bool HasUserCenter => true;

    public override bool hasExitWin => hasExitGameWin;

    private protected override bool LogsReplies => true;

    public override void init()
    {
        base.init();
        plugin = Plugins.Create(PluginClass);
        plugin?.Call("Init", "true", "1");
    }

    public override void login() => plugin?.Call("Login");

    public override void show() => plugin?.Call("ShowFloatIcon");

    public override void hide() => plugin?.Call("HideFloatIcon");

    public override void switchAccount() => plugin?.Call("ShowGameCenter");

    public override void exit() => plugin?.Call("Exit");

    public override void logout()
    {
        // Posted before the plug-in's Logout, and only when both an account and a player are
        // known. The last detail is the session's length in seconds: a login at 1000 and a logout
        // at 1060 send "60".
        if (!string.IsNullOrEmpty(role.uid) && !string.IsNullOrEmpty(role.playerId))
            Post("PostEvent_LoginOut", Now, $"{LuaHelper.TimeStamp_Seconds() - role.loginTime}");
        plugin?.Call("Logout");
    }

    public override void pay(object?[] items)
    {
        // A null result means the items gave no usable order, and nothing is sent.
        if (PaymentTexts(items, PaymentItems) is { } order)
            plugin?.Call("Pay", [.. order]);
    }

    /// <summary>
    /// Swapping the whole record forgets account and player together, so no old token or name can
    /// slip into a later post. The plug-in itself is kept.
    /// </summary>
    public override void Shutdown() => role = new();

    public override void OnCreateRole(string serverId, string playerId) =>
        (role.serverId, role.playerId, role.isNewPlayer) = (serverId, playerId, true);

    public override void OnLoginGame(string serverId, string playerId, string registTime)
    {
        (role.serverId, role.playerId, role.registTime) = (serverId, playerId, registTime);
        // Sends nothing yet if the player's name is still missing; OnUserInfo then makes the post.
        TrySendLoginInfo();
    }

    public override void OnUserInfo(string userId, string name, int level, int stamps)
    {
        (role.playerName, role.playerLev, role.stampCnt) = (name, level, stamps);
        TrySendLoginInfo();
    }

    public override void OnLevelChange(int oldLevel, int newLevel)
    {
        // A null level means that OnUserInfo has not come yet, so there is no record to compare
        // with. A repeated level is dropped: at level 5, a change to 6 posts once, and a second
        // notice of 6 posts nothing.
        if (role.playerLev == null || role.playerLev == newLevel)
            return;
        role.playerLev = newLevel;
        Post("PostEvent_LevelUp", $"{oldLevel}", $"{newLevel}", Now);
    }

    public override void OnStampCntChanged(int oldCount, int newCount, string? description)
    {
        const string rose = "1";
        const string fell = "2";
        // Compares with the stored count and not with oldCount, so a count that OnUserInfo has
        // already brought is not posted again.
        if (role.stampCnt == newCount)
            return;
        role.stampCnt = newCount;
        Post(
            "PostEvent_StampChange",
            Now,
            $"{oldCount}",
            $"{newCount}",
            newCount > oldCount ? rose : fell,
            description
        );
    }

    private protected override void OnReply(SdkReply reply)
    {
        switch (reply.Kind)
        {
            case Callback_InitRes:
                OnInitRes(reply.Res);
                break;
            // The login's outcome is read from the "result" field, not from Res. The pattern also
            // binds the refused value to code, so the failure is reported with the plug-in's own
            // number.
            case Callback_LoginRes when reply.Number("result") is not LoginSuccCode and var code:
                OnLoginFailed(code, reply.Text("msg"), reply.Json);
                break;
            case Callback_LoginRes:
                AcceptLogin(reply);
                break;
            case Callback_ChangeUserRes:
                OnSwitchUserRes(
                    reply.Res == 0,
                    reply.Res,
                    "",
                    reply.Res == 0 ? "changeUser success" : "changeUser failed",
                    ""
                );
                break;
            case Callback_PayRes:
                int result = reply.Number("result");
                OnPayRes(result == 0, result, reply.Text("msg"), "", "");
                break;
            case Callback_ExitRes:
                // Stored before OnExitRes runs, so a handler that reads hasExitWin sees the new
                // value.
                hasExitGameWin = reply.Res == 0;
                OnExitRes(hasExitGameWin, reply.Res, reply.Text("res"));
                break;
            case Callback_BindRes:
                LogBinding(reply);
                break;
        }
    }

    private void AcceptLogin(SdkReply reply)
    {
        // The account lies in the nested "data" record, while OnLoginSucc below gets the JSON of
        // the whole reply.
        var account = reply.Inner("data");
        (role.openUid, role.uid, role.token) = (
            account.Text("channel_openid"),
            account.Text("user_id"),
            account.Text("token")
        );
        // Serves twice: as a detail of the login post and as the start from which logout measures
        // the session.
        role.loginTime = LuaHelper.TimeStamp_Seconds();
        // Any "is_reg" value other than IsNewRegister is reported as NotNewRegister.
        OnLoginSucc(role.uid, account.Number("is_reg") == IsNewRegister ? IsNewRegister : NotNewRegister, reply.Json);
    }

    /// <summary>The post needs both the game login and the player's details, which come in either order.</summary>
    private void TrySendLoginInfo()
    {
        // Returning here leaves isNewPlayer set, so the creation is still posted when the missing
        // half arrives. Once both halves are known, each further call posts the login again.
        if (string.IsNullOrEmpty(role.playerName) || string.IsNullOrEmpty(role.registTime) || plugin == null)
            return;
        if (role.isNewPlayer)
        {
            // Cleared so that one creation gives one PostEvent_CreateRole, which goes out ahead of
            // the login post.
            role.isNewPlayer = false;
            Post("PostEvent_CreateRole");
        }
        Post("PostEvent_LoginGame", $"{role.loginTime}");
    }

    /// <summary>Every post starts with the role's record, in which the server's id also serves as its name.</summary>
    private void Post(string method, params string?[] details) =>
        plugin?.Call(
            method,
            [
                role.openUid,
                role.uid,
                role.token,
                role.playerId,
                role.playerName,
                role.playerLev?.ToString(),
                role.serverId,
                role.serverId,
                vip,
                $"{role.stampCnt}",
                role.registTime,
                .. details,
            ]
        );

    /// <summary>What is known of the account and its role.</summary>
    private sealed class Role
    {
        public string? openUid;
        public string? uid;
        public string? token;
        public string? playerId;
        public string? playerName;
        /// <summary>
        /// Null until OnUserInfo, which tells "not known yet" apart from a real level.
        /// </summary>
        public int? playerLev;
        public string? serverId;
        public int stampCnt;
        public string? registTime;
        public bool isNewPlayer;
        public double loginTime;
    }
}
