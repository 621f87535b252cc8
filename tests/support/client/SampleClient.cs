using System.Collections;
using GameLogic;
using Orvane.Engine;
using LogLevel = Orvane.Engine.LogLevel;

namespace Orvane.Testing;

/// <summary>
/// The packed sample in the real client on a headless host, booted as the launcher boots it: the settings, the
/// start-up scene, the bundle loader, the managers, the tables if asked, and the scripts. The steps are taken here,
/// and the start-up scene's own launcher is stopped before it takes any. What follows the scripts' start is the
/// owner's to do.
/// </summary>
public sealed class SampleClient : IDisposable
{
    /// <summary>
    /// Traces that the client logs as errors in the ordinary course: the count of what the pools load, the limits of
    /// battle sounds, and the text of a table that it reads.
    /// </summary>
    private static readonly string[] OrdinaryTraces = ["PreloadBattleAssets:", "fullVolume = ", "<?xml"];

    private readonly SamplePackage content = new();
    private readonly LogCapture log = new();
    private TestScreen? screen;
    private Bundle? startup;
    private int errorsFrom;

    /// <summary>Packs the sample, changed first by <paramref name="edit"/>, to ask the server at that address.</summary>
    public SampleClient(string serverUrl, HostOptions options, Action<SamplePackage>? edit = null)
    {
        try
        {
            edit?.Invoke(content);
            Host = new HeadlessHost(options with { PackageFolder = content.Pack(serverUrl) });
        }
        catch
        {
            log.Dispose();
            content.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>A real screen for the host, made when first asked for, that draws only while told to.</summary>
    public TestScreen Screen => screen ??= new TestScreen { IsDrawing = false };

    public IEnumerable<string> Logged => log.Entries.Select(entry => entry.Message);

    /// <summary>
    /// The errors and exceptions logged since the start or the last <see cref="ForgetErrors"/>, exceptions with where
    /// they were thrown, but for the ordinary traces.
    /// </summary>
    public IReadOnlyList<string> Errors =>
        [
            .. log
                .Entries.Skip(errorsFrom)
                .Where(entry => entry.Level >= LogLevel.Error)
                .Where(entry => !OrdinaryTraces.Any(trace => entry.Message.StartsWith(trace, StringComparison.Ordinal)))
                .Select(entry =>
                    entry.Level == LogLevel.Exception ? $"{entry.Message}\n{entry.StackTrace}" : entry.Message
                ),
        ];

    /// <summary>Leaves what has been logged so far out of <see cref="Errors"/>.</summary>
    public void ForgetErrors() => errorsFrom = log.Entries.Count;

    /// <summary>The launcher's steps, from the settings to the scripts' start; with the tables read when asked.</summary>
    /// <exception cref="InvalidOperationException">The package's preferences cannot be read.</exception>
    public void Boot(bool readTables)
    {
        if (!BootSettings.ReadPreferences())
            throw new InvalidOperationException("The packed preferences could not be read.");
        BootSettings.ReadGameSettings();
        AppSettings.LangSettings.Lang = Lang.En;
        startup = Bundle.FromFile(
            Path.Combine(Application.PackageFolder, "scenes/startupscene" + PackageLayout.BundleExtension)
        );
        Scenes.Load(QualitySetting.StartUpSceneName);
        Host.Step();
        // The scene's launcher panel would take these steps on its own in the frames to come, and start the scripts a
        // second time, before or while they start here. Its routine waits a frame before its first step, and ends here.
        SceneObject.Find(nameof(UpgradePanel))?.SetActive(false);
        AssetBundleManager.SetSourceAssetBundleDirectory("/");
        Await(AssetBundleManager.Initialize(PackageLayout.PlatformFolder(Platform.LinuxPlayer)));
        AppFacade.Instance.StartUp();
        if (readTables)
            Await(DBManager.Preload(null, 0));
        Await(ManagerHelper.LuaManager!.InitStartAsync());
    }

    /// <summary>Steps the frames until the routine has ended.</summary>
    /// <exception cref="InvalidOperationException">The routine failed, with the errors logged.</exception>
    /// <exception cref="TimeoutException">It is still running at the deadline, by the wall clock.</exception>
    public void Await(IEnumerator steps, double deadlineSeconds = 20)
    {
        var hasEnded = false;
        var routine = RoutineHelper.GetInstance().StartRoutine(Watch());
        Host.StepUntil(() => routine.IsDone, deadlineSeconds);
        if (!hasEnded)
            throw new InvalidOperationException("The routine failed.\n" + string.Join('\n', Errors));

        IEnumerator Watch()
        {
            yield return steps;
            hasEnded = true;
        }
    }

    /// <summary>Draws a frame in which no time passes, and saves it among the screenshots.</summary>
    public Picture Look(string name)
    {
        Screen.IsDrawing = true;
        Host.StepOnce(0);
        var picture = Screen.Capture(name);
        Screen.IsDrawing = false;
        return picture;
    }

    /// <summary>Steps drawn frames while the condition holds.</summary>
    public void DrawWhile(Func<bool> condition)
    {
        Screen.IsDrawing = true;
        Host.StepUntil(() => !condition(), 60);
        Screen.IsDrawing = false;
    }

    public void Dispose()
    {
        screen?.Dispose();
        AppFacade.Instance.Shutdown();
        AssetBundleManager.Uninitialize();
        startup.OrNull()?.Unload(destroyLoaded: false);
        Host.Dispose();
        log.Dispose();
        content.Dispose();
    }
}
