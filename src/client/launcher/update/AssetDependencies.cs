using System.Xml.Serialization;

namespace GameLogic;

/// <summary>The XML description of what depends on what, as build tools keep it. The client does not read it.</summary>
[XmlRoot("root")]
public sealed class AssetDependencies
{
    public Bundle[]? Bundles;
    public IndependentBundle[]? IndependentBundles;

    /// <summary>A bundle with its assets and the bundles that it needs.</summary>
    public sealed class Bundle
    {
        [XmlAttribute]
        public string? name;

        [XmlAttribute]
        public string? mainAsset;
        public Bundle[]? Bundles;
        public Asset[]? Assets;
    }

    /// <summary>An asset of a bundle.</summary>
    public sealed class Asset
    {
        [XmlAttribute]
        public string? name;
    }

    /// <summary>A bundle that needs no other.</summary>
    public sealed class IndependentBundle
    {
        [XmlAttribute]
        public string? path;
    }
}
