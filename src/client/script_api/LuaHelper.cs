namespace GameLogic;

/// <summary>
/// The toolbox that the scripts call by name; every public operation is part of the script interface. An operation
/// whose object, component or manager is missing does nothing and gives its empty value.
/// </summary>
[LuaExposed]
public static partial class LuaHelper
{
    private static bool _SDKisInNewLoginPanel;
    private static bool _hasAutoLoginGame;
    private static bool _isSDKAndroidBackExitGame;

    /// <summary>While set, quit requests and the publisher's back key go to the scripts.</summary>
    public static bool SDKisInNewLoginPanel
    {
        get => _SDKisInNewLoginPanel;
        set
        {
            _SDKisInNewLoginPanel = value;
            if (value)
                EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_DestoryQuitGame);
        }
    }

    public static bool HasAutoLoginGame
    {
        get => _hasAutoLoginGame;
        set => _hasAutoLoginGame = value;
    }

    /// <summary>Whether the back key opens the publisher's own exit window, where there is one.</summary>
    public static bool IsSDKAndroidBackExitGame
    {
        get => _isSDKAndroidBackExitGame;
        set => _isSDKAndroidBackExitGame = value;
    }

    public static PanelManager? GetPanelManager() => ManagerHelper.PanelManager;

    public static ResourceManager? GetResManager() => ManagerHelper.ResourceManager;

    public static NetworkManager? GetNetManager() => ManagerHelper.NetworkManager;

    public static SoundManager? GetSoundManager() => ManagerHelper.SoundManager;

    public static OnlineGameManager? GetOnlineGameManager() => ManagerHelper.OnlineGameManager;

    public static string GetVersion() => AppSettings.Version?.ToString() ?? "0.0.0";

    /// <summary>The client's class of that full name, or null.</summary>
    public static Type? GetType(string? classname) =>
        string.IsNullOrEmpty(classname) ? null : typeof(LuaHelper).Assembly.GetType(classname);

    public static Action Action(LuaFunction? func) => () => func?.Invoke();

    public static Action<SceneObject> VoidDelegate(LuaFunction? func) => go => func?.Invoke(go);

    public static void OnCallLuaFunc(LuaByteBuffer data, LuaFunction? func) => func?.Invoke(data);

    public static void OnJsonCallFunc(string? data, LuaFunction? func) => func?.Invoke(data);
}
