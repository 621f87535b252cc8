namespace GameLogic.Tables;

/// <summary>The period of a repeating activity.</summary>
public enum LoopType
{
    None = 0,
    LoopDay = 1,
    LoopWeek = 2,
}
