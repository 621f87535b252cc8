/*
 * Gathers the mesh renderers below it, inactive ones included, when it is enabled or
 * GetRendererData is called, and gives them the current colour each late frame. A mesh added later
 * stays untinted until GetRendererData runs again.
 */
namespace GameLogic;

/// <summary>Tints every mesh below it by an animated colour, through their property blocks.</summary>
[LuaExposed]
public sealed class AnimatedSkeletonColor : Component
{
    public Color color = Color.White;

    private readonly PropertyBlock mpb = new();
    private MeshRenderer[] meshRendererArray = [];

    public void GetRendererData()
    {
        meshRendererArray = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        OnLateFrame();
    }

    protected override void OnEnabled() => GetRendererData();

    protected override void OnLateFrame()
    {
        mpb.SetColor(ShaderProperty.Color, color);
        foreach (var renderer in meshRendererArray)
            renderer.OrNull()?.SetPropertyBlock(mpb);
    }
}
