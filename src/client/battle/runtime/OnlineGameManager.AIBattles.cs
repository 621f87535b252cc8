/*
 * Starts and ends battles whose ticks come from the AI tick player. Each starter sets the viewer
 * first, then prepares the tick player through StartAIPlayer; the two shown kinds finish with
 * Init, which expects both viewer values to be set. The kind that is not shown skips Init, and
 * OnFrame paces the AI's ticks itself as long as there is no ordinary tick player.
 */
namespace GameLogic;

public sealed partial class OnlineGameManager
{
    public AITickNotifyPlayer? AITickNotifyPlayer { get; set; }

    public bool IsAIBattle => AITickNotifyPlayer is { IsAIBattle: true };
    public bool IsAIBattleReconnect => AITickNotifyPlayer is { Reconnect: true };

    /// <summary>Starts a shown battle that the AI agent plays, or observes while a person plays.</summary>
    public void OnAIBattleInit(
        ulong hostPlayerUserId,
        battle.InitNotify initNotify,
        bool in_battle,
        int advSkill1,
        int advSkill2,
        bool manualOperation
    )
    {
        if (manualOperation)
            SetViewer(BattleViewerType.none, WatchOperationViewerType.none);
        else
            SetViewer(BattleViewerType.watchAI, WatchOperationViewerType.follow | WatchOperationViewerType.operation);
        StartAIPlayer(hostPlayerUserId, initNotify, in_battle);
        Init(hostPlayerUserId, initNotify, stage_id: 0, in_battle, advSkill1, advSkill2, towerFormationStr: "");
    }

    /// <summary>Starts an AI battle that is not shown, and so has no battle root.</summary>
    public void OnAIBattleInit_noPlay(ulong hostPlayerUserId, battle.InitNotify initNotify, bool in_battle)
    {
        SetViewer(BattleViewerType.none, WatchOperationViewerType.none);
        var player = StartAIPlayer(hostPlayerUserId, initNotify, in_battle);
        // Init, which otherwise sets this, is not called here, and Uninit returns early while it
        // is false.
        IsInited = true;
        if (AIEngineManager.Instance.CurEngineMode == AIEngineManager.EngineMode.replayBattle)
            player.TrySendReplayTickRequest(initNotify.room_id, 0, 0);
    }

    public void OnAIBattleInit_replay(ulong hostPlayerUserId, battle.InitNotify initNotify, bool in_battle)
    {
        // With this pair IsWatching and IsWatchOperation hold, but IsFollow does not.
        SetViewer(BattleViewerType.watchLive, WatchOperationViewerType.operation);
        StartAIPlayer(hostPlayerUserId, initNotify, in_battle);
        Init(hostPlayerUserId, initNotify, stage_id: 0, in_battle, advSkill1: 0, advSkill2: 0, towerFormationStr: "");
    }

    public void AIBattleEnd()
    {
        if (AITickNotifyPlayer is null)
            return;
        // The property keeps its instance, so the next start takes the ResetData branch of
        // StartAIPlayer.
        AITickNotifyPlayer.OnDispose();
    }

    private AITickNotifyPlayer StartAIPlayer(ulong hostPlayerUserId, battle.InitNotify initNotify, bool in_battle)
    {
        // One tick player serves successive battles; only its data is reset for the new host
        // player.
        if (AITickNotifyPlayer is null)
            AITickNotifyPlayer = new AITickNotifyPlayer(hostPlayerUserId);
        else
            AITickNotifyPlayer.ResetData(hostPlayerUserId);
        AITickNotifyPlayer.OnBattleInit(initNotify, in_battle);
        return AITickNotifyPlayer;
    }
}
