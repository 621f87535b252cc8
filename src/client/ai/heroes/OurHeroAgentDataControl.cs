/*
 * Follows the hand and the special cards of a camp hero through the battle's card messages,
 * ignoring those about other players. A used card is sorted by its slot index into hand, special
 * or copy card; added cards fill or replace entries of the hand. Entries are emptied in place, not
 * removed, so each slot keeps its position in the list.
 */
namespace GameLogic;

/// <summary>The control of a hero of the controlled player's camp: the force, the hand and the special cards.</summary>
public class OurHeroAgentDataControl : HeroAgentDataControl
{
    public const int DefaultCopyCardIndex = 9;
    private const int LastHandIndex = 4;
    private const int FirstMysticalIndex = 5;

    /// <summary>The copy card's slot index, from the battle settings once they are loaded.</summary>
    public int cardIndexMax = DefaultCopyCardIndex;
    private OurHeroAgentData? _ourHeroAgentData;

    public OurHeroAgentDataControl(battle.ObjectInfo objectInfo)
        : base(objectInfo)
    {
        // Read once, at construction: a control made before the settings are loaded keeps 9.
        if (DBManager.TransBattleConfig is { } settings)
            cardIndexMax = settings.GetVal_int("CopyCardIdx");
    }

    public OurHeroAgentData OurHeroAgentData => _ourHeroAgentData ??= (OurHeroAgentData)agentData!;

    public override void CreateData(battle.ObjectInfo objectInfo, bool init)
    {
        agentData ??= NewRecord();
        agentData.SetData(objectInfo, init);
    }

    protected virtual OurHeroAgentData NewRecord() => new();

    protected bool IsOwnerOf(ulong userId) => userId == OurHeroAgentData.OwnerPlayerUserId;

    /// <summary>A special-card slot: after the hand, before the copy card.</summary>
    protected bool IsBetweenHandAndCopy(uint index) => index > LastHandIndex && index < cardIndexMax;

    /// <summary>
    /// With the copy index at 9 this holds for 5 to 8.
    /// </summary>
    public bool IsMysticalCard(int index) => index >= FirstMysticalIndex && index < cardIndexMax;

    public override void SetForceCur(float value) => OurHeroAgentData.ForceCur = value;

    public override void SetCardDragId(int value) => OurHeroAgentData.CardDragId = value;

    public override void CancelCardDrag() => OurHeroAgentData.CardDragId = 0;

    public override void SetMysticalCardNum(battle.MysticalCardInfo newMysticalCardInfo)
    {
        if (IsOwnerOf(newMysticalCardInfo.user_id) && IsBetweenHandAndCopy(newMysticalCardInfo.index))
            OurHeroAgentData.MysticalCardNum += 1;
    }

    public override void UseCard(battle.UserCardInfo info)
    {
        if (!IsOwnerOf(info.user_id))
            return;
        UseCardOfOwner(info);
    }

    /// <summary>
    /// With the copy index at 9, slot 6 takes one off the special-card count, slot 9 goes to
    /// UseCopyCard and slot 3 empties the hand entry that holds card_id.
    /// </summary>
    protected virtual void UseCardOfOwner(battle.UserCardInfo info)
    {
        var hero = OurHeroAgentData;
        if (IsBetweenHandAndCopy(info.index))
            hero.MysticalCardNum -= 1;
        else if (info.index > LastHandIndex)
            UseCopyCard();
        else
            ClearHandCard(info.card_id);
    }

    protected void ClearHandCard(uint cardId)
    {
        // Only the first entry with this id is emptied, so a second copy of the card stays in the
        // hand.
        foreach (var card in OurHeroAgentData.CardDatas)
            if (card.id == cardId)
            {
                OurHeroAgentData.ClearCardData(card);
                return;
            }
    }

    /// <summary>The other heroes of the camp have no copy card.</summary>
    public virtual void UseCopyCard() { }

    public override void AddNewCard(battle.NewCardInfo newCardInfo)
    {
        if (!IsOwnerOf(newCardInfo.user_id))
            return;
        var hand = OurHeroAgentData.CardDatas;
        switch (newCardInfo.change_type)
        {
            // Type 0 adds cards and type 1 replaces those named in value_array; another type, or
            // type 1 without values, leaves the hand as it is.
            case 0:
                foreach (var added in newCardInfo.add_card_info)
                    FillEmptySlot(hand, added);
                break;
            case 1 when newCardInfo.value_array.Count > 0:
                ReplaceCards(hand, newCardInfo, keepSlot: true);
                break;
        }
    }

    private void FillEmptySlot(List<ai.CardData> hand, card.Info added)
    {
        // Takes the first slot with id 0: in a hand of ids 11, 0, 13, 0 the card goes to position
        // 1. With no empty slot it is not added.
        for (int slot = 0; slot < hand.Count; slot++)
            if (hand[slot].id == 0)
            {
                // ClearCardData overwrote the index of an emptied slot, so it is worked out again
                // from the position: position 1 gives index 2.
                OurHeroAgentData.SetCardData(
                    hand[slot],
                    added.template_id,
                    slot + 1,
                    added.cur_consume,
                    (int)added.level,
                    (int)added.copy_cnt
                );
                return;
            }
    }

    /// <summary>Every card whose id a value names takes the new card at the same position.</summary>
    protected void ReplaceCards(List<ai.CardData> cards, battle.NewCardInfo newCardInfo, bool keepSlot)
    {
        for (int p = 0; p < newCardInfo.value_array.Count; p++)
        {
            // Values and new cards are paired by position; a value without a new card replaces
            // nothing.
            if (p >= newCardInfo.add_card_info.Count)
                continue;
            var entry = newCardInfo.add_card_info[p];
            uint replaced = (uint)(int)newCardInfo.value_array[p];
            foreach (var card in cards)
            {
                if (card.id != replaced)
                    continue;
                // The card's own index is passed back in, as SetCardData overwrites it; without
                // keepSlot, index, cost and copy count are passed as 0.
                if (keepSlot)
                    OurHeroAgentData.SetCardData(
                        card,
                        entry.template_id,
                        (int)card.index,
                        entry.cur_consume,
                        (int)entry.level,
                        (int)entry.copy_cnt
                    );
                else
                    OurHeroAgentData.SetCardData(card, entry.template_id, 0, 0, (int)entry.level, 0);
            }
        }
    }
}
