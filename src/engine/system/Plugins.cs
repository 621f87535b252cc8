namespace Orvane.Engine;

/// <summary>The bridge to the platform's plug-ins: calls go out by name, and answers come back as messages.</summary>
public static class Plugins
{
    private static Dictionary<string, Func<IPlugin>> Classes => EngineService.Get<PluginService>().Classes;

    public static bool Has(string className) => Classes.ContainsKey(className);

    /// <summary>A new object of the class; null when the host has no such class, or after logging why it failed.</summary>
    public static IPlugin? Create(string className)
    {
        try
        {
            return Classes.GetValueOrDefault(className)?.Invoke();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return null;
        }
    }

    /// <summary>Calls a method of the named object's components with a text, on the main thread and never within this call.</summary>
    public static void SendMessage(string objectName, string methodName, string text) =>
        EngineHost.Current.Post(() => SceneObject.Find(objectName)?.SendMessage(methodName, text));
}
