namespace GameLogic;

/// <summary>Lets a skill that throws a soldier's shield take it off the model.</summary>
public sealed class ShieldLancerSupport : Component
{
    public SceneObject? ShieldRoot;

    public void HideShield() => ShieldRoot.OrNull()?.SetActive(false);
}
