using System.Collections;
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>Gets assets out of bundles, taking a bundle reference for each load, and owns the asset pools.</summary>
[LuaExposed]
public sealed partial class ResourceManager : Manager
{
    public delegate void OnLoadAssetCallBack(EngineObject? data, string bundleName, string assetName);

    public delegate void OnLoadTextureCallBack(Texture? texture);

    public delegate void LoadAssetBundleProgressEvent(int progress, int total);

    public delegate void ClipAction(AudioClip? clip, string bundleName, string assetName);

    // PENDING: the resource manager
    public Transform? bundlePoolRoot { get; private set; }

    public Transform? bundlePoolUIRoot { get; private set; }

    public Transform? objectRoot => null;

    public IEnumerator StartLoadAssetAsync<T>(
        string bundleName,
        string assetName,
        bool forceAddReffCnt,
        OnLoadAssetCallBack? func
    )
        where T : EngineObject
    {
        yield break;
    }

    public void LoadAssetAsync<T>(
        string bundleName,
        string assetName,
        OnLoadAssetCallBack? callback,
        bool forceAddRef = false
    )
        where T : EngineObject { }

    public void LoadAssetAsync(string bundleName, string assetName, LuaFunction? func) { }

    public void LoadTextureAsync(string bundleName, string assetName, OnLoadTextureCallBack? callback) { }

    public T? LoadDependenciesAsset<T>(string bundleName, string assetName)
        where T : EngineObject => null;

    public void LoadAssetBundlesAsync(string[] bundleNames, LoadAssetBundleProgressEvent? callback) { }

    public void UnloadAssetBundle(string? bundleName, bool unloadAllLoadedObjects = false) { }

    public void UnloadAssetBundleAndAllLoadedObjects(string? bundleName) { }
}
