using System.Xml.Serialization;

namespace GameLogic;

/// <summary>The marker that says which expansion file has been unpacked.</summary>
[XmlRoot("obb")]
public sealed class ObbUnpackageInfo
{
    public string? md5 { get; set; }
}
