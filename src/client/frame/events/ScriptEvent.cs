namespace GameLogic;

/// <summary>
/// The ids of the events sent to the scripts. Each summary lists the arguments that follow the id; an owner is a
/// user id, and a record is a message in its wire form.
/// </summary>
public static partial class ScriptEvent
{
    /// <summary>Paused.</summary>
    public const int ApplicationPaused = 120;

    /// <summary>Has the focus.</summary>
    public const int ApplicationFocused = 121;

    /// <summary>True at the start, false when loaded.</summary>
    public const int MainSceneTemplatesLoading = 9090;

    /// <summary>True at the start, false when loaded.</summary>
    public const int BattleSceneTemplatesLoading = 9091;

    /// <summary>Frames per second.</summary>
    public const int FrameRate = 9116;
    public const int ScreenResized = 9554;

    /// <summary>True when pressed, false when released.</summary>
    public const int TalkKey = 9560;

    /// <summary>File name, relative path, "MainThread" or "not".</summary>
    public const int SkillMovieReady = 9580;
    public const int SkillMovieDownloading = 9582;

    /// <summary>
    /// True with the text of a full disk for the player, while the movie downloads wait for room on the disk; false
    /// with empty text once they go on.
    /// </summary>
    public const int MoviesAwaitRoom = 9583;
    public const int KeyBindingChanged = 9603;
    public const int KeyBindingsReset = 9604;
    public const int GmPanelRequested = 9810;

    /// <summary>Connected.</summary>
    public const int AIConnectionChanged = 10101;

    /// <summary>Replay messages received, replay messages sent, AI messages sent.</summary>
    public const int AIMessageCounts = 10105;

    /// <summary>Nil, or the error text.</summary>
    public const int ServerListFetched = 15000;

    /// <summary>A new application is required, newer resources exist, error text.</summary>
    public const int UpdatePolicyChecked = 15001;

    /// <summary>Result text.</summary>
    public const int ServerListRefreshed = 15002;
    public const int ScreenshotTaken = 24002;
}
