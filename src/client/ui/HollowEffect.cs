namespace GameLogic;

/// <summary>The tutorial's spotlight, an effect of the interface camera.</summary>
public sealed class HollowEffect : Component
{
    // PENDING: the spotlight
    public void ShowHollow(Transform target, float _radius) => Enabled = true;

    public void HideHollow() => Enabled = false;
}
