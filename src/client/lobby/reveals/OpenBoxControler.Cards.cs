namespace GameLogic;

public sealed partial class OpenBoxControler
{
    private const string FlipAnimatorPath = "pivot/kapai9";
    private const string AnchorPath = "pivot/kapai9/UITarget";
    private const string FacePath = "pivot/kapai9/Bone03/Card/CardFG";
    private const string TextureBundleFolder = "texture/";
    private const string SkinPicturePrefix = "Skin_";

    /// <summary>The scripts' kinds of card UI.</summary>
    private enum CardUi
    {
        Material = 1,
        Card = 2,
        Skin = 3,
    }

    private readonly List<int> cardQualities = [];

    private static bool IsBetter(int quality) => quality >= (int)Quality.Epic;

    /// <summary>Layout k holds the slots for k cards; one card uses the first layout too.</summary>
    private void ChooseLayout()
    {
        foreach (var layout in CardAnims)
            ExtraClass.SetActive_Ex(layout.OrNull()?.SceneObject, false);
        var shown = Math.Min(boxDatas.Count, MostCards);
        var index = shown < 2 ? 0 : shown - 1;
        cardAnim = index < CardAnims.Count ? CardAnims[index] : null;
        cardRoots.Clear();
        if (cardAnim == null)
            return;
        for (var child = 0; child < cardAnim.ChildCount; child++)
        {
            var slot = cardAnim.GetChild(child);
            if (slot.ChildCount > 0 && slot.GetChild(0).ChildCount > 0)
                cardRoots.Add(slot.GetChild(0).GetChild(0));
        }
    }

    private void CreateCards()
    {
        needLoadTextureCount = 0;
        var count = Math.Min(cardRoots.Count, boxDatas.Count);
        for (var index = 0; index < count; index++)
            CreateCard(index, boxDatas[index]);
        for (var index = 0; index < cardGos.Count; index++)
            DressCard(index, boxDatas[index]);
        if (count == 0)
            StartAnimation();
    }

    private void CreateCard(int index, BoxData entry)
    {
        var (quality, row) = entry switch
        {
            MaterialData material => (
                material.type == MaterialData.RareType ? (int)Quality.Rare : (int)Quality.Uncommon,
                null
            ),
            CardData => (
                (int)(DBManager.Card?.getRow(entry.template_id)?.Quality ?? Quality.None),
                DBManager.Card?.getRow(entry.template_id)
            ),
            _ => ((int)(DBManager.HeroSkin?.getRow(entry.template_id)?.Quality ?? Quality.None), null),
        };
        if (entry is not MaterialData)
            battleIdList.Add(entry.template_id);

        if (
            CardModelPool.Instance.OrNull()?.GetCardModelFromPool(quality, row) is not { } card
            || card.sceneObject == null
        )
        {
            LOG.Error(string.Format("OpenBoxControler: no card model of quality {0}", quality));
            return;
        }

        needLoadTextureCount++;
        var model = card.sceneObject.Transform;
        model.SetParent(cardRoots[index], keepWorldValues: false);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = Vector3.One;
        cardGos.Add(card);
        cardAnimators.Add(model.Find(FlipAnimatorPath)?.SceneObject.GetComponent<Animator>());
        cardStates.Add(entry is not MaterialData && IsBetter(quality) ? CardState.Better : CardState.Normal);
        cardQualities.Add(quality);
        ShowTrail(cardRoots[index].Parent!, quality);
    }

    /// <summary>Child q of the slot node, from 1 on, is the trail of quality q.</summary>
    private static void ShowTrail(Transform node, int quality)
    {
        for (var child = 1; child < node.ChildCount; child++)
            ExtraClass.SetActive_Ex(node.GetChild(child).SceneObject, child == quality);
    }

    private void DressCard(int index, BoxData entry)
    {
        var model = cardGos[index].sceneObject.Transform;
        var anchor = model.Find(AnchorPath);
        ExtraClass.SetActive_Ex(anchor?.SceneObject, false);
        var number = index + 1;
        switch (entry)
        {
            case MaterialData:
                LoadFace(index, DBManager.ItemResource?.getRow(entry.template_id)?.ItemPic);
                CallPanel("FillCardUI", number, anchor, (int)CardUi.Material);
                break;
            case CardData:
                LoadFace(index, DBManager.Card?.getRow(entry.template_id)?.OpenBoxIcon);
                CallPanel("FillCardUI", number, anchor, (int)CardUi.Card, cardGos.Count);
                break;
            default:
                LoadFace(index, SkinPicturePrefix + (DBManager.HeroSkin?.getRow(entry.template_id)?.HeroIcon ?? 0));
                CallPanel("FillCardUI", number, anchor, (int)CardUi.Skin);
                break;
        }
    }

    /// <summary>A picture that fails still counts as arrived; the card keeps the face it had.</summary>
    private void LoadFace(int index, string? picture)
    {
        picture ??= "";
        var bundle = TextureBundleFolder + picture.ToLowerInvariant() + AppConst.ExtName;
        if (loadedTexAssets.TryGetValue(bundle, out var cached))
        {
            PutFace(index, cached);
            OnTextureLoad();
            return;
        }
        if (ManagerHelper.ResourceManager is not { } resources)
        {
            OnTextureLoad();
            return;
        }

        var asked = generation;
        resources.LoadTextureAsync(
            bundle,
            picture,
            texture =>
            {
                if (asked != generation || this == null)
                {
                    // A later reveal has begun: this answer's reference is given straight back.
                    if (texture != null)
                        resources.UnloadAssetBundle(bundle, false);
                    return;
                }
                LOG.Debug(string.Format("texture loaded - {0}", bundle));
                if (texture != null)
                {
                    PutFace(index, texture);
                    if (!loadedTexAssets.TryAdd(bundle, texture))
                        resources.UnloadAssetBundle(bundle, false);
                }
                OnTextureLoad();
            }
        );
    }

    private void PutFace(int index, Texture texture)
    {
        if (cardGos[index].sceneObject.Transform.Find(FacePath)?.SceneObject.GetComponent<MeshRenderer>() is { } face)
            face.Material?.MainTexture = texture;
    }
}
