/*
 * Keeps the own hero's cards, timers and counters and writes them into an outgoing OwnHeroInfo.
 * SetData fills the cards known at the start, the control changes the fields as records arrive,
 * and SaveData reads them out. Both the deck fill and SaveData take objects from the pools of
 * AIEngineManager, so communicationData must be set before either runs.
 */
using ai;
using Orvane.Engine;

namespace GameLogic;

/// <summary>The record of the controlled player's own hero: everything the agent needs to play.</summary>
public sealed class OwnHeroAgentData : OurHeroAgentData
{
    public int ForceMax;
    public ai.CardData? NextCardData;
    public int TraceId;
    public Vector3 TargetPosition;
    public int MysticalCardPoint;

    /// <summary>Made on first use, at the control's copy-card slot.</summary>
    public ai.CardData? CopyCard;
    public int FocusValue;
    public int SeedResidueNum;
    public int PartNum;

    /// <summary>In order of arrival: cost, slot and level are known, the card is not.</summary>
    public readonly List<ai.CardData> MysticalCardDatas = [];
    /// <summary>
    /// Seconds, lowered to 0 by the control's OnUpdate; ResetData also zeroes it, but does not
    /// touch the cooldown below.
    /// </summary>
    public float SkillResidueTime;
    public float SkillCDResidueTime;
    public int m_gold;
    public float cardReducePercent;
    public float backHomeCD;

    /// <summary>The whole deck; made at the first fill.</summary>
    public List<ai.CardData>? AllCardDatas;

    /// <summary>Nothing adds to it.</summary>
    public readonly List<ai.CardData> ShopCardDatas = [];

    public override void SetData(battle.ObjectInfo objectInfo, bool init)
    {
        base.SetData(objectInfo, init);
        var player = ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer;
        var owner = OwnerEntry();
        // After a reconnect the special cards and the next card held here are left alone. A
        // missing player counts as a fresh start, because the pattern also accepts null.
        if (init && player is not { Reconnect: true })
        {
            MysticalCardDatas.Clear();
            if (owner?.next_card_info is { } next)
                FillCard(NextCardData ??= new ai.CardData(), next, 0);
        }

        // The list is made and filled once: AddDeck appends, so a second fill would double the
        // deck.
        if (AllCardDatas is null)
        {
            AllCardDatas = [];
            FillDeck(player?.m_SaveInitNotifyData, owner);
        }
    }

    private void FillCard(ai.CardData card, card.Info info, int index) =>
        SetCardData(card, info.template_id, index, info.cur_consume, (int)info.level, (int)info.copy_cnt);

    /// <summary>
    /// The owner's totals serve only when the start record has no dynamic entries. Once there are
    /// entries, the one with the owner's user id decides, and without a match the deck stays empty.
    /// </summary>
    private void FillDeck(battle.InitNotify? start, battle.UserInfo? owner)
    {
        if (start is null)
            return;
        if (start.dynamic_info_array.Count == 0)
        {
            if (owner is not null)
                AddDeck(owner.total_card_array, owner.total_card_level_array);
            return;
        }
        foreach (var dynamic in start.dynamic_info_array)
            if (dynamic.user_id == OwnerPlayerUserId)
            {
                AddDeck(dynamic.group_card_array, dynamic.group_card_level_array);
                return;
            }
    }

    private void AddDeck(List<uint> cards, List<uint> levels)
    {
        var pools = AIEngineManager.Instance.communicationData!;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = pools.GetCardData(null);
            // The two lists run in parallel, and a card past the end of the levels gets level 1:
            // with 8 cards and 6 levels, those at 6 and 7. Slot, cost and copy count start at 0.
            SetCardData(card, cards[i], 0, 0, i < levels.Count ? (int)levels[i] : 1, 0);
            AllCardDatas!.Add(card);
        }
    }

    public override void SetCardData(
        ai.CardData cardData,
        uint cardId,
        int index,
        uint cardConsume,
        int Lv,
        int Copy_cnt
    )
    {
        base.SetCardData(cardData, cardId, index, cardConsume, Lv, Copy_cnt);
        cardData.copy_cnt = Copy_cnt;
        cardData.level = Lv;
    }

    public override void ResetData()
    {
        base.ResetData();
        TraceId = 0;
        TargetPosition = Vector3.Zero;
        SkillResidueTime = 0;
    }

    public void SaveData(OwnHeroInfo info)
    {
        var pools = AIEngineManager.Instance.communicationData!;
        SaveData(info.ourHeroInfo ??= pools.GetOurHeroInfo());
        info.forceMax = ForceMax;
        // A message that already holds a card keeps that object, so its fields are all
        // overwritten, with defaults where no next card is known; otherwise old values would go
        // out again.
        var next = info.nextCardData ??= pools.GetCardData(null);
        // Before the first new-card record after a rejoin there is no next card: an empty slot is sent.
        next.id = NextCardData?.id ?? 0;
        next.index = NextCardData?.index ?? CardIndex.Card_Next;
        next.cardConsume = NextCardData?.cardConsume ?? 0;
        next.level = NextCardData?.level ?? 0;
        next.copy_cnt = NextCardData?.copy_cnt ?? 0;
        info.traceId = TraceId;
        info.mysticalCardPoint = MysticalCardPoint;
        info.focusValue = FocusValue;
        info.seedResidueNum = SeedResidueNum;
        info.partNum = PartNum;
        info.targetPosition = pools.GetPosition(TargetPosition.X, TargetPosition.Y, TargetPosition.Z);
        info.copyCard = pools.GetCardData(CopyCard);
        CopyCards(info.mysticalCardDatas, MysticalCardDatas, pools);
        CopyCards(info.allCardData_array, AllCardDatas, pools);
        CopyCards(info.shopCardData_array, ShopCardDatas, pools);
        info.skillDurationTime = SkillResidueTime;
        info.skillCdTime = SkillCDResidueTime;
        info.playerGold = m_gold;
        info.cardReducePercent = cardReducePercent;
        info.backHome_skillCD = backHomeCD;
    }

    private static void CopyCards(List<ai.CardData> into, List<ai.CardData>? from, AICommunicationData pools)
    {
        // Emptying first keeps the cards of an earlier save from being sent again; a missing
        // source thus gives an empty list.
        into.Clear();
        if (from is null)
            return;
        foreach (var card in from)
            into.Add(pools.GetCardData(card));
    }
}
