using Orvane.Engine;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

/// <summary>The real launcher with the sample's screens, on a headless host.</summary>
public sealed class SampleLaunch : IDisposable
{
    private readonly LogCapture log = new();
    private HeadlessHost? host;

    public SamplePackage Content { get; } = new();

    public HeadlessHost Host => host!;

    public UpgradePanel? Panel => SceneObject.FindComponent<UpgradePanel>();

    public IEnumerable<string> Logged => log.Entries.Select(entry => entry.Message);

    public static string TextOf(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    public void Start(string serverUrl) => Start(serverUrl, "startupscene", QualitySetting.StartUpSceneName);

    /// <summary>Starts on another first scene, from its bundle under "scenes".</summary>
    public void Start(string serverUrl, string bundle, string scene)
    {
        host = new HeadlessHost(
            new HostOptions { PackageFolder = Content.Pack(serverUrl), Modules = [typeof(Main).Assembly] }
        );
        Bundle.FromFile(Path.Combine(Content.Folder, $"scenes/{bundle}.bundle"));
        Scenes.Load(scene);
    }

    public void WaitFor(UpgradeInfoPanel.PanelStatus status) =>
        Host.StepUntil(() => Panel.OrNull()?.Info.OrNull()?.currPanelStatus == status);

    /// <summary>Waits for an active object, and clicks where it is.</summary>
    public void Click(string path)
    {
        Host.StepUntil(() => SceneObject.Find(path) != null);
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
        log.Dispose();
        Content.Dispose();
    }
}
