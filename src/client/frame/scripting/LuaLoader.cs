/*
 * Fills the chunk store inherited from LuaFileUtils with the assets of script bundles. A bundle
 * arrives either over several frames, through a coroutine, or at once from a file on disk. Both
 * ways end in Register, which turns the bundle's name into its key and hands it to
 * AddSearchBundle.
 */
using System.Collections;

namespace GameLogic;

/// <summary>The chunk source of the client's Lua state, which loads script bundles.</summary>
public sealed class LuaLoader : LuaFileUtils
{
    public LuaLoader() => beZip = AppConst.LuaBundleMode;

    public IEnumerator AddBundleAsync(string bundleName)
    {
        var request = AssetBundleManager.LoadAssetBundleAsync(bundleName);
        if (request == null)
        {
            LOG.ErrorFormat("LuaLoader AddBundleAsync error: faield to load lua bundle, bundleName: {0}!", bundleName);
            yield break;
        }

        yield return request;
        if (request.GetAssetBundle().OrNull() is not { } bundle)
            yield break;
        // Register then reads the assets one by one with blocking loads, so they are all loaded
        // beforehand while frames go on.
        yield return bundle.LoadAllAsync();
        Register(bundleName, bundle);
    }

    /// <summary>Loads a plain script bundle from the persistent data folder, at once.</summary>
    public void AddBundle(string bundleName)
    {
        var path = Path.Combine(Util.DataPath, bundleName.ToLowerInvariant());
        if (!File.Exists(path))
            LOG.ErrorFormat("LuaLoader add bundle failed, bundleName = {0}, url = {1}", bundleName, path);
        else if (Bundle.FromFile(path) is { } bundle)
            Register(bundleName, bundle);
    }

    private void Register(string bundleName, Bundle bundle)
    {
        // The key is the name without this folder and without its extension, in lower case:
        // "lua/UI.bin" becomes "ui". The main bundle must end up as "lua", the key under which
        // ReadFromBundle looks for it.
        const string folder = "lua/";
        var name = bundleName.StartsWith(folder, StringComparison.Ordinal) ? bundleName[folder.Length..] : bundleName;
        AddSearchBundle(Path.ChangeExtension(name, null).ToLowerInvariant(), bundle);
    }
}
