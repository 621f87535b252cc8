using ProtoBuf;

namespace GameLogic;

/// <summary>The pools of the AI mode's reusable messages.</summary>
// PENDING: the pools.
public sealed partial class AICommunicationData
{
    public const string TAG_keyboardMouseOPt = "ai.KeyboardMouseNotify";

    public void ReleaseProtobufMessageInstance(IExtensible? message) { }

    // PENDING: taken from the ping pool.
    public ai.PingReq GetPingInstance() => new();
}
