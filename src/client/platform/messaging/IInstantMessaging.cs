namespace GameLogic;

/// <summary>
/// The instant-messaging service: initialisation, login and rooms, with every answer as a status. Answers and
/// received messages must reach the client on the main thread.
/// </summary>
public interface IInstantMessaging
{
    /// <summary>Starts the service for the application's key and secret.</summary>
    MessagingStatus Initialise(string key, string secret, string serverZone, string audioCacheFolder);

    void Login(string userId, string password, Action<MessagingStatus> answered);

    void Logout(Action<MessagingStatus> answered);

    void JoinRoom(string channelId, Action<MessagingStatus, string> answered);

    void LeaveRoom(string channelId, Action<MessagingStatus, string> answered);

    void SendText(string roomId, string text, Action<MessagingStatus, string> answered);

    void SendCustom(string roomId, byte[] content);

    /// <summary>A message for this user: its body type, sender, receiver and text.</summary>
    event Action<ReceivedMessage>? Received;
}

/// <summary>A message as the service delivers it.</summary>
public sealed record ReceivedMessage(MessageBodyType BodyType, string Sender, string Receiver, string Content);

/// <summary>The kinds of message body.</summary>
public enum MessageBodyType
{
    TXT,
    CustomMessage,
    Other,
}

/// <summary>The service's answer; 0 is success.</summary>
public enum MessagingStatus
{
    Success = 0,
    NotConfigured = 1,
    Failed = 2,
}
