namespace GameLogic;

/// <summary>Tints the first renderer below it, through that renderer's own material.</summary>
[LuaExposed]
public sealed class ControlSkeletonColor : Component
{
    public Color color;

    private Renderer? render;

    protected override void OnLateFrame()
    {
        render = render.OrNull() ?? GetComponentInChildren<Renderer>();
        if (render != null)
            AnimatedSkeletonAlpha.OwnMaterial(render).OrNull()?.Color = color;
    }
}
