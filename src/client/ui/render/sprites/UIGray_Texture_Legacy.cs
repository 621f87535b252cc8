namespace GameLogic;

/// <summary>Greys a plain texture widget beside it.</summary>
[LuaExposed]
public sealed class UIGray_Texture_Legacy() : TextureMaterialDriver(GrayShading.PlainShader, GrayShading.MaterialName)
{
    public bool isGray;

    /// <summary>The grey's strength, from 0 to 1.</summary>
    public float gray;
    public Color tintColor = Color.White;

    public void SetGray(bool _isGray) => isGray = _isGray;

    protected override void OnRenderTex(Material drawn) => GrayShading.Apply(drawn, isGray, gray, tintColor);
}
