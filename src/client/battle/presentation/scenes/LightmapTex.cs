using System.Xml.Serialization;

namespace GameLogic;

/// <summary>Where a lightmap texture is found.</summary>
public sealed class LightmapTex
{
    [XmlAttribute]
    public string? name;

    [XmlAttribute("path")]
    public string? assetPath;

    [XmlAttribute("ab")]
    public string? assetbundle;
}
