/*
 * Requests a text asset when it is constructed, is polled through IsDone, and parses the XML only
 * when getGameEntity is called.
 */
namespace GameLogic;

/// <summary>Loads an object that an XML document in a bundle describes.</summary>
public sealed class GameEntityLoadOperator<T>(string _bundleName, string _assetName) : AsyncOperator
    where T : class
{
    private readonly AssetBundleLoadAssetOperation? _Request = AssetBundleManager.LoadAssetAsync(
        _bundleName,
        _assetName,
        typeof(TextAsset)
    );

    public override bool Update() => false;

    /// <summary>
    /// A null request counts as done, so a waiter does not wait forever.
    /// </summary>
    public override bool IsDone() => _Request?.IsDone() ?? true;

    public T? getGameEntity()
    {
        try
        {
            // This throw lands in the catch below: a missing asset and bad XML both end as a log
            // entry and null.
            var document =
                _Request?.GetAsset<TextAsset>().OrNull() ?? throw new FileNotFoundException("It is not loaded.");
            return XMLUtils.SerializeFromString<T>(document.Text);
        }
        catch (Exception exception)
        {
            LOG.ErrorFormat(
                "faild to load xml config, bundleName = {0}, assetName = {1}\n{2}",
                _bundleName,
                _assetName,
                exception
            );
            return null;
        }
    }
}
