namespace GameLogic;

/// <summary>The base of components that listen to the facade's messages.</summary>
public class View : Base, IView
{
    public virtual void OnMessage(IMessage message) { }
}
