namespace GameLogic;

/// <summary>The constants of the application, which the scripts can read too.</summary>
[LuaExposed]
public static class AppConst
{
    public const bool DebugMode = false;
    public const bool ExampleMode = false;
    public const bool UpdateMode = false;
    public const bool LuaByteMode = false;

    /// <summary>Seconds between two ticks of the timer manager.</summary>
    public const float TimerInterval = 0.05f;
    public const int GameFrameRate = 60;
    public const int vSyncLevel1 = 2;
    public const int vSyncLevel2 = 1;
    public const string AppName = "Orvane";
    public const string LuaTempDir = "Lua/";
    public const string AppPrefix = AppName + "_";
    public const string WebUrl = "http://localhost:6688/";

    /// <summary>Ends every bundle name; callers of the bundle loader append it.</summary>
    public const string ExtName = PackageLayout.BundleExtension;

    /// <summary>Whether Lua chunks come from the script bundle and not from folders on the disk.</summary>
    public static bool LuaBundleMode { get; set; } = true;

    public static string UserId { get; set; } = "";

    public static string SocketAddress { get; set; } = "";

    public static int SocketPort { get; set; }

    public static bool TestMode { get; set; }

    public static string FrameworkRoot => $"{Application.PackageFolder}/{AppName}";
}
