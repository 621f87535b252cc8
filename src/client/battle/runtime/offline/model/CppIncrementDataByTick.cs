namespace GameLogic;

/// <summary>The unit changes of one tick that the collision pass has still to apply.</summary>
public sealed class CppIncrementDataByTick
{
    public uint tick;
    public readonly List<CppIncrementDataUnit> incrementUnitList = [];
}
