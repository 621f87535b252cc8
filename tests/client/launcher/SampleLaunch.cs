using Orvane.Engine;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

/// <summary>The real launcher with the sample's screens, on a headless host.</summary>
public sealed class SampleLaunch : IDisposable
{
    private readonly LogCapture log = new();
    private readonly SwitchFetchHold switches = new();
    private HeadlessHost? host;

    public SamplePackage Content { get; } = new();

    public HeadlessHost Host => host!;

    public UpgradePanel? Panel => SceneObject.FindComponent<UpgradePanel>();

    public IEnumerable<string> Logged => log.Entries.Select(entry => entry.Message);

    public static string TextOf(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    public void Start(string serverUrl) => Start(serverUrl, "startupscene", QualitySetting.StartUpSceneName);

    /// <summary>Starts on another first scene, from its bundle under "scenes".</summary>
    public void Start(string serverUrl, string bundle, string scene) =>
        Open(Content.Pack(serverUrl), dataFolder: null, bundle, scene);

    /// <summary>Starts on a package packed before, with a data folder that earlier starts may have left.</summary>
    public void Launch(string package, string dataFolder) =>
        Open(package, dataFolder, "startupscene", QualitySetting.StartUpSceneName);

    /// <summary>
    /// Starts a package packed before on the data folder, on a copy of the module of its own as in a new process, and
    /// waits until the login panel shows. Gives what the start logged. A start's settings outlive it in its module, so a
    /// later start on the same module would not read them again.
    /// </summary>
    public static string[] StartAnew(string package, string dataFolder) =>
        (string[])ModuleContext.Run(typeof(SampleLaunch), nameof(StartToLogin), package, dataFolder)!;

    /// <summary>The start of <see cref="StartAnew"/>, on the module of this copy of the type.</summary>
    public static string[] StartToLogin(string package, string dataFolder)
    {
        using var game = new SampleLaunch();
        game.Launch(package, dataFolder);
        game.WaitFor(UpgradeInfoPanel.PanelStatus.Success);
        game.StepUntil(() => SceneObject.Find("LoginPanel") != null, 60);
        return [.. game.Logged];
    }

    public void WaitFor(UpgradeInfoPanel.PanelStatus status) =>
        StepUntil(() => Panel.OrNull()?.Info.OrNull()?.currPanelStatus == status);

    /// <summary>
    /// Steps the host until the condition holds, with no time passing while the server's answer to the function
    /// switches is on its way, so that the start does not give up on a server that a busy machine holds back.
    /// </summary>
    public void StepUntil(
        Func<bool> condition,
        double deadlineSeconds = 20,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    ) => switches.StepUntil(Host, condition, deadlineSeconds, description);

    /// <summary>Steps frames for that much of the host's time, with none passing while the switches' answer is on its way.</summary>
    public void StepFor(double seconds)
    {
        for (var frame = Math.Ceiling(seconds / Host.FrameTime - 1e-6); frame > 0; frame--)
        {
            switches.Answer(Host);
            Host.Step();
        }
    }

    /// <summary>Waits for an active object, and clicks where it is.</summary>
    public void Click(string path)
    {
        StepUntil(() => SceneObject.Find(path) != null);
        Host.Step(2);
        var camera = StartupObjects.FindGuiCamera()!.GetComponent<Orvane.Engine.Rendering.Camera>()!;
        var point = camera.WorldToScreenPoint(SceneObject.Find(path)!.Transform.Position);
        EngineService.Get<InputService>().Click(new Vector2(point.X, point.Y));
        Host.Step(2);
    }

    public void Dispose()
    {
        if (host != null)
        {
            AppFacade.Instance.Shutdown();
            AssetBundleManager.Uninitialize();
            host.Dispose();
        }
        switches.Dispose();
        log.Dispose();
        Content.Dispose();
    }

    private void Open(string package, string? dataFolder, string bundle, string scene)
    {
        host = new HeadlessHost(
            new HostOptions
            {
                PackageFolder = package,
                DataFolder = dataFolder,
                Modules = [typeof(Main).Assembly],
            }
        );
        Bundle.FromFile(Path.Combine(package, $"scenes/{bundle}.bundle"));
        Scenes.Load(scene);
    }
}
