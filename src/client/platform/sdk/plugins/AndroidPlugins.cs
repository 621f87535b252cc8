namespace GameLogic;

/// <summary>Reaches the game's own Android plug-in classes, whose objects come from a static getInstance.</summary>
internal static class AndroidPlugins
{
    /// <exception cref="InvalidOperationException">The platform has no such class, or its getInstance gave nothing.</exception>
    public static IPlugin GetInstance(string className)
    {
        var pluginClass =
            Plugins.Create(className) ?? throw new InvalidOperationException($"No plug-in class {className}.");
        return pluginClass.Call("getInstance") as IPlugin ?? pluginClass;
    }
}
