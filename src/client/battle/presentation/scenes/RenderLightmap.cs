/*
 * Maps XML attributes to plain fields, with the lightmap scale and offset split into one number
 * per attribute.
 */
using System.Xml.Serialization;

namespace GameLogic;

/// <summary>A renderer's place in a lightmap.</summary>
public sealed class RenderLightmap
{
    [XmlAttribute("path")]
    public string? childPath;

    /// <summary>
    /// A missing attribute leaves 0, the same as an explicit 0.
    /// </summary>
    [XmlAttribute("idx")]
    public int lightmapIdx;

    [XmlAttribute("offset_x")]
    public float lightmapScaleOffset_x;

    [XmlAttribute("offset_y")]
    public float lightmapScaleOffset_y;

    [XmlAttribute("offset_z")]
    public float lightmapScaleOffset_z;

    [XmlAttribute("offset_w")]
    public float lightmapScaleOffset_w;
}
