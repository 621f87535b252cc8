namespace GameLogic;

/// <summary>The shield and link row under the bar of a fish.</summary>
// PENDING: everything but the declarations.
public sealed class UIPufferFish : Component
{
    public void Init(FishMonsterAgent owner) { }

    public void OnUpdate(float dt) { }

    public void HideUi() { }

    public void HideShieldUi() { }
}
