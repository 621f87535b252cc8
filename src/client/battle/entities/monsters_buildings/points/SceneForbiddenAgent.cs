namespace GameLogic;

/// <summary>
/// A zone in which nothing may be summoned until the walkable region lifts it. Like an obstacle it shows no grid: the
/// placement grid is the buildings' own, and the battle keeps its zones out of the list that a drag walks.
/// </summary>
public class SceneForbiddenAgent : InertBuildingAgent
{
    /// <summary>The walkable region has lifted the zone.</summary>
    public bool beRemove { get; set; }

    public override void OnCreate()
    {
        beRemove = false;
        ResetTransformScale();
    }

    public override void NotifyShowBlueGrid() { }

    public override void NotifyShowGrid() { }
}
