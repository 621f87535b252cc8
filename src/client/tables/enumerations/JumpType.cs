namespace GameLogic.Tables;

/// <summary>The kind of place to which a mission leads.</summary>
public enum JumpType
{
    None = 0,
    Default = 1,
    Activity = 2,
}
