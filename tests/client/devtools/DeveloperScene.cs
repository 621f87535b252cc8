using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.DevTools;

/// <summary>
/// The packed sample in a headless host with pixels, started as far as the scripts' lobby would stand, so that a
/// developer scene can be opened from its bundle as the scripts open a scene.
/// </summary>
internal sealed class DeveloperScene : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;

    /// <summary>Traces that the client logs as errors in the ordinary course: the pools' counts, sound limits.</summary>
    private static readonly string[] OrdinaryTraces = ["PreloadBattleAssets:", "fullVolume = ", "<?xml"];

    private readonly SamplePackage content = new();
    private readonly LogCapture log = new();
    private TestScreen? screen;
    private Bundle? startup;

    public DeveloperScene()
    {
        // The steps below stand in for the launcher's start-up, which would ask a server for its policies.
        content.Edit("launcher/StartupScene.scene", scene => scene.Replace("\"Main\": { \"Main\": {} },", ""));
        string package = content.Pack("http://127.0.0.1:9");
        Host = new HeadlessHost(
            new HostOptions
            {
                PackageFolder = package,
                Width = Width,
                Height = Height,
                Modules = [typeof(Main).Assembly],
            }
        );
        try
        {
            screen = new TestScreen { IsDrawing = false };
            Boot();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public InputService Input => EngineService.Get<InputService>();

    /// <summary>The errors and exceptions logged so far, but for the ordinary traces.</summary>
    public IReadOnlyList<string> Errors =>
        [
            .. log
                .Entries.Where(entry => entry.Level >= Orvane.Engine.LogLevel.Error)
                .Where(entry => !OrdinaryTraces.Any(trace => entry.Message.StartsWith(trace, StringComparison.Ordinal)))
                .Select(entry =>
                    entry.Level == Orvane.Engine.LogLevel.Exception
                        ? $"{entry.Message}\n{entry.StackTrace}"
                        : entry.Message
                ),
        ];

    public IEnumerable<string> Logged => log.Entries.Select(entry => entry.Message);

    /// <summary>Opens a developer scene as a script does, from its bundle "scenes/NAME", and makes it the active one.</summary>
    public void Open(string scene)
    {
        ManagerHelper.LuaManager!.State!.DoString($"ManagerHelper.PanelManager:LoadSceneAsync('{scene}', true, nil)");
        Host.StepUntil(() => Scenes.Active.Name == scene);
    }

    /// <summary>Where an object of the interface shows on the screen.</summary>
    public Vector2 PointOf(Transform widget)
    {
        var camera = StartupObjects.FindGuiCamera()!.GetComponent<Camera>()!;
        var point = camera.WorldToScreenPoint(widget.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Moves the pointer there and clicks, holding the button for a frame.</summary>
    public void Click(Vector2 point)
    {
        Input.Click(point);
        Host.Step(3);
    }

    /// <summary>Draws a frame in which no time passes, and saves it among the screenshots.</summary>
    public Picture Look(string name)
    {
        screen!.IsDrawing = true;
        Host.StepOnce(0);
        var picture = screen.Capture(name);
        screen.IsDrawing = false;
        return picture;
    }

    /// <summary>Steps drawn frames while the condition holds.</summary>
    public void DrawWhile(Func<bool> condition)
    {
        screen!.IsDrawing = true;
        Host.StepUntil(() => !condition(), 60);
        screen.IsDrawing = false;
    }

    /// <summary>How many colours of a coarse palette the picture shows: a blank or one-colour screen shows one.</summary>
    public static int Colours(Picture picture)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4)
            {
                var pixel = picture[x, y];
                seen.Add((int)(pixel.R * 7) << 6 | (int)(pixel.G * 7) << 3 | (int)(pixel.B * 7));
            }
        }
        return seen.Count;
    }

    public void Await(IEnumerator steps, double deadlineSeconds = 20)
    {
        var hasEnded = false;
        var routine = RoutineHelper.GetInstance().StartRoutine(Watch());
        Host.StepUntil(() => routine.IsDone, deadlineSeconds);
        Assert.True(hasEnded, string.Join('\n', Errors));

        IEnumerator Watch()
        {
            yield return steps;
            hasEnded = true;
        }
    }

    public void Dispose()
    {
        Time.Scale = 1;
        screen?.Dispose();
        AppFacade.Instance.Shutdown();
        AssetBundleManager.Uninitialize();
        startup?.Unload(destroyLoaded: false);
        Host.Dispose();
        log.Dispose();
        content.Dispose();
    }

    /// <summary>The launcher's steps on the packed sample: settings, the manifest, the managers and the scripts.</summary>
    private void Boot()
    {
        Assert.True(BootSettings.ReadPreferences());
        BootSettings.ReadGameSettings();
        AppSettings.LangSettings.Lang = Lang.En;
        startup = Bundle.FromFile(
            Path.Combine(Application.PackageFolder, "scenes/startupscene" + PackageLayout.BundleExtension)
        );
        Scenes.Load(QualitySetting.StartUpSceneName);
        Host.Step();
        AssetBundleManager.SetSourceAssetBundleDirectory("/");
        Await(AssetBundleManager.Initialize(PackageLayout.PlatformFolder(Platform.LinuxPlayer)));
        AppFacade.Instance.StartUp();
        Await(ManagerHelper.LuaManager!.InitStartAsync());
        // The lobby's scripts would hear the battle's events; without a server they stand aside.
        ManagerHelper.LuaManager.State!.DoString("Game = { OnEventCenter = function() end }");
        Host.Step();
    }
}
