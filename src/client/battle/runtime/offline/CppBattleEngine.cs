namespace GameLogic;

/// <summary>Controls the offline battle.</summary>
// PENDING: the controller.
public static partial class CppBattleEngine
{
    public const string DemonstrateRelativePath = "Assets/Orvane/Builds/Config/RvbDemonstrate/";
    public const string DemonstrateFoldName = "RvbDemonstrate";
    public const string DemonstratePrefix_rvb = "rvb_";
    public const string DemonstrateSuffix = "txt";

    /// <summary>Whether the client's collision pass corrects the units' positions in this battle.</summary>
    public static bool IsUseClientCollision;

    // PENDING: true while the status is not None.
    public static bool IsBattleEngineActive => false;

    public static ISocketBase? EngineSocketClient { get; set; } // PENDING: a SocketClient_BattleEngine

    public static CppModelDataManager? CppModelDataMgr { get; set; }

    public static bool ReceiveStartFightNotify(battle.StartFightNotify? startFight) => false;

    public static void ReceiveOverNotifyFromDll(battle.OverNotify? msg) { }

    public static void StartBattle(int roomType, int stageId, int mapId) { }

    public static void StopBattle() { }

    public static void SetUserPlayerId(ulong playerId, ulong serverId) { }
}
