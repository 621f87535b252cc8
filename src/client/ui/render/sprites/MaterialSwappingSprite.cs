namespace GameLogic;

/// <summary>A sprite that at times draws with a special material in place of its atlas's.</summary>
public abstract class MaterialSwappingSprite : Sprite
{
    /// <summary>The texture in which an atlas may keep its alpha.</summary>
    protected const string AlphaTexture = "_MainTex_A";

    private Panel? panelObj;

    protected Material? AtlasMaterial => Atlas.OrNull()?.SpriteMaterial.OrNull();

    /// <summary>Has the panel group its widgets anew, by the materials that they now have.</summary>
    public void RefreshPanel(SceneObject go)
    {
        MarkAsChanged();
        PanelAbove(go).OrNull()?.SetDirty();
    }

    protected Panel? PanelAbove(SceneObject go) => panelObj = panelObj.OrNull() ?? Panel.Find(go.Transform);
}
