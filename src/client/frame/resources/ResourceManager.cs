using System.Collections;
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>
/// Gets assets out of bundles and owns the asset pools. Every load takes a reference on its bundle, which the caller
/// gives back; a failed load calls back too, with null. Bundle names are turned to lower case.
/// </summary>
[LuaExposed]
public sealed partial class ResourceManager : Manager
{
    public delegate void OnLoadAssetCallBack(EngineObject? data, string bundleName, string assetName);

    public delegate void OnLoadTextureCallBack(Texture? texture);

    public delegate void ClipAction(AudioClip? clip, string bundleName, string assetName);

    private SceneObject? _homeCam;

    public SceneObject? homeCamera => _homeCam = _homeCam.OrNull() ?? SceneObject.FindWithTag("HomeCamera");

    /// <summary>A bundle that is loaded already serves the asset before the routine's first wait.</summary>
    /// <param name="forceAddReffCnt">Always goes through the bundle loader, and so calls back in a later frame.</param>
    public IEnumerator StartLoadAssetAsync<T>(
        string bundleName,
        string assetName,
        bool forceAddReffCnt,
        OnLoadAssetCallBack? func
    )
        where T : EngineObject
    {
        bundleName = Normalised(bundleName);
        T? asset = null;
        if (!forceAddReffCnt && RetainLoaded(bundleName).OrNull() is { } bundle)
        {
            asset = bundle.Load<T>(assetName);
        }
        else if (AssetBundleManager.LoadAssetAsync(bundleName, assetName, typeof(T)) is { } operation)
        {
            yield return operation;
            asset = operation.GetAsset<T>();
        }
        else
        {
            LOG.ErrorFormat(
                "ResourceManager LoadAssetAsync error: faield to load asset, bundleName: {0}, assetName: {1}!",
                bundleName,
                assetName
            );
        }
        func?.Invoke(asset, bundleName, assetName);
    }

    public void LoadAssetAsync<T>(
        string bundleName,
        string assetName,
        OnLoadAssetCallBack? callback,
        bool forceAddRef = false
    )
        where T : EngineObject => StartRoutine(StartLoadAssetAsync<T>(bundleName, assetName, forceAddRef, callback));

    /// <summary>Loads a template for a script.</summary>
    public void LoadAssetAsync(string bundleName, string assetName, LuaFunction? func) =>
        LoadAssetAsync<SceneObject>(bundleName, assetName, (template, _, _) => func?.Invoke(template));

    public void LoadTextureAsync(string bundleName, string assetName, OnLoadTextureCallBack? callback) =>
        LoadAssetAsync<Texture>(bundleName, assetName, (texture, _, _) => callback?.Invoke(texture as Texture));

    /// <summary>Reads an asset at once from a bundle that the caller knows to be loaded.</summary>
    public T? LoadDependenciesAsset<T>(string bundleName, string assetName)
        where T : EngineObject
    {
        bundleName = Normalised(bundleName);
        if (AssetBundleManager.GetLoadedAssetBundle(bundleName, out _) == null)
        {
            LOG.ErrorFormat("[LuaBehaviour]LoadDependenciesAsset: faield to load bundle {0}", bundleName);
            return null;
        }

        // An entry whose bundle object has gone answers nothing, silently.
        if (RetainLoaded(bundleName).OrNull() is not { } bundle)
            return null;

        var asset = bundle.Load<T>(assetName);
        if (asset == null)
            LOG.ErrorFormat(
                "[LuaBehaviour]LoadDependenciesAsset: LoadAsset failed! bundleName = {0}, assetName = {1}",
                bundleName,
                assetName
            );
        return asset;
    }

    public void GetNormalAudioClip(string audioName, ClipAction? clipAction)
    {
        ResourceRefRelationGeneric.genericSoundAssetBundleName(audioName, out var bundleName, out var assetName);
        LoadClip(bundleName, assetName, clipAction);
    }

    public void GetNormalBgmAudioClip(string audioName, ClipAction? clipAction)
    {
        ResourceRefRelationGeneric.genericAudioAssetBundleName(audioName, out var bundleName, out var assetName);
        LoadClip(bundleName, assetName, clipAction);
    }

    private void LoadClip(string bundleName, string assetName, ClipAction? clipAction) =>
        LoadAssetAsync<AudioClip>(
            bundleName,
            assetName,
            (clip, bundle, asset) => clipAction?.Invoke(clip as AudioClip, bundle, asset)
        );
}
