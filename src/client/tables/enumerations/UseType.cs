namespace GameLogic.Tables;

/// <summary>What a ready-made message calls for.</summary>
public enum UseType
{
    None = 0,
    Attack = 1,
    Defend = 2,
    Exchange = 3,
}
