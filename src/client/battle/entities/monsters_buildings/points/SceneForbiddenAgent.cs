namespace GameLogic;

/// <summary>A zone in which nothing may be summoned. It shows the placement grid until the walkable region lifts it.</summary>
public class SceneForbiddenAgent : InertBuildingAgent
{
    /// <summary>The walkable region has lifted the zone.</summary>
    public bool beRemove { get; set; }

    public override void OnCreate()
    {
        beRemove = false;
        ResetTransformScale();
    }

    public override void NotifyShowBlueGrid()
    {
        if (!beRemove)
            base.NotifyShowBlueGrid();
    }

    public override void NotifyShowGrid()
    {
        if (!beRemove)
            base.NotifyShowGrid();
    }
}
