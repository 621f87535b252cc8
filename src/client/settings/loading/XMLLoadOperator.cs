using System.Xml;

namespace GameLogic;

/// <summary>Loads one XML asset. The caller gives the bundle's reference back.</summary>
public sealed class XMLLoadOperator : AsyncOperator
{
    public XMLLoadOperator(string bundleName, string assetName) { }

    // PENDING: the request to the bundle loader.

    public override bool Update() => false;

    public override bool IsDone() => true;

    /// <summary>The document; null when the asset did not load.</summary>
    public XmlDocument? getXmlDoc() => null;
}
