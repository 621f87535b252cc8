namespace GameLogic.Tables;

/// <summary>The room in which a ready-made chat line is offered.</summary>
public enum QChatType
{
    None = 0,
    TeamRoom = 1,
    BattleReady = 2,
}
