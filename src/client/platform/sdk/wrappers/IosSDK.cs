/*
 * Gathers the role's details as text for its iOS subclasses and turns replies into the result
 * callbacks of GameSDKAPI. Login and logout are sealed and empty here, so a login shows up only as
 * a reply. OnReply sorts that reply by kind and hands the record under "msg" to the subclass's
 * AcceptAccount, which picks the user id to report.
 */
namespace GameLogic;

/// <summary>A wrapper for iOS. It calls no plug-in: it keeps the role's data and reads replies.</summary>
public abstract class IosSDK : GameSDKAPI
{
    public bool isNewCreate { get; private protected set; }

    public string? sid { get; private protected set; }

    public string? sName { get; private protected set; }

    public string? roleId { get; private protected set; }

    public string? roleName { get; private protected set; }

    public string? roleLev { get; private protected set; }

    public string? stampCnt { get; private set; }

    public int lastRoleLev { get; private set; }

    public sealed override void login() { }

    public sealed override void logout() { }

    /// <summary>
    /// The mark lasts until OnUserInfo clears it, so it covers the time between creating the role
    /// and learning its details.
    /// </summary>
    public override void OnCreateRole(string serverId, string playerId) => isNewCreate = true;

    public override void OnLoginGame(string serverId, string playerId, string registTime)
    {
        sid = serverId;
        // Without a server list the name becomes null, while the id is kept.
        sName = AppSettings.ServerListConfig is { } servers
            ? servers.GetServerNameByIndex(servers.IndexOfServerName(serverId))
            : null;
    }

    public override void OnUserInfo(string userId, string name, int level, int stamps) =>
        (roleId, roleName, roleLev, lastRoleLev, stampCnt, isNewCreate) = (
            userId,
            name,
            $"{level}",
            level,
            $"{stamps}",
            false
        );

    /// <summary>Keeps a level that differs from the one of the last user info.</summary>
    public override void OnLevelChange(int oldLevel, int newLevel)
    {
        if (newLevel != lastRoleLev)
            roleLev = $"{newLevel}";
    }

    /// <summary>Takes the account of a successful login, and gives its user id.</summary>
    private protected abstract string AcceptAccount(SdkReply account);

    private protected override void OnReply(SdkReply reply)
    {
        switch (reply.Kind)
        {
            case Callback_InitRes:
                OnInitRes(reply.Res);
                break;
            // This guarded case must stay above the plain one, which takes what is left as a
            // success.
            case Callback_LoginRes when reply.Res != LoginSuccCode:
                OnLoginFailed(reply.Res, "login failed", null);
                break;
            case Callback_LoginRes:
                var account = reply.Inner("msg");
                // AcceptAccount runs as an argument, so whatever the subclass stores from the
                // account is in place before OnLoginSucc starts.
                OnLoginSucc(AcceptAccount(account), NotNewRegister, account.Json);
                break;
            case Callback_ChangeUserRes:
                OnSwitchUserRes(true, 0, "", "account logout", "");
                break;
        }
    }
}
