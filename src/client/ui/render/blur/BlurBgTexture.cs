namespace GameLogic;

/// <summary>Keeps a panel's own frozen copy of a blur in the texture widget beside it.</summary>
[LuaExposed]
public sealed class BlurBgTexture : Component
{
    private TextureWidget? _uiTexture;
    private RenderTexture? copy;

    public TextureWidget? mUITexture => _uiTexture = _uiTexture.OrNull() ?? GetComponent<TextureWidget>();

    public void ResetMainTexture(RenderTexture? oriRenderTex, float brightness)
    {
        if (oriRenderTex == null || mUITexture.OrNull() is not { } widget)
            return;

        if (copy == null)
        {
            // A copy that a script destroyed still goes back before the next is borrowed.
            RenderTexture.ReleaseTemporary(copy);
            copy = RenderTexture.GetTemporary(
                oriRenderTex.Width,
                oriRenderTex.Height,
                oriRenderTex.DepthBits,
                oriRenderTex.Format
            );
        }
        Graphics.Blit(oriRenderTex, copy);
        (widget.MainTexture, widget.Color) = (copy, new Color(brightness, brightness, brightness));
    }

    protected override void OnDestroyed()
    {
        RenderTexture.ReleaseTemporary(copy);
        _uiTexture.OrNull()?.MainTexture = null;
    }
}
