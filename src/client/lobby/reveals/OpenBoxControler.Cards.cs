/*
 * Builds the cards of a chest reveal before anything moves. ChooseLayout picks the fan that fits
 * the number of rewards, CreateCards then makes the models, and DressCard gives each one a face
 * picture and asks the panel to fill its UI. boxDatas, cardGos, cardAnimators, cardStates and
 * cardQualities are read with one shared index, so the card lists grow together. StartAnimation
 * runs once needLoadTextureCount has fallen back to zero.
 */
namespace GameLogic;

public sealed partial class OpenBoxControler
{
    private const string AnchorPath = "pivot/kapai9/UITarget";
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
        // Five rewards take layout index 4, none or one take index 0, and anything past eight is
        // held at index 7. If the list has no such layout, cardAnim is null.
        var shown = Math.Min(boxDatas.Count, MostCards);
        var index = shown < 2 ? 0 : shown - 1;
        cardAnim = index < CardAnims.Count ? CardAnims[index] : null;
        RevealCards.CollectSlots(cardAnim, cardRoots);
    }

    private void CreateCards()
    {
        needLoadTextureCount = 0;
        var count = Math.Min(cardRoots.Count, boxDatas.Count);
        for (var index = 0; index < count; index++)
            CreateCard(index, boxDatas[index]);
        // Dressing needs its own pass: the panel is told the final cardGos.Count, and a face that
        // arrived at once would otherwise bring the counter to zero while cards were still being
        // made.
        for (var index = 0; index < cardGos.Count; index++)
            DressCard(index, boxDatas[index]);
        // Without slots or rewards no face is requested, so OnTextureLoad would not be there to
        // start the animation.
        if (count == 0)
            StartAnimation();
    }

    private void CreateCard(int index, BoxData entry)
    {
        // A material's quality follows from its item kind alone. Cards and skins read theirs from
        // their table row, where a missing row counts as None, and only cards pass the row on to
        // TakeModel.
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
        if (RevealCards.TakeModel(quality, row) is not { } card)
        {
            LOG.Error(string.Format("OpenBoxControler: no card model of quality {0}", quality));
            return;
        }

        // Only a card that is shown can turn, and so let the return button come.
        if (entry is not MaterialData)
            battleIdList.Add(entry.template_id);
        needLoadTextureCount++;
        cardAnimators.Add(RevealCards.Place(card, cardRoots[index]));
        cardGos.Add(card);
        cardStates.Add(entry is not MaterialData && IsBetter(quality) ? CardState.Better : CardState.Normal);
        cardQualities.Add(quality);
        ShowTrail(cardRoots[index].Parent!, quality);
    }

    /// <summary>Child q of the slot node, from 1 on, is the trail of quality q.</summary>
    private static void ShowTrail(Transform node, int quality)
    {
        // Child 0 is left as it is, and a quality without a matching child hides all the others.
        for (var child = 1; child < node.ChildCount; child++)
            ExtraClass.SetActive_Ex(node.GetChild(child).SceneObject, child == quality);
    }

    private void DressCard(int index, BoxData entry)
    {
        var model = cardGos[index].sceneObject.Transform;
        var anchor = model.Find(AnchorPath);
        ExtraClass.SetActive_Ex(anchor.OrNull()?.SceneObject, false);
        // The panel functions number the cards from 1, while the lists here start at 0.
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

    private void LoadFace(int index, string? picture)
    {
        // ClearData raises generation, so a picture that arrives after its reveal has ended can be
        // told apart and refused.
        var asked = generation;
        RevealCards.LoadFace(
            loadedTexAssets,
            cardGos[index].sceneObject,
            picture,
            () => asked == generation && this != null,
            OnTextureLoad,
            traces: true
        );
    }
}
