namespace GameLogic;

/// <summary>Turns things on while the culling target on its object is visible, and off while it is not.</summary>
public abstract class CullingSwitch : Component
{
    private ICullingTarget? m_CullingTarget;

    protected abstract void Switch(bool on);

    protected override void OnCreated()
    {
        m_CullingTarget = GetComponent<ICullingTarget>();
        m_CullingTarget?.OnStateChanged += OnStateChanged;
    }

    protected override void OnDestroyed() => m_CullingTarget?.OnStateChanged -= OnStateChanged;

    private void OnStateChanged(VisibilityChange change) => Switch(change.IsVisible);
}
