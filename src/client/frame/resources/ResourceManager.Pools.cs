/*
 * Gives battle code its pooled templates, textures and clips, and runs the life of the pools
 * behind them. The get and free methods only fix the pool and item type and pass the call to
 * assetBundlePools. OnStart builds the inactive roots and registers a timer whose TickPools tells
 * the pools how much time has passed; DestroyMe takes the pools and roots down again. An instance
 * must be freed with the method that matches the one it was taken with, since the item type is
 * part of the request.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;

namespace GameLogic;

public sealed partial class ResourceManager
{
    private static readonly Vector3 UIPoolPosition = new(0, 50000, 0);

    /// <summary>
    /// The clock reading at the last tick, in milliseconds, from which TickPools measures the next
    /// step.
    /// </summary>
    private long lastMillSeconds;

    public AssetBundlePools assetBundlePools { get; } = new();

    /// <summary>The inactive object under which pooled instances wait.</summary>
    public Transform? bundlePoolRoot { get; private set; }

    /// <summary>The same for instances of the interface.</summary>
    public Transform? bundlePoolUIRoot { get; private set; }

    /// <summary>The parent of new instances: none, so they are roots of the scene.</summary>
    public Transform? objectRoot => null;

    public void addTemplateAsset(string? name, EngineObject? template) =>
        assetBundlePools.AddAsset(name, AssetBundlePoolType.battle, AssetBundlePoolItemType.template, template);

    public void addUnitTemplateAsset(string? name, EngineObject? template) =>
        assetBundlePools.AddAsset(name, AssetBundlePoolType.battle, AssetBundlePoolItemType.unitTemplate, template);

    /// <summary>An instance from the battle pool, placed there unless y is the pool's own height.</summary>
    public SceneObject? getTemplateAsset(
        string? name,
        float x = 0,
        float y = GamePlayerSettings.ModelPoolPosY,
        float z = 0
    ) => Take(name, AssetBundlePoolItemType.template, x, y, z) as SceneObject;

    /// <summary>
    /// The same placing rule holds as for getTemplateAsset, with units filed under their own item
    /// type, so a name added as a plain template is not requested here.
    /// </summary>
    public SceneObject? getUnitTemplateAsset(
        string? name,
        float x = 0,
        float y = GamePlayerSettings.ModelPoolPosY,
        float z = 0
    ) => Take(name, AssetBundlePoolItemType.unitTemplate, x, y, z) as SceneObject;

    /// <summary>
    /// The position means nothing for a texture or a clip, so zeros are passed. The cast gives null
    /// when the pool returns nothing or an asset of another type.
    /// </summary>
    public Texture2D? getTexture2D(string? name) => Take(name, AssetBundlePoolItemType.texture, 0, 0, 0) as Texture2D;

    public AudioClip? getAudioClip(string? name) => Take(name, AssetBundlePoolItemType.audio, 0, 0, 0) as AudioClip;

    public void freeTemplateAsset(string? name, SceneObject? instance, float delayTime = 0, UnitAgent? agent = null) =>
        assetBundlePools.FreeAsset(
            name,
            AssetBundlePoolType.battle,
            AssetBundlePoolItemType.template,
            instance,
            delayTime,
            agent
        );

    /// <summary>The pools delay only plain templates, so a unit goes back at once.</summary>
    public void freeUnitTemplateAsset(
        string? name,
        SceneObject? instance,
        float delayTime = 0,
        UnitAgent? agent = null
    ) =>
        assetBundlePools.FreeAsset(
            name,
            AssetBundlePoolType.battle,
            AssetBundlePoolItemType.unitTemplate,
            instance,
            delayTime,
            agent
        );

    /// <summary>
    /// Cancels a delayed release, by instance; the result comes straight from the pools.
    /// </summary>
    public bool removeAssetFromDelayRelease(SceneObject? instance) =>
        assetBundlePools.RemoveAssetFromDelayRelease(instance);

    public DelayReleaseTemplateAsset? getAssetIsDelayRelease(string? assetName, UnitAgent? agent) =>
        assetBundlePools.GetAssetIsDelayRelease(assetName, agent);

    /// <summary>Hands over the pooled clip at once. The pool files a sound under its name as the table writes it.</summary>
    public void GetBattleAudioClip(string audioName, ClipAction? clipAction)
    {
        // The names worked out here only go to the callback, as the lookup below uses audioName
        // itself. Nothing is loaded, so a clip that the pool does not supply arrives as null.
        ResourceRefRelationGeneric.genericSoundAssetBundleName(audioName, out var bundleName, out var assetName);
        clipAction?.Invoke(getAudioClip(audioName), bundleName, assetName);
    }

    public override void DestroyMe()
    {
        // The pools go first, while the roots that hold their waiting instances still exist.
        assetBundlePools.DestroyAllPool();
        Destroy(bundlePoolRoot.OrNull()?.SceneObject);
        Destroy(bundlePoolUIRoot.OrNull()?.SceneObject);
        bundlePoolRoot = bundlePoolUIRoot = null;
        base.DestroyMe();
    }

    protected override void OnStart()
    {
        bundlePoolRoot = CreatePoolRoot("BundlesPool", SceneObject, GamePlayerSettings.modelPoolPos);
        // Without a GUI camera there is nothing to hang the interface root on, so bundlePoolUIRoot
        // stays null and users of it must allow for that.
        if (StartupObjects.FindGuiCamera().OrNull() is { } camera)
            bundlePoolUIRoot = CreatePoolRoot("BundlesUIPool", camera, UIPoolPosition);
        else
            LOG.Error("find GuiCamera is null");

        // Set before the timer is registered, so that the first tick measures from here and not
        // from zero.
        lastMillSeconds = Time.RealMilliseconds;
        // If there is no timer manager at this point, TickPools is not registered and the pools
        // get no updates from this class.
        TimerManager
            .OrNull()
            ?.AddTimerEvent(new TimerInfo("ResourceManager-update", -1) { updateCallback = TickPools });
    }

    private static Transform CreatePoolRoot(string name, SceneObject parent, Vector3 position)
    {
        // Takes the parent's layer, so that the root is on the same layer as the object it hangs
        // under.
        var root = new SceneObject(name) { Layer = parent.Layer };
        root.Transform.SetParent(parent.Transform, keepWorldValues: false);
        // Relative to the parent, so the root moves along with it.
        root.Transform.LocalPosition = position;
        root.SetActive(false);
        return root.Transform;
    }

    private EngineObject? Take(string? name, AssetBundlePoolItemType kind, float x, float y, float z) =>
        assetBundlePools.GetAsset(name, AssetBundlePoolType.battle, kind, x, y, z);

    private void TickPools()
    {
        var currMillSeconds = Time.RealMilliseconds;
        // The difference is taken in whole milliseconds and only then turned into seconds: 5000 to
        // 5033 gives 33, passed on as 0.033. Dividing by an integer would make that 0.
        assetBundlePools.DoUpdate((currMillSeconds - lastMillSeconds) / 1000f);
        lastMillSeconds = currMillSeconds;
    }
}
