namespace GameLogic;

/// <summary>A walkable region whose summon areas follow the towers.</summary>
// PENDING: everything but the declarations.
public class BattleRegionWalkableAgent : RegionWalkableAgent
{
    public bool IsFront(float z) => false;

    public bool IsLeftTower(float x) => false;

    public int behindTowerNum { get; private set; }
}
