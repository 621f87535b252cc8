namespace Orvane.Engine.Rendering;

/// <summary>Gives its scene a lighting of its own, which is used while that scene is the active one.</summary>
public sealed class SceneLighting : Component
{
    public Lighting Lighting = new();

    protected override void OnEnabled() => RenderService.Current.SceneLightings.Add(this);

    protected override void OnDisabled() => RenderService.Current.SceneLightings.Remove(this);
}
