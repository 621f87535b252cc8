namespace GameLogic;

/// <summary>Gives the texture widget beside it a material, and fills that in each time the widget is drawn.</summary>
public abstract class TextureMaterialDriver(string shaderName, string materialName) : Component
{
    [Content(nameof(mat))]
    protected Material? authoredMaterial;

    private Material? ownMaterial;
    private TextureWidget? uiTexture;

    public Material? mat => authoredMaterial.OrNull() ?? ownMaterial;

    /// <param name="drawn">The material of the widget's draw call.</param>
    protected abstract void OnRenderTex(Material drawn);

    protected override void OnCreated()
    {
        uiTexture = GetComponent<TextureWidget>();
        if (uiTexture == null)
            return;

        if (authoredMaterial == null)
            ownMaterial = new Material(Shader.Find(shaderName)) { Name = materialName };
        uiTexture.Rendering += OnRenderTex;
        uiTexture.material = mat;
    }

    protected override void OnDestroyed()
    {
        uiTexture.OrNull()?.Rendering -= OnRenderTex;
        Destroy(ownMaterial);
    }
}
