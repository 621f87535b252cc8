namespace GameLogic.Tables;

/// <summary>When and to whom a ready-made message can be sent.</summary>
public enum MessageType
{
    None = 0,
    Ready = 1,
    GameFriend = 2,
    GameAll = 3,
}
