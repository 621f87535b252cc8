namespace GameLogic.Tables;

/// <summary>The resource or object with which a skill works.</summary>
public enum AssociationType
{
    None = 0,
    Morale = 1,
    Collect = 2,
    Seed = 3,
    Card = 4,
}
