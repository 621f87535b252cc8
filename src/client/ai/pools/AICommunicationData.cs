using ai;
using ProtoBuf;

namespace GameLogic;

/// <summary>
/// The pools of the agent messages and of the records nested in a snapshot, so that the battle loop makes no new
/// message objects once it runs steadily. The main thread takes and fills; the links' send threads give back after
/// encoding. Each pool family has one lock, held only for a queue operation or one deep return, never two at once.
/// </summary>
public sealed partial class AICommunicationData
{
    public const string TAG_joinBattle = "ai.JoinBattleRes";
    public const string TAG_keyboardMouseOPt = "ai.KeyboardMouseNotify";

    private readonly Lock lock_onlineStatusPool = new();
    private readonly Lock lock_onlineRoomPool = new();
    private readonly Lock lock_totalPool = new();
    private readonly Lock lock_kbPool = new();
    private readonly Lock lock_pingPool = new();
    private readonly Lock lock_roomPool = new();
    private readonly Lock lock_joinPool = new();

    private readonly Queue<AIOnlineStatusNotify> pool_AIOnlineStatusNotify = new();
    private readonly Queue<AIOnlineRoomNotify> pool_AIOnlineRoomNotify = new();
    private readonly Queue<ReplayBattleTotalDataNotify> pool_replayTotalData = new();
    private readonly Queue<BattleTotalDataNotify> pool_TotalDataNotify = new();
    private readonly Queue<OurHeroInfo> pool_OurHeroInfo = new();
    private readonly Queue<HeroInfo> pool_HeroInfo = new();
    private readonly Queue<UnitInfo> pool_UnitInfo = new();
    private readonly Queue<ai.BattleSkillCardData> pool_BattleSkillCardData = new();
    private readonly Queue<ai.BulletData> pool_BulletData = new();
    private readonly Queue<ai.CardData> pool_CardData = new();
    private readonly Queue<Position> pool_Position = new();
    private readonly Queue<BattleDamageInfo> pool_BattleDamageInfo = new();
    private readonly Queue<ai.BattleBuffData> pool_BattleBuffData = new();
    private readonly Queue<BattleOverInfo> pool_BattleOverInfo = new();
    private readonly Queue<ReplayKeyboardMouseNotify> pool_ReplayKeyboardMouseNotify = new();
    private readonly Queue<KeyboardMouseNotify> pool_KeyboardMouseNotify = new();
    private readonly Queue<PingReq> pool_PingReq = new();
    private readonly Queue<RoomInfoNotify> pool_RoomInfoNotify = new();
    private readonly Queue<InitCardData> pool_InitCardData = new();
    private readonly Queue<JoinBattleReq> pool_JoinBattleReq = new();

    private static readonly Type type_AIOnlineStatusNotify = typeof(AIOnlineStatusNotify);
    private static readonly Type type_AIOnlineRoomNotify = typeof(AIOnlineRoomNotify);
    private static readonly Type type_TotalDataNotify = typeof(BattleTotalDataNotify);
    private static readonly Type type_KeyboardMouseNotify = typeof(KeyboardMouseNotify);
    private static readonly Type type_PingReq = typeof(PingReq);
    private static readonly Type type_RoomInfoNotify = typeof(RoomInfoNotify);
    private static readonly Type type_JoinBattleReq = typeof(JoinBattleReq);
    private static readonly Type type_ReplayBattleTotalDataNotify = typeof(ReplayBattleTotalDataNotify);
    private static readonly Type type_ReplayKeyboardMouseNotify = typeof(ReplayKeyboardMouseNotify);

    /// <summary>How many messages the pools have had to make because a pool was empty; a steady battle adds none.</summary>
    public long CreatedCount => Interlocked.Read(ref createdCount);

    private long createdCount;

    /// <summary>The pools live as long as the engine manager.</summary>
    public void DestroyMe() { }

    /// <summary>Takes the oldest pooled object, or makes one; the emptiness test and the removal share one hold.</summary>
    private T Take<T>(Queue<T> pool, Lock guard)
        where T : new()
    {
        lock (guard)
        {
            if (pool.TryDequeue(out var pooled))
                return pooled;
        }

        Interlocked.Increment(ref createdCount);
        return new T();
    }

    private static void Give<T>(Queue<T> pool, Lock guard, T item)
    {
        lock (guard)
            pool.Enqueue(item);
    }

    /// <summary>Gives a message back by its exact kind; other kinds are not pooled and are simply dropped.</summary>
    public void ReleaseProtobufMessageInstance(IExtensible? message)
    {
        if (message is null)
            return;
        var kind = message.GetType();
        if (kind == type_TotalDataNotify)
            ReleaseTotalDataNotify((BattleTotalDataNotify)message);
        else if (kind == type_KeyboardMouseNotify)
            ReleaseKeyboardMouseNotifyInstance((KeyboardMouseNotify)message);
        else if (kind == type_PingReq)
            ReleasePingInstance((PingReq)message);
        else if (kind == type_RoomInfoNotify)
            ReleaseRoomInfoInstance((RoomInfoNotify)message);
        else if (kind == type_JoinBattleReq)
            ReleaseJoinBattleReq((JoinBattleReq)message);
        else if (kind == type_AIOnlineStatusNotify)
            ReleaseAIOnlineStatusNotify((AIOnlineStatusNotify)message);
        else if (kind == type_AIOnlineRoomNotify)
            ReleaseAIOnlineRoomNotify((AIOnlineRoomNotify)message);
        else if (kind == type_ReplayBattleTotalDataNotify)
            ReleaseReplayBattleTotalDataNotify((ReplayBattleTotalDataNotify)message);
        else if (kind == type_ReplayKeyboardMouseNotify)
            ReleaseReplayKeyboardMouseNotifyInstance((ReplayKeyboardMouseNotify)message);
    }
}
