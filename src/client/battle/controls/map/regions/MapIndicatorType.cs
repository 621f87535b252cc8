namespace GameLogic;

/// <summary>Where a dragged card may go, as the map's overlay shows it.</summary>
public enum MapIndicatorType
{
    /// <summary>Anywhere on the map.</summary>
    kSummonMap,

    /// <summary>Only in the host camp's summon area.</summary>
    kSummonArea,
}
