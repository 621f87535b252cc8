namespace GameLogic;

/// <summary>The router to the platform's default SDK plug-in, reached only by the plug-ins' messages to its object.</summary>
public sealed class PlatformSDKHelper : Component
{
    /// <summary>The engine's Android player class, whose "currentActivity" is the running activity.</summary>
    private const string PlayerClass = "AndroidPlayer";

    private static PlatformSDKHelper? current;
    private static InterfaceSDKPlugin? plugin;

    public static PlatformSDKHelper instance
    {
        get
        {
            if (current == null)
                new SceneObject(nameof(PlatformSDKHelper)).AddComponent<PlatformSDKHelper>();
            if (plugin == null)
            {
                plugin = DefaultSDKPlugin.instance;
                plugin.Init();
            }
            return current!;
        }
    }

    public void Init() => plugin?.Init();

    public void Login() => plugin?.login();

    public void InltCallBack(string json) => plugin?.InltCallBack(json);

    public void LoginCallBack(string json) => plugin?.loginCallBack(json);

    protected override void OnCreated()
    {
        current = this;
        SceneObject.KeepAcrossScenes();
        try
        {
            StartServerSDKPlugin.instance.StartServer(Plugins.Create(PlayerClass)?.Call("currentActivity"));
        }
        catch (InvalidOperationException failure)
        {
            Log.Warning($"The status checker did not start: {failure.Message}");
        }
    }
}
