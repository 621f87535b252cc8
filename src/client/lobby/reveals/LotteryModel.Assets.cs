/*
 * Loads card pictures and skeleton faces for all models and keeps them in two static caches. A
 * cached asset is applied at once, otherwise it is requested and applied in the answer; either way
 * the caller's callback runs, so a reveal can count its models as ready. Each cache entry owns one
 * bundle reference: surplus references go back when an answer arrives, the rest in
 * ClearStaticAsset.
 */
namespace GameLogic;

/// <summary>The pictures and skeleton faces shared by every lottery model, cached by bundle until the next clearing.</summary>
public sealed partial class LotteryModel
{
    private const string TextureFolder = "texture/";
    private const string SkeletonFolder = "res/skeleton/";
    private const int SkeletonSortingOrder = 290;
    /// <summary>
    /// Played once when the face appears, before RestingFace takes over.
    /// </summary>
    private const int OpeningFace = 2;
    private const int RestingFace = 1;

    public delegate void LoadedCallback();

    /// <summary>
    /// Keyed by bundle path, not by picture name.
    /// </summary>
    public static readonly Dictionary<string, Texture> loadedTexAssets = [];

    /// <summary>
    /// Holds templates; ShowSkeleton makes a separate instance for each parent.
    /// </summary>
    public static readonly Dictionary<string, SceneObject> cardSkeletonTemplateDic = [];

    /// <summary>
    /// Lower-cases the path only: "Hero_Big" gives "texture/hero_big" plus the extension, while
    /// callers pass the asset name with its case unchanged.
    /// </summary>
    public static string TextureBundleOf(string? picture) =>
        TextureFolder + (picture ?? "").ToLowerInvariant() + AppConst.ExtName;

    /// <summary>Puts a picture into a renderer's material; the callback runs whether or not it loaded.</summary>
    public static void LoadAndSetTexture(MeshRenderer? renderer, string bundle, string asset, LoadedCallback? callback)
    {
        // Here the callback runs before the method returns, so callers must have reset their
        // loading state beforehand, as LotteryModel.Init does.
        if (loadedTexAssets.TryGetValue(bundle, out var cached))
        {
            Put(renderer, cached);
            callback?.Invoke();
            return;
        }
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
        {
            callback?.Invoke();
            return;
        }
        resources.LoadTextureAsync(
            bundle,
            asset,
            texture =>
            {
                if (texture != null)
                    Put(renderer, texture);
                // Two models asking at once share the first answer; the second reference goes back, as does the
                // reference of a bundle that loaded without the picture in it.
                bool isSpare =
                    texture == null
                        ? AssetBundleManager.GetLoadedAssetBundle(bundle, out _) != null
                        : !loadedTexAssets.TryAdd(bundle, texture);
                // For two requests of one bundle, the first answer enters the cache and keeps its
                // reference, and the second gives its own back. If the bundle itself did not load,
                // there is nothing to return.
                if (isSpare)
                    resources.UnloadAssetBundle(bundle, false);
                callback?.Invoke();
            }
        );
    }

    /// <summary>
    /// Tests for the bundle file without loading it; LotteryCard shows the flat picture when there
    /// is none.
    /// </summary>
    public static bool IsCardSkeletonExist(int cardId) =>
        AssetBundleManager.IsAssetBundleFIleExits(GetCardSkeletonAssetName(cardId).bundle);

    /// <summary>
    /// Card 12 gives the asset "cardskeleton_12" in the bundle "res/skeleton/cardskeleton_12" plus
    /// the extension.
    /// </summary>
    public static (string bundle, string asset) GetCardSkeletonAssetName(int cardId)
    {
        var asset = string.Format("cardskeleton_{0}", cardId);
        return (SkeletonFolder + asset.ToLowerInvariant() + AppConst.ExtName, asset);
    }

    public static void LoadCardSkeletonAndPlayAnim(int cardId, SceneObject? parent, LoadedCallback? callback)
    {
        var (bundle, asset) = GetCardSkeletonAssetName(cardId);
        if (cardSkeletonTemplateDic.TryGetValue(bundle, out var cached))
        {
            ShowSkeleton(cached, parent);
            callback?.Invoke();
            return;
        }
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
        {
            callback?.Invoke();
            return;
        }
        resources.LoadAssetAsync<SceneObject>(
            bundle,
            asset,
            (template, _, _) =>
            {
                // A failed load gives no SceneObject, so no face is shown, but the callback still
                // runs.
                if (template is SceneObject face)
                {
                    // Another request for the same card was answered first and its entry holds the
                    // reference, so this one is returned.
                    if (!cardSkeletonTemplateDic.TryAdd(bundle, face))
                        AssetBundleManager.UnloadAssetBundle(bundle, false);
                    ShowSkeleton(face, parent);
                }
                callback?.Invoke();
            }
        );
    }

    /// <summary>Releases both caches and the bundle reference each entry holds.</summary>
    public static void ClearStaticAsset()
    {
        // Each cache gives its references back through the same manager that returns its spare
        // ones: the resource manager for pictures, AssetBundleManager for skeletons.
        foreach (var bundle in loadedTexAssets.Keys)
            ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(bundle, false);
        loadedTexAssets.Clear();
        foreach (var bundle in cardSkeletonTemplateDic.Keys)
            AssetBundleManager.UnloadAssetBundle(bundle, false);
        cardSkeletonTemplateDic.Clear();
    }

    private static void Put(MeshRenderer? renderer, Texture texture)
    {
        // The renderer may have been destroyed while its picture was loading.
        if (renderer != null && renderer.Material.OrNull() is { } material)
            material.MainTexture = texture;
    }

    private static void ShowSkeleton(SceneObject template, SceneObject? parent)
    {
        // The template stays cached even when there is no parent to show it under.
        if (parent == null)
            return;
        var instance = WidgetTools.AddChild(parent, template);
        // Brings the whole instance onto its root's layer, inactive children included, so that no
        // part is left on the template's layer.
        foreach (var child in instance.GetComponentsInChildren<Transform>(true))
            child.SceneObject.Layer = instance.Layer;
        if (instance.Transform.ChildCount > 0)
            instance
                .Transform.GetChild(0)
                .SceneObject.GetComponent<MeshRenderer>()
                ?.SortingOrder = SkeletonSortingOrder;
        if (instance.GetComponentInChildren<SkeletonFaceIcon>(true) is not { } face)
            return;
        face.SetAnimScaleAndPosition(1, Vector3.Zero);
        // The opening face may end after the card was cleared and its face destroyed, so the
        // resting face is set only if it still exists.
        face.SetFaceIdWithLoopCount(OpeningFace, 1, () => face.OrNull()?.SetFaceIdWithLoopCount(RestingFace, 0, null));
    }
}
