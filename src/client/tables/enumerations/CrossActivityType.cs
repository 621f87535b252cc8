namespace GameLogic.Tables;

/// <summary>The cross-server activity to which a chat room belongs.</summary>
public enum CrossActivityType
{
    None = 0,
    CrossServerLegionRoom = 1,
    CrossServerTopLegionRoom = 2,
    CrossServerTribeWarRoom = 3,
    CrossServerKingDuel = 4,
    FestivalBossRoom = 5,
    CrossServerTribeHuntRoom = 6,
    AncientBattlefieldRoom = 7,
    SailCrossServerRoom = 8,
    CorpsDuelTopPlayer = 9,
}
