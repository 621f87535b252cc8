namespace GameLogic;

/// <summary>What is left of a totem: the template's own model, standing still.</summary>
public class TotemRuinsAgent : InertBuildingAgent
{
    public override void OnCreate()
    {
        DoCreateModel(null);
        base.OnCreate();
    }

    /// <summary>The ruin stays off the mini-map, which marks every other building.</summary>
    public override void CreateMiniMapMark() { }
}
