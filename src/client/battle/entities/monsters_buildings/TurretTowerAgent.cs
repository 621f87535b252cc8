namespace GameLogic;

/// <summary>The turret on a base.</summary>
// PENDING: everything but the declarations.
public class TurretTowerAgent : MapBuildingAgent
{
    public void NotifyBeginAttack(bool showAnimation) { }
}
