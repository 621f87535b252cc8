using System.Diagnostics;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// The real executable playing the packed sample on a screen of its own, from an empty data folder. Its scripts trace
/// every frame with the game's clock, by which the test's waits judge it (<see cref="Wait.Watch"/>).
/// </summary>
public sealed partial class SampleGame : IDisposable, IGameProgress
{
    /// <summary>How long a wait for the log may take in the game's own time, unless it says.</summary>
    private static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(30);

    /// <summary>How often a wait looks at the log again.</summary>
    private static readonly TimeSpan LogPolling = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// The frames after the last one traced before an input, by whose end the game has read the input and answered it:
    /// the next may already have read its events before the input came, a press and a release of one button or key
    /// are taken a frame apart, and what a click changes, such as the focus, holds from the end of that frame.
    /// </summary>
    private const int FramesToTakeInput = 4;

    /// <summary>How long, in the game's time, its frames may take to take in an input before the test goes on anyway.</summary>
    private static readonly TimeSpan InputDeadline = TimeSpan.FromSeconds(5);

    private readonly SamplePackage content = new();

    /// <summary>The game's own data folder holds "game", the folder it is started with.</summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-game-");

    private readonly LogReader log = new();

    /// <summary>What the test added to the end of each script, the frame trace first.</summary>
    private readonly Dictionary<string, string> appended = [];

    private Process? process;
    private bool disposed;

    /// <summary>The game whose data folder this one shares, as a second copy started beside the first.</summary>
    private readonly SampleGame? sharing;

    /// <summary>The name of the file that this game's log now has in the data folder.</summary>
    private string logName = LogFile.Name;

    /// <summary>
    /// Starts the game in a session of its own, for a test that stops its process for a while: a stopped process is hung
    /// up when its group loses the last member whose parent is outside it, as the test run's own group does when the
    /// shell that began the run ends first.
    /// </summary>
    public bool InSessionOfItsOwn { get; init; }

    /// <summary>A command, with its arguments, that runs the game's own: one that puts it in a namespace, say.</summary>
    public IReadOnlyList<string> RunUnder { get; set; } = [];

    /// <summary>The running game's process.</summary>
    public int ProcessId => process?.Id ?? throw new InvalidOperationException("The game has not started.");

    /// <summary>
    /// A game whose window fills a screen of that size. A screen that cannot start leaves no folders behind.
    /// </summary>
    public SampleGame(int width = ScreenWidth, int height = ScreenHeight)
        : this(null, width, height) { }

    /// <summary>
    /// A second copy of the game on the data folder of <paramref name="sharing"/>, on a screen of its own. Its start
    /// moves the other's log aside, as the game's own start does, and the other is then followed there.
    /// </summary>
    public SampleGame(SampleGame? sharing, int width = ScreenWidth, int height = ScreenHeight)
        : this(sharing, width, height, width, height) { }

    /// <summary>A game whose window of that size stands on a larger screen, where the pointer can leave it.</summary>
    public SampleGame(int width, int height, int screenWidth, int screenHeight)
        : this(null, width, height, screenWidth, screenHeight) { }

    private SampleGame(SampleGame? sharing, int width, int height, int screenWidth, int screenHeight)
    {
        this.sharing = sharing;
        (Width, Height) = (width, height);
        try
        {
            Screen = new VirtualScreen(screenWidth, screenHeight);
        }
        catch (Exception)
        {
            content.Dispose();
            folder.Delete(recursive: true);
            throw;
        }
        AppendScript(ClockTrace.Script, ClockTrace.Code);
        Wait.Watch(this);
    }

    public static string CodeModule => SamplePackage.CodeModule;

    public VirtualScreen Screen { get; }

    /// <summary>The size of the window, and of its screen unless a larger one was asked for, in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    public string PackageFolder => content.Folder;

    public string DataFolder => sharing?.DataFolder ?? Path.Combine(folder.FullName, "game");

    /// <summary>The folder the game is started in, which holds its data folder and nothing the game writes.</summary>
    public string WorkingFolder => folder.FullName;

    /// <summary>What the game has logged since it was last launched.</summary>
    public string Log => log.Read(Path.Combine(DataFolder, logName));

    /// <summary>The first lines of the errors and exceptions in the log.</summary>
    public IEnumerable<string> Errors => ErrorLine.Matches(Log).Select(line => line.Groups[1].Value);

    /// <summary>The traces that the client writes at error level in every battle, which tell of no fault.</summary>
    private static readonly string[] OrdinaryBattleTraces =
    [
        "PreloadBattleAssets:",
        "fullVolume = ",
        "----------SendBytesMessage_New------------",
        "-----------read battleData end",
    ];

    /// <summary>The errors in the log less the traces that every battle writes at error level.</summary>
    public List<string> UnexpectedErrors() => [.. Errors.Where(error => !OrdinaryBattleTraces.Any(error.StartsWith))];

    // A first start writes its own settings to the log as an error.
    [GeneratedRegex(@"\[(?:Error|Exception)\] (?!\W?<\?xml|\W?<Brennic)(.*)")]
    private static partial Regex ErrorLine { get; }

    /// <summary>The colour of the sample's buttons and bars.</summary>
    public static bool IsGold(Color color) => color is { R: > 0.88f, G: > 0.5f and < 0.92f, B: < 0.6f };

    /// <summary>Adds to the end of one of the sample's scripts, such as "Logic/Game", for this game only.</summary>
    public SampleGame AppendScript(string name, string code)
    {
        string added = appended.GetValueOrDefault(name, "") + code;
        appended[name] = added;
        content.Edit($"lua/{name}.lua", script => script + added);
        return this;
    }

    /// <summary>Adds or replaces a file of the sample's content, for this game only.</summary>
    public void SetContent(string file, byte[] bytes) => content.Set(file, bytes);

    /// <summary>Takes back a file that <see cref="SetContent"/> added.</summary>
    public void RemoveContent(string file) => content.Remove(file);

    /// <summary>Packs the AI client from now on, whose battles the agent at that loopback port plays.</summary>
    public void PackForAgent(int port, bool shown)
    {
        content.PackingVariables["ORVANE_AGENT"] = $"127.0.0.1:{port}";
        content.PackingVariables["ORVANE_AGENT_SHOWN"] = shown ? "true" : "false";
    }

    /// <summary>Packs the sample for the server at that address, and starts the executable.</summary>
    public void Start(string serverUrl)
    {
        Pack(serverUrl, PackageFolder);
        Launch();
    }

    public void Pack(string serverUrl, string package, string? codeModule = null) =>
        content.Pack(serverUrl, package, codeModule);

    /// <summary>Starts the executable, with a fresh log, on what has been packed.</summary>
    public void Launch()
    {
        Kill();
        Directory.CreateDirectory(DataFolder);
        string logPath = Path.Combine(DataFolder, LogFile.Name);
        if (sharing != null && File.Exists(logPath))
        {
            // The first copy writes on through its open file, whose name the test follows.
            File.Move(logPath, Path.Combine(DataFolder, LogFile.PreviousName), overwrite: true);
            sharing.logName = LogFile.PreviousName;
        }
        File.Delete(logPath);
        logName = LogFile.Name;
        log.Forget();
        ProcessStartInfo command = Screen.Game(
            "--package",
            PackageFolder,
            "--data",
            DataFolder,
            "--size",
            $"{Width}x{Height}"
        );
        command.Environment["LANG"] = "en_GB.UTF-8";
        command.WorkingDirectory = WorkingFolder;
        // The process that the test starts, not being a group's leader, becomes the session's without a fork of its own.
        if (InSessionOfItsOwn)
        {
            command.ArgumentList.Insert(0, command.FileName);
            command.FileName = "setsid";
        }
        if (RunUnder.Count > 0)
        {
            command.ArgumentList.Insert(0, command.FileName);
            for (int index = RunUnder.Count - 1; index > 0; index--)
                command.ArgumentList.Insert(0, RunUnder[index]);
            command.FileName = RunUnder[0];
        }
        process = Process.Start(command);
    }

    /// <summary>Waits until the log holds the text that many times, within thirty seconds of the game's time.</summary>
    public void WaitFor(string text, int times = 1) => WaitLongFor(text, DefaultDeadline, times);

    /// <summary>
    /// Waits until the interface takes clicks, in a frame after the one under way at the call: a panel that has just
    /// shown lets none through until its making has ended, a few frames after it shows, and a slow game may take a
    /// click that soon. The frame under way may have traced the blocker before it made the panel.
    /// </summary>
    public void WaitForClicksTaken()
    {
        long? shown = Clock?.Frame + 1;
        Wait.Until(
            () =>
            {
                string text = Log;
                return text.LastIndexOf(ClockTrace.TakesClicks, StringComparison.Ordinal)
                        > text.LastIndexOf(ClockTrace.BlocksClicks, StringComparison.Ordinal)
                    && ClockBefore(text, text.Length)?.Frame > shown;
            },
            every: LogPolling
        );
    }

    /// <summary>Clicks at a pixel, measured from the top left.</summary>
    public void Click(int x, int y) => Give("mousemove", $"{x}", $"{y}", "sleep", "0.3", "click", "1");

    /// <summary>Moves the pointer to a pixel, measured from the top left, and lets the game take the move in.</summary>
    public void Point(int x, int y) => Give("mousemove", $"{x}", $"{y}");

    public void Press(string key) => Give("search", "--name", "^Orvane$", "windowfocus", "--sync", "key", key);

    public int WaitForExit()
    {
        Wait.Until(() => process!.HasExited);
        return process!.ExitCode;
    }

    /// <summary>
    /// Ends the process at once, as a crash would, and waits for its end, however long a busy machine takes to tear it
    /// down: a killed process cannot stop short of its end, and one held in the kernel is left to the run's hang timeout.
    /// </summary>
    public void Kill()
    {
        using Process? ended = process;
        process = null;
        if (ended == null)
            return;
        ended.Kill();
        ended.WaitForExit();
    }

    public void Dispose()
    {
        disposed = true;
        Kill();
        Screen.Dispose();
        content.Dispose();
        folder.Delete(recursive: true);
    }
}
