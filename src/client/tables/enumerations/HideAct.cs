namespace GameLogic.Tables;

/// <summary>Whether an activity is hidden.</summary>
public enum HideAct
{
    None = 0,
    Hide = 1,
    Unhide = 2,
}
