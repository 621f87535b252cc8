namespace GameLogic.Tables;

/// <summary>How a limited pack is unlocked.</summary>
public enum UnlockMode
{
    None = 0,
    Automatic = 1,
    Manual = 2,
}
