namespace GameLogic;

/// <summary>The battle input's state machine.</summary>
// PENDING: everything but the declarations.
public sealed class JoystickFSM
{
    public void ChangeState(BattleHandleState state) { }
}
