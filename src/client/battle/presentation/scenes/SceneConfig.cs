using System.Xml.Serialization;

namespace GameLogic;

/// <summary>The lightmaps of one scene, and the renderers that use them.</summary>
public sealed class SceneConfig
{
    public string? name;

    [XmlArrayItem("lightmap")]
    public Lightmap[]? lightmaps { get; set; }

    [XmlArrayItem("render")]
    public RenderLightmap[]? renders { get; set; }
}
