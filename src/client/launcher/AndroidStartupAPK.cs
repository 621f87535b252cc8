namespace GameLogic;

/// <summary>Reaches Android's package installer and its permission. The plug-ins' errors reach the caller.</summary>
public sealed class AndroidStartupAPK
{
    private const string InstallerClass = nameof(AndroidStartupAPK);
    private const string PermissionClass = "AndroidPermissionUtil";

    private IPlugin? plugin;

    public static AndroidStartupAPK Instance => field ??= new();

    /// <summary>False where the host has no installer, as on every desktop.</summary>
    public bool IsSupported => Plugins.Has(InstallerClass);

    public IPlugin? Plugin => plugin ??= Call(InstallerClass, "getInstance") as IPlugin;

    public bool HasPermission_installUnknownApp() =>
        Call(PermissionClass, nameof(HasPermission_installUnknownApp)) is true;

    /// <summary>The answer comes later, through <see cref="PlatformMsgReceiver"/>.</summary>
    public void ReqPermission_installUnknownApp() => Call(PermissionClass, nameof(ReqPermission_installUnknownApp));

    public void StartupAKP(string path, string md5) => Plugin?.Call("StartupAPK", path);

    private static object? Call(string className, string method) =>
        (
            Plugins.Create(className) ?? throw new PlatformNotSupportedException($"There is no plug-in {className}.")
        ).Call(method);
}
