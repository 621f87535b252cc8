namespace GameLogic;

/// <summary>Disables components while their target is out of view.</summary>
public sealed class CullingComponents : CullingSwitch
{
    [Content]
    public Component?[]? Components { get; set; }

    protected override void Switch(bool on)
    {
        foreach (var component in Components ?? [])
            component.OrNull()?.Enabled = on;
    }
}
