namespace GameLogic;

/// <summary>The maker's wrapper for desktops, which only remembers the player.</summary>
public sealed class PcGaldrithSDK : PluginlessSDK
{
    public override string Name => "PcGaldrith";

    public string UserToken { get; set; } = "";

    public string UserName { get; set; } = "";

    public string PlayerId { get; set; } = "";

    public override void OnLoginGame(string serverId, string playerId, string registTime) => PlayerId = playerId;

    public override void OnAndroidBack() { }
}
