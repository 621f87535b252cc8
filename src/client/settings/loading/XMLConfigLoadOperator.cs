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
            return XMLUtils.SerializeFromString<T>(TakeText(assetName));
        }
        catch (Exception failure)
        {
            LogFailure(assetName, failure);
            return null;
        }
    }

    /// <summary>
    /// Takes the asset's text now, on this thread, and reads it into a table on a worker thread. The answer, called later
    /// on this thread, waits for that reading and gives what <see cref="getXMLConfig{T}"/> would have given at that
    /// call: the table, or null after logging why it cannot be read. A reading whose answer is never asked for logs
    /// nothing, as a table that is never read; the worker keeps its failure to itself until then.
    /// </summary>
    public Func<T?> ReadXMLConfigAside<T>(string assetName)
        where T : class
    {
        Task<(T? Table, Exception? Failure)> reading;
        try
        {
            string text = TakeText(assetName);
            reading = Task.Run(() => Read<T>(text));
        }
        catch (Exception failure)
        {
            reading = Task.FromResult<(T?, Exception?)>((null, failure));
        }

        return () =>
        {
            // A bundle that was given back since its text was taken holds the table no more.
            if (getAssetBundle() == null)
                return getXMLConfig<T>(assetName);
            var (table, failure) = reading.Result;
            if (failure != null)
                LogFailure(assetName, failure);
            return table;
        };
    }

    private static (T? Table, Exception? Failure) Read<T>(string text)
        where T : class
    {
        try
        {
            return (XMLUtils.SerializeFromString<T>(text), null);
        }
        catch (Exception failure)
        {
            return (null, failure);
        }
    }

    /// <summary>The asset's text, with the asset itself unloaded.</summary>
    private string TakeText(string assetName)
    {
        var asset = Require(assetName);
        string text = asset.Text;
        AssetMemory.Unload(asset);
        return text;
    }

    private void LogFailure(string assetName, Exception failure) =>
        LOG.ErrorFormat(
            "faild to load xml config, bundleName = {0}, assetName = {1}\n{2}",
            _bundleName,
            assetName,
            failure
        );

    private TextAsset Require(string assetName) =>
        getAssetBundle().OrNull()?.Load<TextAsset>(assetName)
        ?? throw new FileNotFoundException($"{assetName} is in no loaded bundle.");
}
