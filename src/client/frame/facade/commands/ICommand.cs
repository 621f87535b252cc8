namespace GameLogic;

/// <summary>What the controller runs for a message name.</summary>
public interface ICommand
{
    void Execute(IMessage message);
}
