namespace GameLogic;

/// <summary>The base of the facade's commands. One instance serves every execution, so it keeps no state.</summary>
public class ControllerCommand : ICommand
{
    public virtual void Execute(IMessage message) { }
}
