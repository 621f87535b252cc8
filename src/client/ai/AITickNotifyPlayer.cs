using ProtoBuf;

namespace GameLogic;

/// <summary>Plays the tick stream of an AI battle.</summary>
public sealed partial class AITickNotifyPlayer
{
    public void OnMessage(
        string name,
        IExtensible? message,
        battle.TickArrayInfo? tickArray,
        watch.ScreenTickArrayInfo? screenTickArray
    )
    {
        // PENDING: the player; it logs and ignores a watch message that lacks its inner message
    }
}
