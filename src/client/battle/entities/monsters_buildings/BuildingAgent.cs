namespace GameLogic;

/// <summary>A building on the field.</summary>
// PENDING: everything but the declarations.
public partial class BuildingAgent : UnitAgent
{
    public int[] BlockNum { get; set; } = [-1, -1];

    public override void CreateMiniMapMark() { }
}
