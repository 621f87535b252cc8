namespace GameLogic;

/// <summary>Moves and scales the picture inside the texture widget beside it, as a tutorial's cut-out needs.</summary>
[LuaExposed]
public sealed class UITexture_Guide() : TextureMaterialDriver("Z-Oro/UI/Guide", materialName: "")
{
    public float Scale = 1;

    /// <summary>Where the picture's centre lies, in shares of the widget.</summary>
    public float SliceX = 0.5f;
    public float SliceY = 0.5f;
    public float ScaleX = 1;
    public float ScaleY = 1;

    protected override void OnRenderTex(Material drawn)
    {
        drawn.SetFloat("_Scale", Scale);
        drawn.SetFloat("_SliceX", SliceX);
        drawn.SetFloat("_SliceY", SliceY);
        drawn.SetFloat("_ScaleX", ScaleX);
        drawn.SetFloat("_ScaleY", ScaleY);
    }
}
