namespace GameLogic.Tables;

/// <summary>How often an activity repeats.</summary>
public enum ActForm
{
    None = 0,
    OneOff = 1,
    DailyRefresh = 2,
    Circulates = 3,
    WeekRefresh = 4,
    SelfCirculates = 5,
}
