namespace GameLogic;

/// <summary>A player's hero.</summary>
// PENDING: everything but the declarations.
public partial class HeroAgent : UnitAgent
{
    public bool IsHostPlayerHero { get; set; }

    public bool? IsInBaseRegion { get; set; }

    public bool mainSkillState { get; set; }

    public Transform? LogicModel { get; set; }

    public override void CreateMiniMapMark() { }
}
