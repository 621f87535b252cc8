namespace GameLogic;

/// <summary>A participant of a battle.</summary>
public sealed class Actor
{
    public ulong UserId;
    public string? Name;
    public uint rank_grade;
    public uint Level;
    public uint Exp;
    public uint Money;
    public ulong Coin;
    public battle.CampType CampType;
    public PlayerType PlayerType;

    /// <summary>This is the host player.</summary>
    public bool IsMine;
}
