namespace GameLogic;

/// <summary>A state of the <see cref="JoystickFSM"/>; each step does nothing unless it is overridden.</summary>
public abstract class JoystickState : IState<JoystickManager>
{
    public virtual void Enter(JoystickManager owner) { }

    public virtual void Execute(JoystickManager owner, float dt) { }

    public virtual void Exit(JoystickManager owner) { }
}
