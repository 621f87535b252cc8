namespace GameLogic;

/// <summary>The cheap ground shadow: a camera draws the units into a texture, which a plane on the ground shows.</summary>
[LuaExposed]
public class ShadowBaseHelper : Component
{
    /// <summary>Carried by templates, and not used.</summary>
    public Shader? shader;

    public MeshRenderer meshRenderer = null!;
    public Camera shadowCamera = null!;

    private RenderTexture? myTexture;

    /// <summary>Frees the texture's memory.</summary>
    public void OnDestroy() => myTexture.OrNull()?.Release();

    protected override void OnCreated()
    {
        int side = AppSettings.Quality.ShadowSize;
        myTexture = new RenderTexture(side, side) { Name = "ShadowBaseHelper.Awake" };
        meshRenderer.Material.OrNull()?.MainTexture = myTexture;
        shadowCamera.TargetTexture = myTexture;
        meshRenderer.Enabled = shadowCamera.Enabled = true;
    }

    protected override void OnDestroyed() => OnDestroy();
}
