namespace GameLogic;

/// <summary>The base of the bars over units.</summary>
// PENDING: everything but the declarations.
public class UIHealthBar : Component
{
    public virtual void OnUpdate(float dt) { }

    public virtual void OnHit() { }

    public virtual void UpdateLevel(int level) { }

    public void ResetCurCheckTime() { }

    public virtual void UpdateCamp(bool isReverse) { }

    public virtual void OnShowTowerName(string diwo, string xianyin, string timer, int showType) { }

    public virtual void ShowGuideName(bool isShow) { }

    public virtual void ShowAtkSign(bool show, int entityId) { }
}
