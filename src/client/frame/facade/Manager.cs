namespace GameLogic;

/// <summary>The base of every registered manager.</summary>
public class Manager : Base, IManager
{
    /// <summary>Called by the facade when it removes the manager.</summary>
    public virtual void DestroyMe() => Destroy(this);
}
