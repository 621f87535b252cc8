namespace Orvane.Engine;

/// <summary>The plug-in classes that the host offers. The desktop host offers none.</summary>
public sealed class PluginService : EngineService
{
    /// <summary>What makes an object of each class, by the class's simple name.</summary>
    public Dictionary<string, Func<IPlugin>> Classes { get; } = [];
}
