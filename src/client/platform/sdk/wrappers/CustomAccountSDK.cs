/*
 * Holds the account state and event names shared by wrappers that draw their own login screens.
 * Entering a game server records the player id and resolves that server's address from the server
 * list.
 */
namespace GameLogic;

/// <summary>A wrapper whose account screens are the game's own.</summary>
public abstract class CustomAccountSDK : PluginlessSDK
{
    public const string EventName_onLoginFinish = "onLoginFinish";
    public const string EventName_onLoginAfterFinish = "onLoginAfterFinish";
    public const string EventName_onAuthFinish = "onAuthFinish";
    public const string EventName_onBindFinish = "onBindFinish";
    public const string EventName_onPayFinish = "onPayFinish";
    public const string EventName_onRegisterFinish = "onRegisterFinsh";
    public const string EventName_onAutoLoginFinish = "onAutoLoginFinsh";
    public const string EventName_onPhoneCodeFinish = "onPhoneCodeFinish";
    public const string EventName_onResetPasswordFinish = "onResetPasswordFinish";
    public const string EventName_onCreateOrderFinish = "onCreateOrderFinish";

    /// <summary>
    /// Null until OnLoginGame stores the id of the player who entered.
    /// </summary>
    public string? PlayerId { get; set; }

    public string? UserToken { get; set; }

    public override bool hasSDKGUI => false;

    public override bool UseCustomApi => true;

    public override void OnLoginGame(string serverId, string playerId, string registTime)
    {
        PlayerId = playerId;
        // The server id is looked up as a server name to get an index, and the index gives the
        // address. Without a server list the address is empty, not null.
        GameServer = AppSettings.ServerListConfig is { } servers
            ? servers.GetServerUrlByIndex(servers.IndexOfServerName(serverId))
            : "";
    }
}
