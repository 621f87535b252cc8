using ai;

namespace GameLogic;

/// <summary>The record of a hero of the controlled player's camp: adds the force and the hand.</summary>
public class OurHeroAgentData : HeroAgentData
{
    public float ForceCur;

    /// <summary>The hand, one entry per slot in slot order; an empty slot has id 0.</summary>
    public readonly List<ai.CardData> CardDatas = [];
    public int CardDragId;
    public int MysticalCardNum;

    /// <summary>A plain card record; the hand is kept as agent records instead.</summary>
    public sealed class CardData
    {
        public uint cardId;
        public int index;
        public uint cardConsume;
        public int Lv;
        public int Copy_cnt;

        public void SetData(uint cardId, int index, uint cardConsume, int Copy_cnt, int Lv) =>
            (this.cardId, this.index, this.cardConsume, this.Copy_cnt, this.Lv) = (
                cardId,
                index,
                cardConsume,
                Copy_cnt,
                Lv
            );

        public void ClearData() => SetData(0, 0, 0, 0, 0);
    }

    public override void SetData(battle.ObjectInfo objectInfo, bool init)
    {
        base.SetData(objectInfo, init);
        if (init)
            RebuildHand();
    }

    private void RebuildHand()
    {
        CardDatas.Clear();
        if (OwnerEntry() is not { } owner || owner.card_group is not { } group)
            return;
        if (ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer is { Reconnect: true })
        {
            // Rejoining a running battle: the slots are known, their cards are not yet.
            foreach (var _ in group.card_array)
                CardDatas.Add(new ai.CardData());
            return;
        }

        int slot = 1;
        foreach (var card in group.card_array)
        {
            var entry = new ai.CardData();
            SetCardData(entry, card.template_id, slot++, 1, (int)card.level, 1);
            CardDatas.Add(entry);
        }
    }

    /// <summary>The owner's entry of the start message that the AI tick player saved.</summary>
    protected battle.UserInfo? OwnerEntry()
    {
        if (ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer?.m_SaveInitNotifyData is not { } start)
            return null;
        foreach (var user in start.user_array)
            if (user.user_info?.user_id == OwnerPlayerUserId)
                return user;
        return null;
    }

    /// <summary>The other heroes of the camp carry no levels or copy counts.</summary>
    public virtual void SetCardData(
        ai.CardData cardData,
        uint cardId,
        int index,
        uint cardConsume,
        int Lv,
        int Copy_cnt
    )
    {
        cardData.id = cardId;
        cardData.index = (CardIndex)index;
        cardData.cardConsume = cardConsume;
        cardData.copy_cnt = 0;
        cardData.level = 0;
    }

    public static void ClearCardData(ai.CardData cardData)
    {
        cardData.id = 0;
        cardData.index = CardIndex.Card_Next;
        cardData.cardConsume = 0;
        cardData.copy_cnt = 0;
        cardData.level = 0;
    }

    public override void ResetData()
    {
        base.ResetData();
        CardDragId = 0;
    }

    public void SaveData(OurHeroInfo info)
    {
        var pools = AIEngineManager.Instance.communicationData!;
        SaveData(info.heroInfo ??= pools.GetHeroInfo());
        info.forceCur = ForceCur;
        info.cardDragId = CardDragId;
        info.mysticalCardNum = MysticalCardNum;
        info.cardDatas.Clear();
        foreach (var card in CardDatas)
            info.cardDatas.Add(pools.GetCardData(card));
    }
}
