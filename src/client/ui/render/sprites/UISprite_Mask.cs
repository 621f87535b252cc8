/*
 * Replaces the sprite's material by one of its own with stencil settings, once SetSpriteMask has
 * succeeded. Until then the base material is drawn.
 */
namespace GameLogic;

/// <summary>A sprite that writes to the stencil buffer, or is cut out by it.</summary>
[LuaExposed]
public sealed class UISprite_Mask : MaterialSwappingSprite
{
    public string shaderName = "";
    public int Stencil;

    /// <summary>The number of a <see cref="Comparison"/>.</summary>
    public int StencilComp;

    /// <summary>The number of a <see cref="StencilOperation"/>.</summary>
    public int StencilOp;
    public int StencilWriteMask = byte.MaxValue;
    public int StencilReadMask = byte.MaxValue;

    private Shader? shader_Mask;
    private Material? material_Mask;
    private bool isMask;

    public override Material? material => isMask ? material_Mask : base.material;

    public void SetSpriteMask()
    {
        // The shader is looked up until it is found and then kept, so a later change of shaderName
        // has no effect. If it is not found, the sprite keeps its usual material.
        if (shader_Mask == null && !string.IsNullOrEmpty(shaderName) && (shader_Mask = Shader.Find(shaderName)) != null)
            material_Mask = new Material(shader_Mask);
        if (material_Mask == null)
            return;

        // Textures and stencil numbers are copied at this moment; after changing the atlas or a
        // field, call SetSpriteMask again.
        material_Mask.MainTexture = AtlasMaterial.OrNull()?.MainTexture;
        material_Mask.SetTexture(AlphaTexture, AtlasMaterial.OrNull()?.GetTexture(AlphaTexture));
        material_Mask.SetInt("_Stencil", Stencil);
        material_Mask.SetInt("_StencilComp", StencilComp);
        material_Mask.SetInt("_StencilOp", StencilOp);
        material_Mask.SetInt("_StencilWriteMask", StencilWriteMask);
        material_Mask.SetInt("_StencilReadMask", StencilReadMask);
        isMask = true;
        RefreshPanel(SceneObject);
    }

    /// <summary>
    /// Only has the panel regroup its widgets, and does not copy changed stencil fields into the
    /// material.
    /// </summary>
    public void Fresh()
    {
        if (isMask)
            RefreshPanel(SceneObject);
    }

    protected override void OnDestroyed()
    {
        DestroyImmediate(material_Mask);
        base.OnDestroyed();
    }
}
