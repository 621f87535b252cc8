namespace GameLogic;

/// <summary>The base of the marks on the mini-map.</summary>
// PENDING: everything but the declarations.
public class MiniMapMarkBase : Component
{
    public virtual void UpdatePosition(GameEntityAgent unit) { }

    public virtual void ClearEff() { }

    public virtual void Init(GameEntityAgent unit) { }

    public void UpdateHPState(long hp, long maxhp) { }

    public void UpdateProGress(float progress, SceneCrystalPointAgent.CrystalState state, int countDown) { }
}
