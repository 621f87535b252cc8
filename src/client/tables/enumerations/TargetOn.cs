namespace GameLogic.Tables;

/// <summary>Which enemy the drag of a card starts at.</summary>
public enum TargetOn
{
    None = 0,
    Nearest = 1,
    NearestRadius = 2,
    Farthest = 3,
    Efficient = 4,
    HpLeast = 5,
}
