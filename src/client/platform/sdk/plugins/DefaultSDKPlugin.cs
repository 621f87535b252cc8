namespace GameLogic;

/// <summary>Routes to the game's default Android SDK plug-in.</summary>
public sealed class DefaultSDKPlugin : InterfaceSDKPlugin
{
    private static IPlugin? plugin;

    public static DefaultSDKPlugin instance => field ??= new();

    /// <summary>The plug-in object, made by the class's getInstance; a failure reaches the caller and is not cached.</summary>
    /// <exception cref="InvalidOperationException">The platform has no such plug-in class.</exception>
    internal static IPlugin PluginObject => plugin ??= AndroidPlugins.GetInstance(nameof(DefaultSDKPlugin));

    public void Init()
    {
        if (!Application.IsEditor)
            PluginObject.Call("InitDefult");
    }

    public void login()
    {
        if (!Application.IsEditor)
            PluginObject.Call("LoginDefault");
    }

    public void InltCallBack(string json) { }

    /// <summary>The reply may carry the account token, which must not reach the log or the console.</summary>
    public void loginCallBack(string json) => Log.Error(SdkReply.WithoutTokens(json));
}
