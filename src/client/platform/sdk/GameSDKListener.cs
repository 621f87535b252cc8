namespace GameLogic;

/// <summary>Receives the replies of the publisher's plug-in.</summary>
public sealed class GameSDKListener : Component
{
    [ScriptHidden]
    public void OnEvent(string json) => SDKSupporting.Instance.TakeReply(json);
}
