namespace GameLogic;

/// <summary>An obstacle of the map. It announces itself so that the region and the grids take it in, and shows no grid.</summary>
public class SceneObstacleAgent : InertBuildingAgent
{
    public override void OnCreate()
    {
        ResetTransformScale();
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.UnitBorn, this);
    }

    public override void NotifyShowBlueGrid() { }

    public override void NotifyShowGrid() { }
}
