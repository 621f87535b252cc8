/*
 * Loads one asset out of its bundle and holds it, with a reference count, until it is unloaded.
 * LoadAsync is a coroutine that keeps its operation in load and puts the result in SceneObject,
 * AudioClip or Tex2D; Unload reads that operation to decide whether a bundle has to be given back.
 * Neither of them looks at RefCount, so the caller has to act on the counts that IncRef and DecRef
 * return.
 */
using System.Collections;
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>One asset of a resource store, with the references held on it.</summary>
public sealed class AssetBundleResource(
    string name,
    string assetBundleName,
    string assetName,
    Dependency.TAssetType assetType,
    Dependency dependency
)
{
    public readonly Dependency dependency = dependency;
    public readonly string AssetBundleName = assetBundleName;
    public readonly string AssetName = assetName;
    public readonly string Name = name;
    public readonly Dependency.TAssetType AssetType = assetType;

    private AssetBundleLoadAssetOperation? load;

    public int RefCount { get; private set; }

    public SceneObject? SceneObject { get; private set; }

    public AudioClip? AudioClip { get; private set; }

    public Texture2D? Tex2D { get; private set; }

    public int IncRef() => ++RefCount;

    public int DecRef() => --RefCount;

    public IEnumerator LoadAsync()
    {
        var kind = AssetType switch
        {
            Dependency.TAssetType.SkinTex => typeof(Texture2D),
            Dependency.TAssetType.Sound => typeof(AudioClip),
            _ => typeof(SceneObject),
        };
        load = AssetBundleManager.LoadAssetAsync(AssetBundleName, AssetName, kind);
        if (load != null)
            yield return load;

        // The casts set at most one of the three properties; after a failed load all three are
        // null.
        var asset = load?.GetAsset<EngineObject>();
        (SceneObject, AudioClip, Tex2D) = (asset as SceneObject, asset as AudioClip, asset as Texture2D);
        if (asset == null)
            LOG.ErrorFormat(
                load != null && kind == typeof(AudioClip)
                    ? "[AssetBundleResource.LoadAsync]: failed to load audio clip, bundleName = {0}, assetName = {1}"
                    : "[AssetBundleResource.LoadAsync]: failed to load asset, bundleName = {0}, assetName = {1}",
                AssetBundleName,
                AssetName
            );
    }

    public void Unload()
    {
        (SceneObject, AudioClip, Tex2D) = (null, null, null);
        // A null load matches neither pattern, so unloading before a load, or twice, gives back no
        // bundle. After a download error, one is given back only if the full operation has it.
        if (load is { DownloadingError: null } or AssetBundleLoadAssetOperationFull { HasBundle: true })
            AssetBundleManager.UnloadAssetBundle(AssetBundleName, false);
        load = null;
    }
}
