namespace GameLogic;

/// <summary>The type byte of a record in a battle file.</summary>
public enum BattleDataType
{
    init_notify = 0,
    tick_notify = 1,
    over_notify = 2,
}
