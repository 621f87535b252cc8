namespace GameLogic;

/// <summary>Listens to the facade's messages that have no command.</summary>
public interface IView
{
    void OnMessage(IMessage message);
}
