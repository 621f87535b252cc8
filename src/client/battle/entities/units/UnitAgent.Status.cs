/*
 * Keeps the unit's status flags and counters and takes in the notifications that change them. Most
 * of the notifications with a body store their value or drive unitAgentAnimatorEffect; the root
 * and disarm ones can also have the animator checked again, and anger is passed on to the scripts.
 * The empty virtual methods are hooks for subclasses. ClearData calls ClearStatusData to put the
 * flags back between lives.
 */
namespace GameLogic;

public abstract partial class UnitAgent
{
    /// <summary>Rooted.</summary>
    public bool isNoMove;

    /// <summary>Disarmed.</summary>
    public bool isNoAttack;
    public bool isJump;
    public bool isSiege;
    public bool BuildingSpeedUp;
    public int m_ExtraBullet;
    public int m_AttackPower;
    public long m_BeDamagedValue;
    public int DamageToAnger;
    public int MaxAnger;
    public int CurrentAnger;
    public int FS_Energy_Value;
    public int FocusValue;
    public int FocusValueMax;
    public int SeedResidueNum;

    private static readonly string[] FearAnimations = ["Fear_Start", "Fear_Loop", "Fear_Finish"];

    /// <summary>The status codes that switch on the animation effects which ask for them.</summary>
    public List<int> UnitStatus { get; } = [];

    /// <summary>A seed building, which the search for an enemy to attack passes over.</summary>
    public virtual bool IsDerivativeAgent() => false;

    public virtual void NotifyNoMove(bool noMove)
    {
        isNoMove = noMove;
        // Also true when there is no campaign agent, because the negated pattern matches null. The
        // root is stored in each case; only the animator check is left out.
        var keepsAnimating =
            CampaignAgent is not { HasInitNotify: true }
            || IsInRoom(data.RoomType.kGuideRoom)
            || IsInRoom(data.RoomType.kSingleRoom);
        if (!keepsAnimating)
            CheckAnimatorEnabled();
    }

    public virtual void NotifyNoAttack(bool noAttack)
    {
        isNoAttack = noAttack;
        // Unlike a root, a disarm has the animator checked in each room and before the campaign's
        // init notification too.
        CheckAnimatorEnabled();
    }

    public virtual void NotifyEgged(bool egged)
    {
        if (egged)
            unitAgentAnimatorEffect.PlayAnimators(FearAnimations, loop: true);
        else
            unitAgentAnimatorEffect.StopAnimators();
    }

    public virtual void PlaySleepAnimation(int objId) => unitAgentAnimatorEffect.Play(objId, "Dormancy", loop: true);

    public virtual void voidNotifyTaunt() => NotifyPlayConnectEffect("e_debuff_BeTaunt", EffectAnchor.Head, seconds: 2);

    public virtual void NotifyAddAnger(float anger)
    {
        // The cast drops the fraction, so 99.9 is stored as 99, and the scripts receive that whole
        // number, not the value passed in.
        CurrentAnger = (int)anger;
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.AngerChanged, OwnerPlayerUserId, CurrentAnger);
    }

    /// <summary>
    /// Only the sign of the speed-up is kept: 0.3 sets the flag, zero or a negative value clears
    /// it.
    /// </summary>
    public virtual void NotifyBuildingAcce(float speedUp) => BuildingSpeedUp = speedUp > 0;

    public virtual void NotifyExtraBulletNum(int count) => m_ExtraBullet = count;

    public virtual void NotifyAttackPower(int power) => m_AttackPower = power;

    public virtual void NotifyBeDamagedValue(long value) => m_BeDamagedValue = value;

    /// <summary>
    /// From here to IsSelectedOut the base methods ignore their arguments and store nothing, so a
    /// subclass that needs such a value must override the method and keep it itself.
    /// </summary>
    public virtual void NotifyControl(float seconds) { }

    public virtual void NotifyDestructBoom(float seconds) { }

    public virtual void NotifyConnect(float seconds) { }

    public virtual void NotifyChangeMachine(bool siege) { }

    public virtual void NotifyCardReducePercent(float percent) { }

    public virtual void NotifyCardCost(int cardPos, int cardCost, int cardIndex) { }

    public virtual void NotifyFocusValue(int value) { }

    public virtual void NotifySeedResidueValue(int count, int variation) { }

    public virtual void NotifyMainSkillState(int skillId, bool isStart, int startTick) { }

    public virtual void IsSelectedIn() { }

    public virtual void IsSelectedDuration() { }

    public virtual void IsSelectedOut() { }

    private void ClearStatusData()
    {
        // Clears isfrozen as a bare flag, without the work of NotifyUnfreeze, so a caller that
        // must thaw the unit has to do so first, as ResetForPool does.
        isNoMove = isNoAttack = isfrozen = isJump = isSiege = undergroundMove = BuildingSpeedUp = false;
        m_ExtraBullet = m_AttackPower = 0;
        m_BeDamagedValue = 0;
        DamageToAnger = MaxAnger = CurrentAnger = FS_Energy_Value = FocusValueMax = 0;
        // Rests at 1, not at 0 like the counters above.
        EntitySpeedUp = 1;
        UnitStatus.Clear();
    }
}
