namespace GameLogic;

/// <summary>A building's mark on the mini-map.</summary>
// PENDING: everything but the declarations.
public class MiniMapTowerMark : MiniMapMarkBase
{
    public void OnBaseUnderAttack() { }

    public void OnTotemUnderAttack() { }

    public void UpdateEffTime(float dt) { }
}
