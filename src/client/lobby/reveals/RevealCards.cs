using System.Collections;

namespace GameLogic;

/// <summary>
/// What the chest reveal and the card reveal do alike with their 3D cards: the slots of a fan layout, placing a
/// pooled card in one, the face pictures with their bundle references, and the pop-out of a better card.
/// </summary>
internal static class RevealCards
{
    private const string FlipAnimatorPath = "pivot/kapai9";
    private const string FacePath = "pivot/kapai9/Bone03/Card/CardFG";
    private const string TextureBundleFolder = "texture/";

    /// <summary>The card roots of a layout: the grandchild of each slot that has one, in slot order.</summary>
    public static void CollectSlots(Transform? layout, List<Transform> roots)
    {
        roots.Clear();
        if (layout == null)
            return;
        for (var child = 0; child < layout.ChildCount; child++)
        {
            var slot = layout.GetChild(child);
            if (slot.ChildCount > 0 && slot.GetChild(0).ChildCount > 0)
                roots.Add(slot.GetChild(0).GetChild(0));
        }
    }

    /// <summary>
    /// The card model for a reward. A reward without a quality (its row is missing, or rates it None) has no model of
    /// its own and shows on the plainest one, so that every entry keeps its card and its number.
    /// </summary>
    public static CardGos? TakeModel(int quality, Card.Row? row)
    {
        if (CardModelPool.Instance.OrNull() is not { } pool)
            return null;
        var card = pool.GetCardModelFromPool(quality, row);
        if ((card is null || card.sceneObject == null) && quality < (int)Quality.Uncommon)
            card = pool.GetCardModelFromPool((int)Quality.Uncommon, row);
        return card is not null && card.sceneObject != null ? card : null;
    }

    /// <summary>Puts the card at the root, square and unscaled, and gives its flip animator.</summary>
    public static Animator? Place(CardGos card, Transform root)
    {
        var model = card.sceneObject.Transform;
        model.SetParent(root, keepWorldValues: false);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = Vector3.One;
        return model.Find(FlipAnimatorPath)?.SceneObject.GetComponent<Animator>();
    }

    /// <summary>
    /// Loads a face picture once a reveal, keeping its bundle's reference in <paramref name="loaded"/>. A picture that
    /// fails still counts as arrived, and the card keeps the face it had; an answer that comes when
    /// <paramref name="isCurrent"/> says the reveal has changed gives its reference straight back.
    /// </summary>
    public static void LoadFace(
        Dictionary<string, Texture> loaded,
        SceneObject card,
        string? picture,
        Func<bool> isCurrent,
        Action arrived,
        bool traces = false
    )
    {
        picture ??= "";
        var bundle = TextureBundleFolder + picture.ToLowerInvariant() + AppConst.ExtName;
        if (loaded.TryGetValue(bundle, out var cached))
        {
            PutFace(card, cached);
            arrived();
            return;
        }
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
        {
            arrived();
            return;
        }

        resources.LoadTextureAsync(
            bundle,
            picture,
            texture =>
            {
                // A bundle that loaded holds the reference this load took, with or without the picture in it.
                bool isHeld = texture != null || AssetBundleManager.GetLoadedAssetBundle(bundle, out _) != null;
                if (!isCurrent())
                {
                    if (isHeld)
                        resources.UnloadAssetBundle(bundle, false);
                    return;
                }
                if (traces)
                    LOG.Debug(string.Format("texture loaded - {0}", bundle));
                if (texture != null)
                    PutFace(card, texture);
                if (texture == null || !loaded.TryAdd(bundle, texture))
                {
                    if (isHeld)
                        resources.UnloadAssetBundle(bundle, false);
                }
                arrived();
            }
        );
    }

    /// <summary>Gives back the reference of every face bundle of the reveal.</summary>
    public static void ReleaseFaces(Dictionary<string, Texture> loaded, bool traces = false)
    {
        foreach (var bundle in loaded.Keys)
        {
            if (traces)
                LOG.Debug(string.Format("unload texture - {0}", bundle));
            ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(bundle, false);
        }
        loaded.Clear();
    }

    /// <summary>
    /// The card comes forward by the distance over the first time and goes back over the second; between the two
    /// <paramref name="turned"/> is called, for the sound of the card coming down.
    /// </summary>
    public static IEnumerator PopOut(SceneObject card, float distance, float outward, float back, Action turned)
    {
        var (outSpeed, backSpeed) = (distance / outward, distance / back);
        for (var elapsed = 0f; elapsed < outward && card != null; elapsed += Time.DeltaTime)
        {
            Shift(card, outSpeed * Time.DeltaTime);
            yield return null;
        }
        turned();
        for (var elapsed = 0f; elapsed < back && card != null; elapsed += Time.DeltaTime)
        {
            Shift(card, -backSpeed * Time.DeltaTime);
            yield return null;
        }
        if (card != null)
            card.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The length of the flip animator's clip, 0 when there is none.</summary>
    public static float TimeOf(Animator? flip, string clip) => flip.OrNull()?.FindClip(clip)?.Length ?? 0;

    private static void Shift(SceneObject card, float step) =>
        card.Transform.LocalPosition = new Vector3(0, 0, card.Transform.LocalPosition.Z + step);

    private static void PutFace(SceneObject card, Texture texture)
    {
        if (card.Transform.Find(FacePath)?.SceneObject.GetComponent<MeshRenderer>() is { } face)
            face.Material.OrNull()?.MainTexture = texture;
    }
}
