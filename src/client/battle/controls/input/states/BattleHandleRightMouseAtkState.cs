/*
 * Announces the hover with Event_MouseAttackIn on entry, forwards updates to the manager, and
 * leaves through the same CancelAttack as an aimed attack.
 */
namespace GameLogic;

/// <summary>The pointer rests on an enemy.</summary>
public sealed class BattleHandleRightMouseAtkState : JoystickState
{
    public override void Enter(JoystickManager owner) =>
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_MouseAttackIn);

    public override void Execute(JoystickManager owner, float dt) => owner.OnRightMouseAtkUpdate(dt);

    public override void Exit(JoystickManager owner) => owner.CancelAttack();
}
