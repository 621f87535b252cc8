using System.Xml;

namespace GameLogic;

/// <summary>Loads a bundle of XML files and reads them. The caller gives the bundle's reference back.</summary>
public sealed class XMLConfigLoadOperator(string _bundleName) : AsyncOperator
{
    private readonly AssetBundleLoadOperationFull? _Request = AssetBundleManager.LoadAssetBundleAsync(_bundleName);

    public override bool Update() => false;

    public override bool IsDone() => _Request?.IsDone() ?? true;

    public Bundle? getAssetBundle() => _Request?.GetAssetBundle().OrNull();

    public string getTextAsset(string assetName) => Require(assetName).Text;

    public XmlDocument getXmlDoc(string assetName) => XMLUtils.ParseDocument(getTextAsset(assetName));

    /// <summary>The asset as a table, or null after logging why it cannot be read.</summary>
    public T? getXMLConfig<T>(string assetName)
        where T : class
    {
        try
        {
            var asset = Require(assetName);
            string text = asset.Text;
            AssetMemory.Unload(asset);
            return XMLUtils.SerializeFromString<T>(text);
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat(
                "faild to load xml config, bundleName = {0}, assetName = {1}\n{2}",
                _bundleName,
                assetName,
                failure
            );
            return null;
        }
    }

    private TextAsset Require(string assetName) =>
        getAssetBundle().OrNull()?.Load<TextAsset>(assetName)
        ?? throw new FileNotFoundException($"{assetName} is in no loaded bundle.");
}
