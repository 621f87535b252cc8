using System.Xml.Serialization;

namespace GameLogic;

/// <summary>"SceneConfigInfos.xml": the baked lighting of every scene.</summary>
[XmlRoot("root")]
public sealed class SceneConfigs : TableData
{
    [XmlArrayItem("scene")]
    public SceneConfig[]? scenes { get; set; }
}
