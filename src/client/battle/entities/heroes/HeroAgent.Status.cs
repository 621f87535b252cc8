/*
 * Takes in changes to the hero's health, card costs, focus, seeds, siege form and fear, and passes
 * them on. Client code hears of them through EventCenter and the scripts through LuaEventCenter,
 * where OwnerPlayerUserId tells whose hero it is. The new value is stored, or the base method
 * called, before the news goes out, so that listeners who read the hero back find it up to date.
 * Fear also takes the stick away from the hero's own player and gives it back.
 */
namespace GameLogic;

public partial class HeroAgent
{
    /// <summary>
    /// The last reduction sent to the scripts, kept so that NotifyDie knows whether there is one to
    /// take back.
    /// </summary>
    private float m_cardReducePercent;
    private bool mIgnoreSummonRegionalLockout;

    public bool IsInFear { get; protected set; }

    /// <summary>A change counts as a move, so that the controls look at the hero's position anew.</summary>
    public bool IgnoreSummonRegionalLockout
    {
        get => mIgnoreSummonRegionalLockout;
        set
        {
            if (value == mIgnoreSummonRegionalLockout)
                return;
            // Stored before OnMoving, whose listeners may read the property at once.
            mIgnoreSummonRegionalLockout = value;
            OnMoving();
        }
    }

    public override void AddHP(long change, long newHp)
    {
        base.AddHP(change, newHp);
        AnnounceHostHp(newHp, MaxHP);
    }

    public override void DecHP(
        long change,
        long newHp,
        bool removeShield,
        bool isSelfDamage,
        int directSource,
        int indirectSource
    )
    {
        base.DecHP(change, newHp, removeShield, isSelfDamage, directSource, indirectSource);
        AnnounceHostHp(newHp, MaxHP);
    }

    public override void NotifyHpMax(long hp, long hpMax)
    {
        base.NotifyHpMax(hp, hpMax);
        // The explicit type sends both numbers as doubles. DispatchEvent gets the type that the
        // caller of AnnounceHostHp settles on, so a change here changes what listeners receive.
        AnnounceHostHp<double>(HP, MaxHP);
    }

    public override void NotifyHPChanged()
    {
        base.NotifyHPChanged();
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.HeroHpChanged,
            OwnerPlayerUserId,
            (double)HP,
            (double)MaxHP,
            (double)Shield
        );
    }

    public override void NotifyClear()
    {
        base.NotifyClear();
        // A hero that is cleared away is announced just like one that died, so HeroDead can arrive
        // without NotifyDie.
        AnnounceDeath();
    }

    public override void NotifyDie()
    {
        if (isMinePlayerOwnered)
            GamePlayer.Instance.OrNull()?.AssassinBuffEff.OrNull()?.SetActive(false);
        Say(VoiceControl.Voice_Die);
        // Done before the base call, because a dead hero no longer has a bar to reach.
        HeroHealthBar.OrNull()?.BattleBuffData = null;
        base.NotifyDie();
        AnnounceDeath();
        // Heroes without a reduction send nothing. ReduceCardCosts stores the 0, so a repeated
        // call does not send it again.
        if (m_cardReducePercent > 0)
            ReduceCardCosts(0, "英雄减费为0  死亡： tempID:{0} reducePercent:{1} tickNum:{2} ownerPlayerUserId:{3} ");
    }

    public override void NotifyCardReducePercent(float percent) =>
        ReduceCardCosts(percent, "英雄减费： tempID:{0} reducePercent:{1} tickNum:{2} ownerPlayerUserId:{3} ");

    public override void NotifyCardCost(int cardPos, int cardCost, int cardIndex) =>
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.CardCostChanged,
            OwnerPlayerUserId,
            cardPos,
            cardCost,
            cardIndex
        );

    public override void NotifyFocusValue(int value)
    {
        // The scripts get a share, not the raw value: 30 of 120 goes out as 0.25. The cast keeps
        // the division from dropping the fraction.
        FocusValue = value;
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.FocusChanged,
            OwnerPlayerUserId,
            (float)FocusValue / FocusValueMax
        );
    }

    /// <param name="variation">One bit for each seed.</param>
    public override void NotifySeedResidueValue(int count, int variation)
    {
        SeedResidueNum = count;
        // Leading zeros are lost and the lowest bit comes last: a variation of 5 gives "101" even
        // for four seeds, so the text can be shorter than count.
        var bits = Convert.ToString(variation, 2);
        if (isMinePlayerOwnered)
            HeroHealthBar.OrNull()?.UpdateSeedState(count, bits);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.SeedsChanged, OwnerPlayerUserId, count, bits);
    }

    public override void NotifyChangeMachine(bool siege)
    {
        // Compares with the old form, so it must come before the assignment below. Only a real
        // change out of the siege form is told, not a repeated false.
        if (isSiege && !siege)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.HeroLeftMachine, OwnerPlayerUserId, 0);
        isSiege = siege;
    }

    public void NotifyFear(bool value)
    {
        IsInFear = value;
        if (IsInFear)
            isAttacking = false;
        // The stick belongs to the local player, so for other heroes only the flags above change.
        if (!isMinePlayerOwnered)
            return;

        // MoveUpdate ignores steps while IsJoystickMoveStop is set, so it is cleared to let fear
        // move a hero whose player had let go of the stick.
        if (IsInFear)
            IsJoystickMoveStop = false;
        else
            NotifyIdle();
        GamePlayer.Instance.OrNull()?.JoystickMng.OrNull()?.IsJoystickMove = !IsInFear;
    }

    private void AnnounceHostHp<TNumber>(TNumber hp, TNumber maxHp)
    {
        if (IsHostPlayerHero)
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnHostHeroHPChange, hp, maxHp);
    }

    private void AnnounceDeath()
    {
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.HeroDead, OwnerPlayerUserId, EntityID);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.HeroDied, OwnerPlayerUserId, EntityID);
    }

    private void ReduceCardCosts(float percent, string trace)
    {
        m_cardReducePercent = percent;
        if (GamePlayer.Instance != null)
            LOG.ErrorFormat(trace, EntityDataPropID, percent, Playback.Tick, OwnerPlayerUserId);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardCostReductionChanged, OwnerPlayerUserId, percent);
    }
}
