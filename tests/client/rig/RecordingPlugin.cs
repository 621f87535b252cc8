using Orvane.Engine;

namespace GameLogic.Tests;

/// <summary>A plug-in that notes its calls as "method argument argument", and gives the answers it was told.</summary>
public sealed class RecordingPlugin : IPlugin
{
    /// <summary>Offers it to the running host under each of the class names.</summary>
    public RecordingPlugin(params string[] classNames)
    {
        foreach (string name in classNames)
            EngineService.Get<PluginService>().Classes[name] = () => this;
    }

    public List<string> Calls { get; } = [];

    public Dictionary<string, object?> Answers { get; } = [];

    public object? Call(string method, params object?[] arguments)
    {
        Calls.Add(string.Join(' ', arguments.Prepend(method)));
        return Answers.GetValueOrDefault(method);
    }
}
