namespace Orvane.Boot;

/// <summary>Where the game's code can hand the launcher a delegate factory. Nothing in this build sets or calls them.</summary>
public static class AotDelegeteFactory
{
    public static Func<Type, object?, Delegate?>? CreateDelegate { get; set; }

    public static Action<Delegate>? RemoveDelegate { get; set; }
}
