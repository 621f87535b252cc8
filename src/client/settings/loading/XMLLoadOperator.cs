using System.Xml;

namespace GameLogic;

/// <summary>Loads one XML asset. The caller gives the bundle's reference back.</summary>
public sealed class XMLLoadOperator(string bundleName, string assetName) : AsyncOperator
{
    private readonly AssetBundleLoadAssetOperation? _Request = AssetBundleManager.LoadAssetAsync(
        bundleName,
        assetName,
        typeof(TextAsset)
    );

    public override bool Update() => false;

    public override bool IsDone() => _Request?.IsDone() ?? true;

    /// <summary>The document; null when the asset did not load.</summary>
    public XmlDocument? getXmlDoc() =>
        _Request?.GetAsset<TextAsset>().OrNull() is { } asset ? XMLUtils.ParseDocument(asset.Text) : null;
}
