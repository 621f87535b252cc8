namespace GameLogic;

/// <summary>Receives the replies of the publisher's plug-in.</summary>
public sealed class GameSDKListener : Component
{
    public void OnEvent(string json) => SDKSupporting.Instance.RaiseOnEvent(json);
}
