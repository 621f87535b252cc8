namespace GameLogic;

/// <summary>Starts the game's status checker service on Android.</summary>
public sealed class StartServerSDKPlugin
{
    private const string CheckerClass = "StatusCheckStart";

    private static IPlugin? plugin;

    public static StartServerSDKPlugin instance => field ??= new();

    /// <exception cref="InvalidOperationException">The platform has no checker class.</exception>
    public void StartServer(object? activity) =>
        (plugin ??= AndroidPlugins.GetInstance(CheckerClass)).Call("StartCheckerService", activity);
}
