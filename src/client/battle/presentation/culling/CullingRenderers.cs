namespace GameLogic;

/// <summary>Disables renderers while their target is out of view.</summary>
public sealed class CullingRenderers : CullingSwitch
{
    [Content]
    public Renderer?[]? Renderers { get; set; }

    protected override void Switch(bool on)
    {
        foreach (var renderer in Renderers ?? [])
            renderer.OrNull()?.Enabled = on;
    }
}
