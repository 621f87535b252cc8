namespace GameLogic.Tables;

/// <summary>A unit's size, which picks its health bar, effects and mini-map mark.</summary>
public enum MonsterPhysique
{
    None = 0,
    Small = 1,
    Middle = 2,
    Big = 3,
    Huge = 4,
}
