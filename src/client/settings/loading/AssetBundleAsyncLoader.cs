/*
 * Creates the load operators and calls Update on each once a frame, through a component that
 * Initialize puts on an object kept across scenes. The list is static, so operators can be added
 * before that object exists.
 */
namespace GameLogic;

/// <summary>Hands out the load operators of the configuration loaders.</summary>
public sealed class AssetBundleAsyncLoader : Component
{
    private static readonly List<AsyncOperator> m_InProgressOperations = [];
    private static SceneObject? _go;

    public static void Initialize()
    {
        _go = new SceneObject(nameof(AssetBundleAsyncLoader));
        _go.AddComponent<AssetBundleAsyncLoader>();
        _go.KeepAcrossScenes();
    }

    public static void Shutdown()
    {
        Destroy(_go);
        _go = null;
    }

    public static XMLLoadOperator LoadXMLAsync(string bundleName, string assetName) =>
        Track(new XMLLoadOperator(bundleName, assetName));

    public static XMLConfigLoadOperator LoadXMLConfigAsync(string bundleName) =>
        Track(new XMLConfigLoadOperator(bundleName));

    /// <summary>
    /// Both operators made here answer false at once and leave the list on the first frame; a
    /// routine waiting for them asks IsDone, which does not depend on the list.
    /// </summary>
    protected override void OnFrame() => m_InProgressOperations.RemoveAll(static operation => !operation.Update());

    private static T Track<T>(T operation)
        where T : AsyncOperator
    {
        m_InProgressOperations.Add(operation);
        return operation;
    }
}
