using System.Xml.Serialization;

namespace GameLogic;

/// <summary>The description of a map, "Scene/NAME.xml". Points and angles are texts of the form "x,y,z".</summary>
[XmlRoot("Scene")]
public sealed class GameSceneInfos : TableData
{
    public Startpoint[]? Startpoints { get; set; }

    [XmlArray("Buildings"), XmlArrayItem("Building")]
    public SceneBuilding[]? SceneBuildings { get; set; }

    [XmlArray("Regions"), XmlArrayItem("Region")]
    public SceneRegion[]? SceneRegions { get; set; }

    [XmlArray("obstacles"), XmlArrayItem("obstacle")]
    public Sceneobstacle[]? Sceneobstacles { get; set; }

    [XmlArray("forbiddenzones"), XmlArrayItem("forbiddenzone")]
    public Forbiddenzone[]? Forbiddenzones { get; set; }

    [XmlArray("Crystalpoints"), XmlArrayItem("Crystalpoint")]
    public RunePoint[]? RunePoints { get; set; }

    public Merchant[]? Merchants { get; set; }

    public SpecialCrystal[]? SpecialCrystals { get; set; }

    public ExpArea[]? ExpAreas { get; set; }

    /// <summary>Where a hero starts; the name contains "blue" or "red".</summary>
    public sealed class Startpoint
    {
        [XmlAttribute]
        public string? uniqueid;

        [XmlAttribute]
        public string? position;

        [XmlAttribute]
        public string? rotation;

        [XmlAttribute]
        public string? scale;

        [XmlAttribute]
        public string? name;
    }

    /// <summary>An object of a camp that stands on the map.</summary>
    public abstract class PlacedObject
    {
        [XmlAttribute]
        public string? uniqueid;

        [XmlAttribute]
        public string? position;

        [XmlAttribute]
        public string? rotation;

        [XmlAttribute]
        public string? scale;

        [XmlAttribute("CampType")]
        public string? campType;

        [XmlAttribute]
        public string? entityDataPropId;
    }

    /// <summary>A building, with its experience area as "x1,z1,x2,z2".</summary>
    public sealed class SceneBuilding : PlacedObject
    {
        [XmlAttribute("ExpArea")]
        public string? expArea;

        [XmlAttribute("ExpAreaType")]
        public string? expAreaType;

        [XmlAttribute("ExpAreaName")]
        public string? expAreaName;
    }

    /// <summary>An obstacle.</summary>
    public sealed class Sceneobstacle : PlacedObject;

    /// <summary>A forbidden zone.</summary>
    public sealed class Forbiddenzone : PlacedObject;

    /// <summary>Where a crystal appears.</summary>
    public sealed class RunePoint : PlacedObject;

    /// <summary>A merchant.</summary>
    public sealed class Merchant : PlacedObject;

    /// <summary>A walkable polygon of up to eight corners, a born area or a usable rectangle, as its type says.</summary>
    public sealed class SceneRegion
    {
        [XmlAttribute]
        public string? uniqueid;

        [XmlAttribute]
        public string? type;

        [XmlAttribute("CampType")]
        public string? campType;

        [XmlAttribute]
        public string? position;

        [XmlAttribute]
        public float width;

        [XmlAttribute]
        public float height;

        [XmlAttribute]
        public float towerMoatDis;

        [XmlAttribute]
        public int points;

        [XmlAttribute]
        public string? p0;

        [XmlAttribute]
        public string? p1;

        [XmlAttribute]
        public string? p2;

        [XmlAttribute]
        public string? p3;

        [XmlAttribute]
        public string? p4;

        [XmlAttribute]
        public string? p5;

        [XmlAttribute]
        public string? p6;

        [XmlAttribute]
        public string? p7;

        [XmlAttribute]
        public string? left;

        [XmlAttribute]
        public string? right;

        [XmlAttribute]
        public string? top;

        [XmlAttribute]
        public string? bottom;
    }

    /// <summary>The special crystals of a camp.</summary>
    public sealed class SpecialCrystal
    {
        [XmlAttribute("CampType")]
        public string? campType;

        public Crystal[]? Crystals { get; set; }
    }

    /// <summary>One special crystal.</summary>
    public sealed class Crystal
    {
        [XmlAttribute]
        public string? entityDataPropId;
    }

    /// <summary>An experience area, "x1,z1,x2,z2".</summary>
    public sealed class ExpArea
    {
        [XmlAttribute]
        public string? area;

        [XmlAttribute]
        public string? type;
    }
}
