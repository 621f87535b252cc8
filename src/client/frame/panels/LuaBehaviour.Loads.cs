/*
 * Gets templates and textures out of asset bundles for the panel and remembers them in
 * _LoadAssetInfoList. There are two ways in: LoadDependenciesAsset and its texture twin read a
 * bundle that is already loaded and return at once, while LoadTemplate and LoadTextureFor start a
 * routine that loads the bundle first. Each load started that way notes its bundle in
 * bundlesToUnload, and ReleaseLoads gives those references back. Emoji faces are also pooled:
 * FreeEmojiFace hides and queues them, and LoadEmojiFaceAsync takes them out again before it makes
 * a new one.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private readonly LoadAssetInfoList _LoadAssetInfoList = new();

    /// <summary>One entry for each reference that this panel took on another bundle.</summary>
    private readonly List<string> bundlesToUnload = [];

    /// <summary>
    /// Hidden faces ready for reuse, keyed by asset name alone; the bundle name plays no part.
    /// </summary>
    private readonly Dictionary<string, Queue<SceneObject>> freeEmojiList = [];

    public delegate void LoadDependenciesAssetEvent(EngineObject? asset);

    /// <summary>A template of the panel's own bundle.</summary>
    public SceneObject? LoadAsset(string name) => LoadDependenciesAsset(bundleName ?? "", name);

    /// <summary>A template of a bundle that is loaded already. No reference is taken.</summary>
    public SceneObject? LoadDependenciesAsset(string bundleName, string assetName)
    {
        // Lowered before the lookup, so that spellings differing only in case share one cache
        // entry.
        bundleName = bundleName.ToLowerInvariant();
        if (_LoadAssetInfoList.GetLoadedAsset(bundleName, assetName).OrNull() is { } cached)
            return cached;

        // An asset of another type becomes null here, just like a missing one.
        var template = ReadLoadedBundle(bundleName, assetName) as SceneObject;
        _LoadAssetInfoList.AddLoadedAssetInfo(bundleName, assetName, template);
        return template;
    }

    public Texture? LoadDependenciesAssetTexture(string bundleName, string assetName)
    {
        bundleName = bundleName.ToLowerInvariant();
        if (_LoadAssetInfoList.GetLoadedAssetTexture(bundleName, assetName).OrNull() is { } cached)
            return cached;

        var texture = ReadLoadedBundle(bundleName, assetName) as Texture;
        _LoadAssetInfoList.AddLoadedAssetInfo(bundleName, assetName, texture);
        return texture;
    }

    /// <summary>Despite its name, calls back before it returns.</summary>
    public void LoadDependenciesAssetAsync(string bundleName, string assetName, LuaFunction? callback) =>
        LoadDependAssetAsync(bundleName, assetName, template => callback?.Invoke(template));

    /// <summary>
    /// Runs in one step with LoadDependenciesAsset, so the bundle must be loaded already; the
    /// callback gets null if it is not.
    /// </summary>
    public void LoadDependAssetAsync(string bundleName, string assetName, LoadDependenciesAssetEvent? callback)
    {
        var template = LoadDependenciesAsset(bundleName, assetName);
        callback?.Invoke(template);
    }

    /// <summary>Loads a bundle, which stays until the panel is destroyed, and hands over its template or nil.</summary>
    public void LoadAssetFromAnotherBundleAsync(string bundleName, string assetName, LuaFunction? callback) =>
        LoadTemplate(bundleName, assetName, template => callback?.Invoke(template));

    /// <summary>Shows a texture of any bundle on the object's texture widget. The function is called on failure too.</summary>
    public void LoadTextureAsync(string bundleName, string assetName, SceneObject? texture, LuaFunction? func) =>
        LoadTextureFor(
            texture.Part<TextureWidget>(),
            bundleName,
            assetName,
            static (widget, loaded) => widget.MainTexture = loaded,
            func
        );

    /// <summary>The same for the material of the object's renderer.</summary>
    public void LoadRenderTextureAsync(string bundleName, string assetName, SceneObject? texture, LuaFunction? func) =>
        LoadTextureFor(
            texture.Part<Renderer>(),
            bundleName,
            assetName,
            static (renderer, loaded) => renderer.Material.OrNull()?.MainTexture = loaded,
            func
        );

    /// <summary>Places a face under the parent, a freed one if there is any, and hands it over; nil when none can be made.</summary>
    public void LoadEmojiFaceAsync(SceneObject? parent, string bundleName, string assetName, LuaFunction? callback)
    {
        // The parent is tested first, so that a call without one does not take a face out of the
        // pool.
        if (parent != null && TakeFreedFace(assetName).OrNull() is { } freed)
        {
            TransformHelper.Attach(freed, parent);
            freed.SetActive(true);
            callback?.Invoke(freed);
            return;
        }

        LoadTemplate(
            bundleName,
            assetName,
            template =>
            {
                // The parent is tested again because it may have been destroyed while the bundle
                // was loading.
                var face = template != null && parent != null ? WidgetTools.AddChild(parent, template) : null;
                callback?.Invoke(face);
            }
        );
    }

    public void FreeEmojiFace(string assetName, SceneObject? emojiGo)
    {
        if (emojiGo == null || isDestorying)
            return;

        emojiGo.SetActive(false);
        // Moved under the panel itself, so that the face survives the destruction of the parent it
        // was shown on.
        TransformHelper.SetParent(emojiGo, Transform);
        if (!freeEmojiList.TryGetValue(assetName, out var faces))
            freeEmojiList[assetName] = faces = [];
        // A face freed twice is queued once; otherwise two later callers would be given the same
        // object.
        if (!faces.Contains(emojiGo))
            faces.Enqueue(emojiGo);
    }

    /// <summary>
    /// Gives null when the bundle is not loaded, holds no asset bundle object or lacks the asset.
    /// The first and last cases are logged.
    /// </summary>
    private static EngineObject? ReadLoadedBundle(string bundleName, string assetName)
    {
        if (AssetBundleManager.GetLoadedAssetBundle(bundleName, out _) is not { } loaded)
        {
            LOG.ErrorFormat("[LuaBehaviour]LoadDependenciesAssetTexture: faield to load bundle {0}", bundleName);
            return null;
        }

        if (loaded.m_AssetBundle == null)
            return null;

        var asset = loaded.m_AssetBundle.Load(assetName);
        if (asset == null)
        {
            LOG.ErrorFormat(
                "[LuaBehaviour]LoadDependenciesAssetTexture: LoadAsset failed! bundleName = {0}, assetName = {1}",
                bundleName,
                assetName
            );
        }
        return asset;
    }

    private SceneObject? TakeFreedFace(string assetName)
    {
        var faces = freeEmojiList.GetValueOrDefault(assetName);
        // Faces destroyed while they waited are dropped on the way: a queue of one destroyed and
        // one live face yields the live one and ends up empty.
        while (faces != null && faces.TryDequeue(out var face))
        {
            if (face != null)
                return face;
        }
        return null;
    }

    /// <summary>
    /// Calls receive before returning when the template is cached, otherwise from the routine once
    /// the load ends, so callers must cope with both orders.
    /// </summary>
    private void LoadTemplate(string bundleName, string assetName, Action<SceneObject?> receive)
    {
        if (_LoadAssetInfoList.GetLoadedAsset(bundleName, assetName).OrNull() is { } cached)
        {
            receive(cached);
            return;
        }

        StartRoutine(LoadFromAnotherBundle<SceneObject>(bundleName, assetName, Remember));

        void Remember(SceneObject? template)
        {
            _LoadAssetInfoList.AddLoadedAssetInfo(bundleName, assetName, template);
            receive(template);
        }
    }

    private void LoadTextureFor<T>(
        T? holder,
        string bundleName,
        string assetName,
        Action<T, Texture?> show,
        LuaFunction? done
    )
        where T : Component
    {
        bundleName = bundleName.ToLowerInvariant();
        var cached = _LoadAssetInfoList.GetLoadedAssetTexture(bundleName, assetName);
        // Without a holder nothing is loaded, yet done is still called.
        if (holder == null || cached != null)
            Deliver(cached);
        else
            StartRoutine(LoadFromAnotherBundle<Texture>(bundleName, assetName, Remember));

        void Remember(Texture? texture)
        {
            _LoadAssetInfoList.AddLoadedAssetInfo(bundleName, assetName, texture);
            Deliver(texture);
        }

        void Deliver(Texture? texture)
        {
            // Tested again after the wait, since the holder may be gone by then. A failed load
            // passes null to show, which clears the texture that was there.
            if (holder != null)
                show(holder, texture);
            done?.Invoke();
        }
    }

    /// <summary>
    /// Reports failure by handing null to receive, so a routine that runs to its end calls it
    /// exactly once.
    /// </summary>
    private IEnumerator LoadFromAnotherBundle<T>(string bundleName, string assetName, Action<T?> receive)
        where T : EngineObject
    {
        bundleName = bundleName.ToLowerInvariant();
        var load = AssetBundleManager.LoadAssetBundleAsync(bundleName);
        if (load != null)
        {
            // Noted before the wait, so that a routine stopped in the middle of loading still has
            // its reference released by ReleaseLoads.
            bundlesToUnload.Add(bundleName);
            yield return load;
        }

        var bundle = load?.GetAssetBundle().OrNull();
        if (bundle == null)
        {
            LOG.ErrorFormat(
                "ResourceManager _LoadAssetFromAnotherBundleAsync error: faield to load assetbundle, bundleName: {0}!",
                bundleName
            );
        }
        receive(bundle.OrNull()?.Load<T>(assetName));
    }

    private void ReleaseLoads()
    {
        freeEmojiList.Clear();
        _LoadAssetInfoList.Clear();
        // A bundle loaded twice is listed twice and unloaded twice, which matches the references
        // taken.
        foreach (string name in bundlesToUnload)
            AssetBundleManager.UnloadAssetBundle(name, false);
        bundlesToUnload.Clear();
    }
}
