namespace GameLogic.Tables;

/// <summary>What unlocks a head picture.</summary>
public enum OpenCondition
{
    None = 0,
    Init = 1,
    Hero = 2,
    Monster = 3,
    CostGaldrith = 4,
    CostShell = 5,
    Build = 6,
}
