/*
 * Adapts the iOS wrapper to a publisher whose account carries a token and whose payments are
 * reported. OnReply takes payment replies and refused account changes itself and leaves the other
 * kinds to IosSDK, which calls back into AcceptAccount on login. The role's fields are filled by
 * the game's notices and emptied by Shutdown.
 */
namespace GameLogic;

/// <summary>The Drelm publisher on iOS, which also reports payments and failed account changes.</summary>
public sealed class Pellox_DrelmIosSDK : IosSDK
{
    public override string Name => SDKSupporting.SDKName_drelmIos;

    public override bool HasUserCenter => true;

    public string? uid { get; private set; }

    public string? token { get; private set; }

    private protected override bool LogsReplies => true;

    public override void OnCreateRole(string serverId, string playerId) =>
        (roleId, sid, sName, isNewCreate) = (playerId, serverId, serverId, true);

    public override void OnLoginGame(string serverId, string playerId, string registTime)
    {
        (roleId, sid, sName) = (playerId, serverId, serverId);
        // Can only lower the mark: a new role keeps it while no name is known, and a name kept
        // from before clears it.
        isNewCreate &= string.IsNullOrEmpty(roleName);
    }

    /// <summary>
    /// lastRoleLev is not set here and stays 0, so the inherited OnLevelChange stores any new level
    /// but 0.
    /// </summary>
    public override void OnUserInfo(string userId, string name, int level, int stamps) =>
        (roleName, roleLev, isNewCreate) = (name, $"{level}", false);

    public override void Shutdown()
    {
        uid = token = roleId = roleName = roleLev = sid = sName = null;
        isNewCreate = false;
    }

    private protected override string AcceptAccount(SdkReply account)
    {
        token = account.Text("token");
        return uid = account.Text("user_id");
    }

    private protected override void OnReply(SdkReply reply)
    {
        switch (reply.Kind)
        {
            // A change with result 0 misses this case and reaches the base class, which reports
            // the logout.
            case Callback_ChangeUserRes when reply.Res != 0:
                OnSwitchUserRes(false, reply.Res, "", reply.Text("msg"), "");
                break;
            case Callback_PayRes when reply.Res != 0:
                OnPayRes(false, reply.Res, "pay failed", null, null);
                break;
            case Callback_PayRes:
                OnPayRes(true, 0, "pay succ", reply.Text("order"), reply.Text("gameOrder"));
                break;
            default:
                base.OnReply(reply);
                break;
        }
    }
}
