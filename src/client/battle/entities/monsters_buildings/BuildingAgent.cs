namespace GameLogic;

/// <summary>A building on the field.</summary>
// PENDING: everything but the declarations.
public partial class BuildingAgent : UnitAgent
{
    public int[] BlockNum { get; set; } = [-1, -1];

    public override void CreateMiniMapMark() { }

    public Building.Row? buildingDbData { get; set; }

    public int relation_template_id { get; set; }

    public int MaxExtraHP { get; set; }
}
