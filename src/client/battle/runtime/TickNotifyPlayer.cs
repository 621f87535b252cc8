using ProtoBuf;

namespace GameLogic;

/// <summary>Plays the tick stream of a battle.</summary>
public sealed partial class TickNotifyPlayer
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

    public const float NetworkFrameLength = 0.033f;

    public int CurrTickNumber => 0;

    public float RenderingElapsedTime => 0;

    public bool speculateExecution => false;
}
