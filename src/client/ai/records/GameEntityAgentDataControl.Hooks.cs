/*
 * Empty virtual methods that let a caller pass a hero record to whichever control it holds,
 * without testing the object's kind first. An override supplies the effect; without one the value
 * is dropped and agentData stays as it was. Shared code calls in here too: DecHP clears the
 * special shield through SetSpecialShield, and StartMove announces its target through
 * SetMoveTargetPosition.
 */
using Orvane.Engine;

namespace GameLogic;

// The hooks that only heroes act on; a soldier, monster or building ignores them.
public partial class GameEntityAgentDataControl
{
    public virtual void SetReviveTime(float value) { }

    /// <summary>
    /// DecHP calls this with 0 whenever a hit lowers the health, so an override has to accept 0 at
    /// any time, also when no special shield is up.
    /// </summary>
    public virtual void SetSpecialShield(int value) { }

    public virtual void AddSpecialShield(int value) { }

    public virtual void SetAttackPower(int value) { }

    public virtual void SetNoUseCard(bool value) { }

    public virtual void SetCurrentAnger(int value) { }

    public virtual void SetReleaseCard(bool value) { }

    public virtual void SetIsStealth(bool value) { }

    public virtual void SetIsSiege(bool value) { }

    public virtual void SetExtraBullet(int num) { }

    public virtual void SetBeDamagedValue(int value) { }

    public virtual void SetIncForceSpeed(float value) { }

    public virtual void SetBackHomeState(bool state) { }

    public virtual void SetCardDragId(int value) { }

    public virtual void CancelCardDrag() { }

    public virtual void SetForceCur(float value) { }

    public virtual void UseCard(battle.UserCardInfo info) { }

    public virtual void AddNewCard(battle.NewCardInfo newCardInfo) { }

    public virtual void SetMysticalCardNum(battle.MysticalCardInfo newMysticalCardInfo) { }

    public virtual void SetForceMax(int value) { }

    public virtual void SetNextCardData(battle.NewCardInfo newCardInfo) { }

    public virtual void SetTraceId(int value) { }

    /// <summary>
    /// StartMove calls this before it fills the move state, so an override that looks at that state
    /// still finds the previous move's values.
    /// </summary>
    public virtual void SetMoveTargetPosition(Vector3 value) { }

    public virtual void SetMysticalCardPoint(int value) { }

    public virtual void NotifyCardCost(int position, int cost) { }

    public virtual void NotifyCardReducePercent(float value) { }

    public virtual void SetFocusValue(int value) { }

    public virtual void SetSeedResidueNum(int value) { }

    public virtual void SetPartNum(int value) { }

    public virtual void SetGoldNum(int value) { }

    public virtual void SetSkillResidueTime(float value) { }

    public virtual void SetSkillCDResidueTime(float value) { }

    public virtual void SetBackHomeSkillCD(float cd) { }
}
