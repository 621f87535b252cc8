namespace GameLogic;

/// <summary>The resting state, in which the pointer moves the hero.</summary>
public sealed class BattleHandleMoveState : JoystickState
{
    public override void Execute(JoystickManager owner, float dt) => owner.Cell_Move_Update(dt);
}
