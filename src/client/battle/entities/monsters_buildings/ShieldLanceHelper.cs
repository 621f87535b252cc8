namespace GameLogic;

/// <summary>Shows or hides the shield on a soldier's model.</summary>
public sealed class ShieldLanceHelper : Component
{
    public Transform? Shileld;

    public bool visible
    {
        get => Shileld != null && Shileld.SceneObject.ActiveSelf;
        set => Shileld.OrNull()?.SceneObject.SetActive(value);
    }
}
