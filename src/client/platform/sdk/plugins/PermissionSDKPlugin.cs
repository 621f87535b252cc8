namespace GameLogic;

/// <summary>Asks the platform for a runtime permission and tells the scripts the answer as event 80001.</summary>
[LuaExposed]
public sealed class PermissionSDKPlugin
{
    public const int Granted = 0;
    public const int Denied = 1;
    public const int DeniedForGood = 2;

    /// <summary>The platform's permission service; a desktop has none, for its programs need no runtime permission.</summary>
    private const string PermissionClass = "RuntimePermissions";

    private readonly Action<string> granted = name => Answer(name, Granted);
    private readonly Action<string> denied = name => Answer(name, Denied);
    private readonly Action<string> deniedForGood = name => Answer(name, DeniedForGood);

    public static PermissionSDKPlugin instance => field ??= new();

    public void GetPermission(string name)
    {
        var permissions = Plugins.Create(PermissionClass);
        if (permissions == null || permissions.Call("HasPermission", name) is true)
        {
            Answer(name, Granted);
            return;
        }
        permissions.Call("RequestPermission", name, granted, denied, deniedForGood);
    }

    private static void Answer(string name, int result) =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.PermissionAnswered, name, result);
}
