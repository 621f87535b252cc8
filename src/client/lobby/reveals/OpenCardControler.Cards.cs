/*
 * Builds the cards of a reveal for either the card effect or the lottery effect. ChooseLayout
 * selects the layout and hands cardRoots to CollectSlots, so it has to run before CreateCards,
 * which makes one model per slot and reward and then dresses them. Each arriving face lowers
 * needLoadTextureCount, and at zero OnAllFacesArrived starts the auto-play or the normal entry.
 * The card lists share one index with boxDatas.
 */
namespace GameLogic;

public sealed partial class OpenCardControler
{
    private const string AnchorPath = "pivot/kapai9/UITarget";

    /// <summary>The scripts' kinds of card UI.</summary>
    private enum CardUi
    {
        Material = 1,
        Card = 2,
        Skin = 3,
    }

    /// <summary>The quality that decides each card's model and trail.</summary>
    private readonly List<int> cardQualities = [];

    /// <summary>
    /// Gives the quality in the reward's own table row, or None if the row is missing. It can
    /// differ from cardQualities: a material of RareType whose row says Epic gets a Rare model and
    /// tail, yet is reported to Wishing and turned as Epic.
    /// </summary>
    private static int RowQuality(BoxData entry) =>
        (int)(
            entry switch
            {
                MaterialData => DBManager.ItemResource?.getRow(entry.template_id)?.Quality,
                CardData => DBManager.Card?.getRow(entry.template_id)?.Quality,
                _ => DBManager.HeroSkin?.getRow(entry.template_id)?.Quality,
            } ?? Quality.None
        );

    private void ChooseLayout()
    {
        tempList = [.. effectType == EffectType.CardEffeft ? CardAnims : CardAnims_Lottery];
        // Auto-play leaves the layouts as they are here, because AutoPlayStart switches the chosen
        // one off and on itself.
        if (!m_isAutoPlayAnimator)
        {
            foreach (var layout in tempList)
                ExtraClass.SetActive_Ex(layout.OrNull()?.SceneObject, false);
        }
        // Three rewards take index 2, while none or one take index 0. MostCards caps the index for
        // larger numbers.
        var shown = Math.Min(boxDatas.Count, MostCards);
        var index = shown < 2 ? 0 : shown - 1;
        cardAnimGO = index < tempList.Count ? tempList[index] : null;
        cardAnim = cardAnimGO.OrNull()?.SceneObject.GetComponent<Animator>();
        // The entry must not run while faces are still loading; AutoPlayStart or AnimationStart
        // enables the animator again.
        if (cardAnim != null)
            cardAnim.Enabled = false;
        RevealCards.CollectSlots(cardAnimGO, cardRoots);
    }

    private void CreateCards()
    {
        needLoadTextureCount = 0;
        var count = Math.Min(cardRoots.Count, boxDatas.Count);
        for (var index = 0; index < count; index++)
            CreateCard(index, boxDatas[index]);
        // All models exist before the first face is requested, so the counter cannot reach zero
        // early and the panels receive the final number of cards.
        for (var index = 0; index < cardGos.Count; index++)
            DressCard(index, boxDatas[index]);
        // Covers a reveal without rewards, without slots or without a single model: no face will
        // arrive to start it.
        if (cardGos.Count == 0)
            OnAllFacesArrived();
    }

    private void CreateCard(int index, BoxData entry)
    {
        var quality = entry is MaterialData { type: MaterialData.RareType } ? (int)Quality.Rare : RowQuality(entry);
        var row = entry is CardData ? DBManager.Card?.getRow(entry.template_id) : null;
        if (RevealCards.TakeModel(quality, row) is not { } card)
        {
            LOG.Error(string.Format("OpenCardControler: no card model of quality {0}", quality));
            return;
        }

        needLoadTextureCount++;
        cardAnimators.Add(RevealCards.Place(card, cardRoots[index]));
        cardGos.Add(card);
        cardStates.Add(CardState.Normal);
        cardQualities.Add(quality);
        // Auto-play reveals get no tail. Otherwise the tail hangs from the slot's parent, not from
        // the card, and is filed under the quality it was requested with, so two Epic cards put
        // two tails in one list.
        if (
            !m_isAutoPlayAnimator
            && CardModelPool.Instance.OrNull()?.GetTailFromPool(quality).OrNull() is { } tail
            && tail != null
        )
        {
            tail.Transform.SetParent(cardRoots[index].Parent, keepWorldValues: false);
            tail.Transform.LocalPosition = Vector3.Zero;
            if (!tailDict.TryGetValue(quality, out var tails))
                tailDict[quality] = tails = [];
            tails.Add(tail);
        }
    }

    private void DressCard(int index, BoxData entry)
    {
        var model = cardGos[index].sceneObject;
        // In auto-play the models stay hidden until AutoPlayStart has let the layout animation run
        // for a frame.
        model.SetActive(!m_isAutoPlayAnimator);
        var anchor = model.Transform.Find(AnchorPath);
        ExtraClass.SetActive_Ex(anchor.OrNull()?.SceneObject, false);
        var number = index + 1;
        var quality = RowQuality(entry);
        switch (entry)
        {
            case MaterialData:
                // A missing row leads to a null picture here, to the bare prefix for a card, and
                // to Skin_0 for a skin.
                LoadFace(index, DBManager.ItemResource?.getRow(entry.template_id)?.ItemPicExtra);
                // Wishing takes the row quality as an extra last argument, which EndBattle does
                // not get.
                Wishing("FillCardUI", number, anchor, (int)CardUi.Material, quality);
                EndBattle("FillCardUI", number, anchor, (int)CardUi.Material);
                break;
            case CardData:
                LoadFace(index, "i_common_card_box_" + DBManager.Card?.getRow(entry.template_id)?.Icon);
                Wishing("FillCardUI", number, anchor, (int)CardUi.Card, cardGos.Count, quality);
                EndBattle("FillCardUI", number, anchor, (int)CardUi.Card, cardGos.Count);
                break;
            default:
                LoadFace(index, "Skin_" + (DBManager.HeroSkin?.getRow(entry.template_id)?.HeroIcon ?? 0));
                Wishing("FillCardUI", number, anchor, (int)CardUi.Skin, quality);
                EndBattle("FillCardUI", number, anchor, (int)CardUi.Skin);
                break;
        }
    }

    private void LoadFace(int index, string? picture)
    {
        // The generation is remembered at the request, so that an answer meant for an earlier
        // reveal is recognised when it comes.
        var asked = generation;
        RevealCards.LoadFace(
            loadedTexAssets,
            cardGos[index].sceneObject,
            picture,
            () => asked == generation && this != null,
            OnFaceArrived
        );
    }

    private void OnFaceArrived()
    {
        needLoadTextureCount--;
        if (needLoadTextureCount <= 0)
            OnAllFacesArrived();
    }

    private void OnAllFacesArrived()
    {
        // Both ways lead to Flip; they differ in how the layout enters and when the models become
        // visible.
        if (m_isAutoPlayAnimator)
            m_routineA = StartRoutine(AutoPlayStart());
        else
            AnimationStart();
    }
}
