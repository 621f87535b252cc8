/*
 * Tints the placed decoration templates by overriding one colour property through property blocks,
 * and defines the entry that the loader fills for each template. SetDark gathers the mesh
 * renderers of each placed instance into its entry's dictionary and darkens them; ResetColor goes
 * by that same dictionary. The loader drops the dictionary together with the instance, so a
 * replacement keeps its own colours until SetDark runs again.
 */
namespace GameLogic;

public partial class SceneTemplatesLoader
{
    private static readonly Color DarkColour = new(80 / 255f, 80 / 255f, 80 / 255f, 1);

    /// <summary>One decoration template of the scene, with its quality variants and its current instance.</summary>
    [Content]
    public sealed class SceneTemplateInfo
    {
        public const string SHADER_PROPERTY_COLOR = "_BaseColor";

        public string Desc = "";
        public string TemplateName_high = "";
        public bool existMid;
        public bool existLow;
        public SceneObject? parentGo;
        public string goInstanceName = "";

        [NotContent]
        public string? curAssetbundleName;

        [NotContent]
        public SceneObject? curTemplateGo;

        [NotContent]
        public PropertyBlock? propertyBlock;

        [NotContent]
        public Dictionary<MeshRenderer, Material>? m_oriMaterialShaders;

        /// <summary>
        /// A variant whose flag is unset falls back to the high name: with "Rock", Low gives
        /// "Rock_low" if existLow is set, else "Rock", even where a middle variant exists.
        /// </summary>
        public string AssetName(int quality) =>
            quality switch
            {
                (int)QualitySetting.QualityLevelType.Low when existLow => TemplateName_high + "_low",
                (int)QualitySetting.QualityLevelType.Middle when existMid => TemplateName_high + "_mid",
                _ => TemplateName_high,
            };

        public void Tint(Color colour)
        {
            if (m_oriMaterialShaders is null || propertyBlock is null)
                return;
            foreach (var renderer in m_oriMaterialShaders.Keys)
            {
                // A renderer destroyed since it was gathered is still a key here.
                if (renderer == null)
                    continue;
                propertyBlock.Clear();
                // Loads the renderer's present overrides first, so that writing the block back
                // changes just the colour.
                renderer.GetPropertyBlock(propertyBlock);
                propertyBlock.SetColor(SHADER_PROPERTY_COLOR, colour);
                renderer.SetPropertyBlock(propertyBlock);
            }
        }
    }

    public virtual void SetDark()
    {
        foreach (var entry in sceneTemplatesList)
        {
            if (entry.curTemplateGo == null)
                continue;
            // Kept between calls, so darkening twice overwrites the same keys.
            entry.m_oriMaterialShaders ??= [];
            entry.propertyBlock ??= new PropertyBlock();
            foreach (var renderer in entry.curTemplateGo.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.SharedMaterial.OrNull() is { } material && material != null)
                    entry.m_oriMaterialShaders[renderer] = material;
            }
            entry.Tint(DarkColour);
        }
    }

    /// <summary>Only what was darkened before turns white again.</summary>
    public virtual void ResetColor()
    {
        foreach (var entry in sceneTemplatesList)
            entry.Tint(Color.White);
    }
}
