namespace GameLogic;

/// <summary>Receives the messages of the platform's plug-ins.</summary>
public sealed class PlatformMsgReceiver : Component
{
    // PENDING: the messages
}
