namespace GameLogic;

/// <summary>Stands in when the installation names no messaging service: everything is refused as not configured.</summary>
public sealed class UnavailableMessaging : IInstantMessaging
{
    public event Action<ReceivedMessage>? Received
    {
        add { }
        remove { }
    }

    public MessagingStatus Initialise(string key, string secret, string serverZone, string audioCacheFolder) =>
        MessagingStatus.NotConfigured;

    public void Login(string userId, string password, Action<MessagingStatus> answered) =>
        answered(MessagingStatus.NotConfigured);

    public void Logout(Action<MessagingStatus> answered) => answered(MessagingStatus.NotConfigured);

    public void JoinRoom(string channelId, Action<MessagingStatus, string> answered) =>
        answered(MessagingStatus.NotConfigured, channelId);

    public void LeaveRoom(string channelId, Action<MessagingStatus, string> answered) =>
        answered(MessagingStatus.NotConfigured, channelId);

    public void SendText(string roomId, string text, Action<MessagingStatus, string> answered) =>
        answered(MessagingStatus.NotConfigured, text);

    public void SendCustom(string roomId, byte[] content) { }
}
