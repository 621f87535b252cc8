namespace GameLogic;

/// <summary>Disables renderers while their target is out of view.</summary>
public sealed class CullingRenderers : CullingSwitch
{
    [Content]
    private Renderer?[]? m_Renderers;

    public Renderer?[]? Renderers
    {
        get => m_Renderers;
        set => m_Renderers = value;
    }

    protected override void Switch(bool on)
    {
        foreach (var renderer in m_Renderers ?? [])
            renderer.OrNull()?.Enabled = on;
    }
}
