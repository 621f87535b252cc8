/*
 * Hands out a pooled asset and takes it back. For template kinds, GetAsset takes a free instance
 * or creates one and lists it as in use, and FreeAsset moves it back to the free list through
 * Park, which puts it out of sight in the way chosen at construction. The other kinds hand out the
 * source object itself and keep no lists. An instance is in at most one of the two lists, and the
 * methods that move it rely on that.
 */
namespace GameLogic;

/// <summary>One pooled asset: its source object and, for a template, the instances in use and the free ones.</summary>
public sealed partial class AssetBundlePoolItem
{
    public const string ItemName_template = "template_";
    public const string ItemName_unitTemplate = "template_model_";
    public const string ItemName_mat = "mat_";
    public const string ItemName_texture = "tex_";
    public const string ItemName_audio = "audio_";
    public const string ItemName_lightmapTex = "lightmap_";
    public const string ItemName_unknown = "unknown_";

    private const string UnitAssetPrefix = "u_";
    private const string UnitBundlePrefix = "character/u_";
    private const string UnitModelBundlePrefix = "fbx/model/u_";

    public readonly string name;
    public readonly AssetBundlePoolItemType assetType;

    /// <summary>Empty for an item that was added with a ready object.</summary>
    public readonly string assetBundleName;
    public readonly string assetName;
    public readonly MemoryIndexedList<SceneObject> usingObjectList = new();
    public readonly MemoryIndexedList<SceneObject> freeObjectList = new();

    /// <summary>
    /// Depends only on the type and the two names, which never change, so it is chosen once.
    /// </summary>
    private readonly FreeActionType isTemplateNeedDeactive;

    public AssetBundlePoolItem(string? assetBundleName, string assetName, AssetBundlePoolItemType assetType)
    {
        this.assetBundleName = assetBundleName ?? "";
        this.assetName = assetName;
        this.assetType = assetType;
        name = ItemNameOf(this.assetBundleName, assetName, assetType);
        // This and the next step read the type and names set above, so they have to come after
        // them.
        instanceCountAtLeast = WantedMinimum();
        isTemplateNeedDeactive = ChooseFreeAction();
    }

    /// <summary>How a free instance is kept out of sight.</summary>
    public enum FreeActionType
    {
        /// <summary>Under the inactive pool root. Whoever takes it gives it another parent.</summary>
        HiddenParent,

        /// <summary>It is left as it is.</summary>
        Active,

        /// <summary>At the pool position.</summary>
        Pos,
    }

    /// <summary>The source object, which belongs to its bundle.</summary>
    public EngineObject? oriObject { get; set; }

    /// <summary>Stands in for a missing source object, and belongs to the item.</summary>
    public EngineObject? specifyObject { get; set; }

    /// <summary>
    /// The minimum as of the last load or update. NeedUpdateAtleastCount compares it with the
    /// current one to see whether another build-up is due.
    /// </summary>
    public int instanceCountAtLeast { get; private set; }

    /// <summary>
    /// Tests the bundle name, whereas IsUnitAsset tests the asset name. An item added with a ready
    /// object can therefore be a unit asset, but never a unit bundle.
    /// </summary>
    internal bool IsUnitBundle => assetBundleName.StartsWith(UnitBundlePrefix, StringComparison.Ordinal);

    internal bool IsRed => assetName.EndsWith(PreloadAssetUnil.RedSuffix, StringComparison.Ordinal);

    private bool IsUnitAsset => assetName.StartsWith(UnitAssetPrefix, StringComparison.Ordinal);

    private bool IsWorldTemplate =>
        assetType is AssetBundlePoolItemType.template or AssetBundlePoolItemType.unitTemplate;

    /// <summary>
    /// UI templates keep instances too, but have no minimum to build up.
    /// </summary>
    private bool KeepsInstances => IsWorldTemplate || assetType == AssetBundlePoolItemType.uiTemplate;

    public static string GetItemNameByType(string name, AssetBundlePoolItemType assetType) =>
        PrefixOf(assetType) + name;

    /// <summary>An instance, or the shared asset. At the height of the pool position an instance is not moved.</summary>
    public EngineObject? GetAsset(float x, float y, float z, bool preload = false)
    {
        // The bundle may have arrived since the last call, so the source is picked up here without
        // waiting for the preload routine.
        TakeSourceIfLoaded();
        var source = oriObject.OrNull() ?? specifyObject.OrNull();
        if (!KeepsInstances)
            return source;

        // Free instances come first, so one can be handed out even when the source is gone. Null
        // means there was neither a free instance nor a scene object to copy.
        if (
            (TakeFreeInstance().OrNull() ?? CreateInstance(source as SceneObject, preload)).OrNull() is not { } instance
        )
            return null;

        usingObjectList.Add(instance);
        // PreloadAtLeastCount passes exactly this height, so the instances it builds up stay at
        // the pool position. Instances of the Active kind are never moved here, and placing them
        // is up to the caller.
        if (isTemplateNeedDeactive != FreeActionType.Active && y != GamePlayerSettings.ModelPoolPosY)
            instance.Transform.Position = new Vector3(x, y, z);
        if (isTemplateNeedDeactive == FreeActionType.HiddenParent && !instance.ActiveSelf)
            instance.SetActive(true);
        return instance;
    }

    /// <summary>Takes an instance back. One that is free already is ignored.</summary>
    public void FreeAsset(EngineObject asset)
    {
        // Remove both tests for the instance and takes it out of the list in use, so the order of
        // these checks matters. A second free finds the instance in the free list and passes
        // silently; an unknown object is logged and left alone.
        if (!KeepsInstances)
            FreeSharedAsset(asset);
        else if (asset is SceneObject instance && usingObjectList.Remove(instance))
            Park(instance);
        else if (asset is not SceneObject returned || !freeObjectList.Contains(returned))
            LOG.ErrorFormat("free asset ({0}), but dont exist in usingObjectList nor freeObjectList", asset.Name);
    }

    /// <summary>
    /// A lightmap is named after its bundle, the others after the asset: bundle "a" with asset "b"
    /// gives "lightmap_a", but "tex_b" for a texture.
    /// </summary>
    internal static string ItemNameOf(string assetBundleName, string assetName, AssetBundlePoolItemType assetType) =>
        GetItemNameByType(assetType == AssetBundlePoolItemType.lightmapTex ? assetBundleName : assetName, assetType);

    /// <summary>
    /// Both template and uiTemplate map to the same prefix, so equal asset names of these kinds
    /// meet in one item, which keeps the type it was created with.
    /// </summary>
    internal static string PrefixOf(AssetBundlePoolItemType assetType) =>
        assetType switch
        {
            AssetBundlePoolItemType.template or AssetBundlePoolItemType.uiTemplate => ItemName_template,
            AssetBundlePoolItemType.unitTemplate => ItemName_unitTemplate,
            AssetBundlePoolItemType.mat => ItemName_mat,
            AssetBundlePoolItemType.texture => ItemName_texture,
            AssetBundlePoolItemType.audio => ItemName_audio,
            AssetBundlePoolItemType.lightmapTex => ItemName_lightmapTex,
            _ => ItemName_unknown,
        };

    /// <summary>
    /// A world template from "character/u_1" or "fbx/model/u_1" is parked at the pool position, and
    /// one from another bundle under the hidden root. Without a bundle, an asset named "u_1" is
    /// parked at the position and others are left as they are.
    /// </summary>
    private FreeActionType ChooseFreeAction()
    {
        if (!IsWorldTemplate)
            return FreeActionType.HiddenParent;
        if (assetBundleName.Length == 0)
            return IsUnitAsset ? FreeActionType.Pos : FreeActionType.Active;
        return IsUnitBundle || assetBundleName.StartsWith(UnitModelBundlePrefix, StringComparison.Ordinal)
            ? FreeActionType.Pos
            : FreeActionType.HiddenParent;
    }

    /// <summary>Passes over instances that went down with their scene.</summary>
    private SceneObject? TakeFreeInstance()
    {
        // Each round removes an entry, so dead instances are cleared out on the way and the loop
        // ends.
        while (freeObjectList.Count > 0)
        {
            var instance = freeObjectList[0];
            freeObjectList.RemoveAt(0);
            if (instance != null)
                return instance;
        }

        return null;
    }

    private SceneObject? CreateInstance(SceneObject? template, bool preload)
    {
        // Also null when the source exists but is not a scene object.
        if (template == null)
            return null;

        MakeRoomForAnother();
        var roots = ManagerHelper.ResourceManager;
        if (assetType == AssetBundlePoolItemType.uiTemplate)
            return EngineObject.Instantiate(template, roots.OrNull()?.bundlePoolUIRoot.OrNull(), keepWorldValues: true);

        var instance = EngineObject.Instantiate(
            template,
            GamePlayerSettings.modelPoolPos,
            Quaternion.Identity,
            roots.OrNull()?.objectRoot.OrNull()
        );
        // An instance from a build-up outlives a change of scene. One made on demand may go down
        // with its scene, which TakeFreeInstance allows for.
        if (preload)
            instance.KeepAcrossScenes();
        return instance;
    }

    /// <summary>
    /// Gives both lists room for every instance and one more as that one is made: the free list reaches its own highs
    /// when many come back at once, and would otherwise grow then.
    /// </summary>
    private void MakeRoomForAnother()
    {
        // The one about to be made is in neither list yet, hence the extra one: 12 in use and 3
        // free give room for 16 in both.
        int instances = usingObjectList.Count + freeObjectList.Count + 1;
        usingObjectList.EnsureCapacity(instances);
        freeObjectList.EnsureCapacity(instances);
    }

    private void FreeSharedAsset(EngineObject asset)
    {
        // Takers are not counted, so giving the shared object back changes nothing.
        if (asset == oriObject)
            return;

        LOG.ErrorFormat("free asset ({0}), but it is not the pooled asset ({1})", asset.Name, oriObject.OrNull()?.Name);
        EngineObject.Destroy(asset);
    }

    /// <summary>
    /// Expects the instance to be out of the list in use already, so whatever returns early here
    /// leaves it in neither list.
    /// </summary>
    private void Park(SceneObject instance)
    {
        // Listed twice, an instance could be handed to two takers at once.
        if (freeObjectList.Contains(instance))
        {
            LOG.ErrorFormat("free asset ({0}), but already exist in freeObjectList", instance.Name);
            return;
        }

        var roots = ManagerHelper.ResourceManager;
        var transform = instance.Transform;
        if (assetType == AssetBundlePoolItemType.uiTemplate)
        {
            // Without a UI root there is nowhere to keep the instance, so it is destroyed and not
            // listed.
            if (roots.OrNull()?.bundlePoolUIRoot.OrNull() is not { } uiRoot)
            {
                EngineObject.Destroy(instance);
                return;
            }

            transform.SetParent(uiRoot, keepWorldValues: false);
        }

        if (isTemplateNeedDeactive == FreeActionType.Pos)
        {
            transform.Position = GamePlayerSettings.modelPoolPos;
            // Takes it out of the last user's hierarchy, so that it does not go down with that
            // parent.
            transform.SetParent(null);
        }
        else if (
            isTemplateNeedDeactive == FreeActionType.HiddenParent
            && transform.Parent != roots.OrNull()?.bundlePoolRoot
        )
        {
            transform.SetParent(roots.OrNull()?.bundlePoolRoot.OrNull());
        }

        freeObjectList.Add(instance);
    }
}
