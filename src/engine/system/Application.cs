namespace Orvane.Engine;

/// <summary>The running application: its folders, its platform and its life cycle.</summary>
public static partial class Application
{
    /// <summary>Asked at the end of a frame with a quit request. Any handler that answers false refuses it.</summary>
    public static event Func<bool> WantsToQuit
    {
        add => State.WantsToQuit += value;
        remove => State.WantsToQuit -= value;
    }

    /// <summary>Raised once, before anything is destroyed.</summary>
    public static event Action Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>The name by which a system's package manager knows the application.</summary>
    public static string Identifier => "com.orvane.client";

    /// <summary>The read-only files that ship with the application.</summary>
    public static string PackageFolder => EngineHost.Current.PackageFolder;

    /// <summary>The player's data, which outlives the process.</summary>
    public static string DataFolder => EngineHost.Current.DataFolder;

    public static Platform Platform => EngineHost.Current.Options.Platform;

    public static bool IsMobile => Platform is Platform.Android or Platform.Ios;

    public static bool IsEditor => Platform is Platform.WindowsEditor or Platform.MacEditor;

    /// <summary>Whether this is the Windows player or the Linux player, which takes the same branches.</summary>
    public static bool IsWindowsLikePlayer => Platform is Platform.WindowsPlayer or Platform.LinuxPlayer;

    public static bool IsPaused => State.IsPaused;

    public static bool IsFocused => State.IsFocused;

    /// <summary>Frames a second that a host with real time keeps to; 0 or less leaves it to the display.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    private static ApplicationState State => EngineService.Get<ApplicationState>();

    /// <summary>Asks to quit at the end of the frame, as closing the window does.</summary>
    public static void Quit() => State.RequestQuit();

    /// <summary>The version of the installed program, which resource updates do not change.</summary>
    public static string Version => typeof(Application).Assembly.GetName().Version!.ToString(3);
}
