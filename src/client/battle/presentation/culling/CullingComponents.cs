namespace GameLogic;

/// <summary>Disables components while their target is out of view.</summary>
public sealed class CullingComponents : CullingSwitch
{
    [Content]
    private Component?[]? m_Components;

    public Component?[]? Components
    {
        get => m_Components;
        set => m_Components = value;
    }

    protected override void Switch(bool on)
    {
        foreach (var component in m_Components ?? [])
            component.OrNull()?.Enabled = on;
    }
}
