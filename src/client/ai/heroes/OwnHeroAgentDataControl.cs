/*
 * Turns battle records and frame time into changes of an OwnHeroAgentData. CreateData looks up the
 * active skill and seeds its cooldown, OnUpdate runs the timers down, and the other overrides
 * store what a record or notice brings. SetMysticalCardNum, AddNewCard and SetNextCardData check
 * IsOwnerOf before they change cards here. The data is reached through one cached property, so
 * agentData must be set before a handler runs.
 */
using Orvane.Engine;

namespace GameLogic;

/// <summary>The control of the controlled player's own hero: next card, copy and special cards, timers and gold.</summary>
public sealed class OwnHeroAgentDataControl(battle.ObjectInfo objectInfo) : OurHeroAgentDataControl(objectInfo)
{
    /// <summary>The hero's active skill.</summary>
    public Tables.Skill.Row? MainSkill;
    private OwnHeroAgentData? _ownHeroAgentData;

    /// <summary>
    /// The cast rests on NewRecord making this type. The first non-null result is kept; a read
    /// before agentData is set gives null, and the next read tries again.
    /// </summary>
    public OwnHeroAgentData OwnHeroAgentData => _ownHeroAgentData ??= (OwnHeroAgentData)agentData!;

    protected override OurHeroAgentData NewRecord() => new OwnHeroAgentData();

    public override void CreateData(battle.ObjectInfo objectInfo, bool init)
    {
        base.CreateData(objectInfo, init);
        if (DBManager.Hero?.getRow((int)objectInfo.template_id) is not { } hero)
            return;
        MainSkill = DBManager.Skill?.getRow(hero.ActiveSkill);
        // Set only at init, so that a later CreateData does not restart a cooldown already
        // running.
        if (MainSkill is not null && init)
            OwnHeroAgentData.SkillCDResidueTime = MainSkill.FirstCDTime;
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        var own = OwnHeroAgentData;
        own.SkillResidueTime = CountDown(own.SkillResidueTime, dt);
        own.SkillCDResidueTime = CountDown(own.SkillCDResidueTime, dt);
        own.backHomeCD = CountDown(own.backHomeCD, dt);
    }

    /// <summary>
    /// Stops at 0 instead of passing below it: 0.5 in steps of 0.2 goes to 0.3, 0.1 and 0. A value
    /// already at 0 or below is returned unchanged.
    /// </summary>
    private static float CountDown(float seconds, float dt) => seconds > 0 ? MathF.Max(seconds - dt, 0) : seconds;

    public override void SetMysticalCardNum(battle.MysticalCardInfo newMysticalCardInfo)
    {
        if (!IsOwnerOf(newMysticalCardInfo.user_id))
            return;
        base.SetMysticalCardNum(newMysticalCardInfo);
        var own = OwnHeroAgentData;
        var added = newMysticalCardInfo.add_card_info ?? new card.Info();
        uint index = newMysticalCardInfo.index;
        if (index == cardIndexMax)
        {
            own.SetCardData(
                own.CopyCard ??= new ai.CardData(),
                added.template_id,
                (int)index,
                added.cur_consume,
                (int)added.level,
                (int)added.copy_cnt
            );
            // Cards in CardDatas with the copied card's id get a copy count of 1, whatever they
            // held before.
            foreach (var card in own.CardDatas)
                if (card.id == added.template_id)
                    card.copy_cnt = 1;
        }
        else if (IsBetweenHandAndCopy(index))
            own.MysticalCardDatas.Add(
                new ai.CardData
                {
                    id = 0,
                    cardConsume = added.cur_consume,
                    index = (ai.CardIndex)index,
                    level = (int)added.level,
                }
            );
    }

    protected override void UseCardOfOwner(battle.UserCardInfo info)
    {
        var own = OwnHeroAgentData;
        // Turns the slot into a place in the list: slot 7 gives entry 2. The count is checked
        // because RemoveAt throws past the end; the entries behind the removed one move up a
        // place.
        int mystical = (int)info.index - 5;
        if (IsBetweenHandAndCopy(info.index) && mystical < own.MysticalCardDatas.Count)
            own.MysticalCardDatas.RemoveAt(mystical);
        base.UseCardOfOwner(info);
    }

    public override void UseCopyCard()
    {
        // The object is cleared in place and kept, so the next copy card is written into the same
        // one.
        if (OwnHeroAgentData.CopyCard is { } copy)
            OurHeroAgentData.ClearCardData(copy);
    }

    public override void AddNewCard(battle.NewCardInfo newCardInfo)
    {
        base.AddNewCard(newCardInfo);
        // The base gets every record, but the deck changes only for the owner's, with change_type
        // 1, at least one value and a deck already made by SetData.
        if (
            IsOwnerOf(newCardInfo.user_id)
            && newCardInfo.change_type == 1
            && newCardInfo.value_array.Count > 0
            && OwnHeroAgentData.AllCardDatas is { } deck
        )
            ReplaceCards(deck, newCardInfo, keepSlot: false);
    }

    public override void SetNextCardData(battle.NewCardInfo newCardInfo)
    {
        if (!IsOwnerOf(newCardInfo.user_id))
            return;
        // A record without a next card writes the values of a fresh card.Info, so the previous
        // next card does not linger.
        var next = newCardInfo.next_card_info ?? new card.Info();
        OwnHeroAgentData.SetCardData(
            OwnHeroAgentData.NextCardData ??= new ai.CardData(),
            next.template_id,
            0,
            next.cur_consume,
            (int)next.level,
            (int)next.copy_cnt
        );
    }

    public override void SetForceMax(int value) => OwnHeroAgentData.ForceMax = value;

    public override void SetTraceId(int value) => OwnHeroAgentData.TraceId = value;

    public override void SetMysticalCardPoint(int value) => OwnHeroAgentData.MysticalCardPoint = value;

    public override void SetFocusValue(int value) => OwnHeroAgentData.FocusValue = value;

    public override void SetSeedResidueNum(int value) => OwnHeroAgentData.SeedResidueNum = value;

    public override void SetPartNum(int value) => OwnHeroAgentData.PartNum = value;

    public override void SetSkillResidueTime(float value) => OwnHeroAgentData.SkillResidueTime = value;

    public override void SetSkillCDResidueTime(float value) => OwnHeroAgentData.SkillCDResidueTime = value;

    public override void SetGoldNum(int value) => OwnHeroAgentData.m_gold = value;

    public override void NotifyCardReducePercent(float value) => OwnHeroAgentData.cardReducePercent = value;

    public override void SetBackHomeSkillCD(float cd) => OwnHeroAgentData.backHomeCD = cd;

    public override void SetMoveTargetPosition(Vector3 value) => OwnHeroAgentData.TargetPosition = value;

    /// <summary>
    /// A cost record names the card by its position in the hand, the slot that the agent's card keys pick; the card
    /// there takes the cost.
    /// </summary>
    public override void NotifyCardCost(int position, int cost)
    {
        // Compares the card's stored index, not its place in the list; the first match takes the
        // cost, and without a match nothing changes.
        foreach (var card in OwnHeroAgentData.CardDatas)
            if ((int)card.index == position)
            {
                card.cardConsume = (uint)cost;
                return;
            }
    }
}
