/*
 * Forwards each update to the manager's attack aiming, and cancels the attack on leaving.
 */
namespace GameLogic;

/// <summary>An attack is being aimed.</summary>
public sealed class BattleHandleAttackState : JoystickState
{
    public override void Execute(JoystickManager owner, float dt) => owner.Cell_Attack_Update(dt);

    public override void Exit(JoystickManager owner) => owner.CancelAttack();
}
