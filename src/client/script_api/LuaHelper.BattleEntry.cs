/*
 * Starts battles for the Lua scripts: played, watched, AI-driven, replayed and offline. Each
 * network entry decodes its message with Decode and hands the start data to the BattleManager;
 * without a usable message the battle is not started. Watched battles share StartWatching, while
 * AI battles and replays pass through EnterAIBattle, which informs the AI engine first. Offline
 * battles go straight to CppBattleEngine.
 */
using static GameLogic.OnlineGameManager;

namespace GameLogic;

public static partial class LuaHelper
{
    // Entering a battle. User ids come as decimal text, and messages as their bare bodies.

    public static bool OnBattleInit(
        string hostPlayerUserId,
        int advSkill1,
        int advSkill2,
        byte[]? data,
        int stage_id,
        bool in_battle,
        string? towerFormationStr
    )
    {
        // Both checks come before any change, so a failed call leaves the manager's viewer setting
        // untouched.
        if (BattleManager.OrNull() is not { } manager || Decode<battle.InitNotify>(data) is not { } start)
            return false;

        // Clears the viewer types that an earlier watched battle may have left, before Init runs.
        manager.SetViewer(BattleViewerType.none, WatchOperationViewerType.none);
        // The id must be a decimal number that fits a ulong; ulong.Parse throws on empty or other
        // text.
        return manager.Init(
            ulong.Parse(hostPlayerUserId),
            start,
            stage_id,
            in_battle,
            advSkill1,
            advSkill2,
            towerFormationStr
        );
    }

    /// <summary>Rebuilds the running battle in place for a story's next stage.</summary>
    public static bool OnStoryModeContinue(string hostPlayerUserId, byte[]? data, bool in_battle, bool start) =>
        Decode<battle.InitNotify>(data) is { } message
        && BattleManager.OrNull()?.Rest(ulong.Parse(hostPlayerUserId), message, in_battle, start) == true;

    public static void OnBattleWatchFriendInit(string hostPlayerUserId, byte[]? data) =>
        StartWatching(BattleViewerType.watchFriend, hostPlayerUserId, data);

    public static void OnBattleWatchInit(string hostPlayerUserId, byte[]? data) =>
        StartWatching(BattleViewerType.watchLive, hostPlayerUserId, data);

    public static void OnAIBattleInit(
        string hostPlayerUserId,
        int advSkill1,
        int advSkill2,
        byte[]? data,
        bool in_battle,
        bool manualOperation
    )
    {
        // EnterAIBattle returns null for a missing message, which skips the start. Otherwise the
        // AI engine has already been told of the battle by the time the manager is called.
        if (EnterAIBattle(hostPlayerUserId, Decode<battle.InitNotify>(data)) is { } start)
            BattleManager
                .OrNull()
                ?.OnAIBattleInit(
                    ulong.Parse(hostPlayerUserId),
                    start,
                    in_battle,
                    advSkill1,
                    advSkill2,
                    manualOperation
                );
    }

    public static void OnAIBattleInit_noPlay(string hostPlayerUserId, byte[]? data, bool in_battle)
    {
        if (EnterAIBattle(hostPlayerUserId, Decode<battle.InitNotify>(data)) is { } start)
            BattleManager.OrNull()?.OnAIBattleInit_noPlay(ulong.Parse(hostPlayerUserId), start, in_battle);
    }

    public static void OnBattleReplayInit(string hostPlayerUserId, byte[]? data)
    {
        // Speed 0 leaves the recorded speed in place.
        if (EnterAIBattle(hostPlayerUserId, DecodeReplayStart(data, speed: 0)) is { } start)
            BattleManager.OrNull()?.OnAIBattleInit_replay(ulong.Parse(hostPlayerUserId), start, in_battle: false);
    }

    /// <summary>A speed of 0 keeps the start message's own.</summary>
    public static void OnBattleReplayInit_noPlay(string hostPlayerUserId, byte[]? data, bool in_battle, int speed)
    {
        // Differs from OnBattleReplayInit in that the caller chooses the speed and in_battle, and
        // the manager's noPlay entry is used.
        if (EnterAIBattle(hostPlayerUserId, DecodeReplayStart(data, speed)) is { } start)
            BattleManager.OrNull()?.OnAIBattleInit_noPlay(ulong.Parse(hostPlayerUserId), start, in_battle);
    }

    public static void OnOfflineBattleStart(int roomType, int stageId, int mapId) =>
        CppBattleEngine.StartBattle(roomType, stageId, mapId);

    public static void OnOfflineBattleOver() => CppBattleEngine.StopBattle();

    public static void OnBattleWatchSwitchView(ulong playerId, bool isDead, int CampType) =>
        BattleManager.OrNull()?.WatchSwitch(playerId, isDead, CampType);

    /// <summary>
    /// The number is cast without a range check, so the scripts must send a value that
    /// WatchOperationViewerType defines.
    /// </summary>
    public static void HandoverWatchTVWatchType(int type) =>
        BattleManager.OrNull()?.HandoverWatchType((WatchOperationViewerType)type);

    public static void OnBattleWatchPause(int paused)
    {
        // Only 1 pauses; 0 and other numbers resume. The buff effects are updated afterwards, so
        // that they follow the new state.
        GamePlayer.Instance.OrNull()?.OnBattleWatchPaused(paused == 1);
        GamePlayer.Instance.OrNull()?.CampaignAgent?.OnUpdateBuffEffectSpeed();
    }

    /// <summary>A spectator cannot change the speed.</summary>
    public static float ChangeBattleWatchSpeed(float speed) => 1;

    private static OnlineGameManager? BattleManager => ManagerHelper.OnlineGameManager;

    /// <summary>
    /// A null or empty body counts as no message, even though protobuf encodes a message with only
    /// default values as zero bytes. The full name of the C# type is the name given to the decoder,
    /// so moving or renaming a message class changes what is looked up.
    /// </summary>
    private static T? Decode<T>(byte[]? data)
        where T : class => data is not { Length: > 0 } ? null : Protobuf.decode(typeof(T).FullName!, data) as T;

    private static void StartWatching(BattleViewerType viewer, string hostPlayerUserId, byte[]? data)
    {
        // The battle's start message is nested in the watch message. If either is missing, nothing
        // is changed.
        if (BattleManager.OrNull() is not { } manager || Decode<watch.InitNotify>(data)?.init_notify is not { } start)
            return;

        // The viewer is set before Init, as in OnBattleInit. The remaining arguments are fixed: a
        // spectator has no stage, no skills and no tower formation, and joins a battle already
        // under way.
        manager.SetViewer(viewer, WatchOperationViewerType.operation);
        manager.Init(ulong.Parse(hostPlayerUserId), start, stage_id: 0, in_battle: true, 0, 0, towerFormationStr: "");
    }

    private static battle.InitNotify? DecodeReplayStart(byte[]? data, int speed)
    {
        // Both the replay message and the start message inside it are required.
        if (Decode<replay.InitNotify>(data) is not { init_notify: { } start } replayed)
            return null;

        // A speed of 2 replaces the recorded one, while 0 or -1 keeps it. The test also keeps
        // negative numbers from turning into huge ones in the cast to uint.
        if (speed > 0)
            start.speed = (uint)speed;
        // The room id of the outer replay message takes the place of the one in the start message.
        start.room_id = replayed.room_id;
        return start;
    }

    private static battle.InitNotify? EnterAIBattle(string hostPlayerUserId, battle.InitNotify? start)
    {
        // Null is passed through without telling the AI engine, so callers can decode, announce
        // and check in a single condition.
        if (start is not null)
            AIEngineManager.Instance.OnEnterBattle(hostPlayerUserId, start);
        return start;
    }
}
