namespace GameLogic;

/// <summary>A soldier or a monster.</summary>
// PENDING: everything but the declarations.
public partial class MonsterAgent : UnitAgent
{
    public Monster.Row? MonsterDbData { get; set; }

    public override void CreateMiniMapMark() { }
}
