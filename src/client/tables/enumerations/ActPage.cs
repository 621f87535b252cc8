namespace GameLogic.Tables;

/// <summary>The page on which an activity is listed.</summary>
public enum ActPage
{
    None = 0,
    Welfare = 1,
    Limited = 2,
    MissionChapter = 3,
    Privilege = 4,
    ValueFund = 5,
}
