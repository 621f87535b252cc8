namespace GameLogic.Tables;

/// <summary>The length of a competition match: best of one, three or five.</summary>
public enum Format
{
    None = 0,
    BOONE = 1,
    BOTREE = 2,
    BOFIVE = 3,
}
