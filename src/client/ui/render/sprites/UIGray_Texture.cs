namespace GameLogic;

/// <summary>A texture widget that can be greyed, through a material of its own.</summary>
[LuaExposed]
public sealed class UIGray_Texture : TextureWidget
{
    public bool isGray;

    /// <summary>The grey's strength, from 0 to 1.</summary>
    public float gray;
    public Color grayColor = Color.White;

    private Material? matGray;

    public void SetGray(bool _isGray)
    {
        if (matGray == null)
            material = matGray = new Material(Shader.Find(GrayShading.ColorStateShader))
            {
                Name = GrayShading.MaterialName,
            };

        isGray = _isGray;
        GrayShading.Apply(matGray, isGray, gray, grayColor);
        Panel.OrNull()?.Refresh();
    }

    public void Fresh() => SetGray(isGray);

    protected override void OnDestroyed()
    {
        DestroyImmediate(matGray);
        base.OnDestroyed();
    }
}
