namespace GameLogic;

/// <summary>The wrappers' factories by name.</summary>
public static class GameSDKAPIFactoryManager
{
    private static readonly Dictionary<string, GameSDKAPIFactory> factories = [];

    /// <summary>False, and the first factory stays, when the name is taken.</summary>
    public static bool Register(string name, GameSDKAPIFactory factory)
    {
        if (factories.TryAdd(name, factory))
            return true;
        LOG.ErrorFormat("failed to register game sdk api factory, {0} has already registered.", name);
        return false;
    }

    public static GameSDKAPIFactory? GetFactory(string name) => factories.GetValueOrDefault(name);

    public static void Shutdown() => factories.Clear();
}
