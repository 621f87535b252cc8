using GameLogic.Tests.Launcher;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace GameLogic.Tests.Sample;

/// <summary>
/// The sample played in-process on a headless host with pixels: the real launcher, the sample's server, a player
/// logged in and standing in the lobby. Clicks are injected at the screen points of objects. The server's battles run by
/// the host's clock, six times as fast unless the server's options say otherwise: they keep to the frames that the test
/// steps, however slowly a busy machine steps them, as a real server keeps to a player's time.
/// </summary>
public sealed class SampleLobby : IDisposable
{
    private readonly SampleLaunch game = new();
    private readonly SampleServer server;
    private readonly LogCapture log = new();

    /// <summary>
    /// What the sample logs at error level as a matter of course: a first start's settings, the chest's report that it
    /// tried its return button while cards were still turning, and the formation editor's account of what it was
    /// given, what it loaded and which card went where.
    /// </summary>
    private static readonly string[] OrdinaryTraces =
    [
        "PreloadBattleAssets:",
        "fullVolume = ",
        "<?xml",
        "卡牌id：",
        "------formationStr = ",
        "--------------OnHeroChanged ",
        "-------PreloadHeroInFightReady ",
        "-----------------startPressIndex = ",
        "-------SwitchFormationCard ",
    ];

    /// <summary>
    /// What the client logs at error level as it puts the player's hero back where the server has her. A server whose
    /// battles run faster than the client's own time sends more ticks than the client plays in a frame; the client
    /// catches up by many ticks at once, in which the hero's model can fall seconds behind her walk orders. Such a
    /// server sends it as a matter of course.
    /// </summary>
    private const string HeroPutBack = "Exception: force synchronous offset = ";

    private readonly bool outrunsTheClient;
    private TestScreen? screen;

    public SampleLobby(ServerOptions? options = null)
    {
        options ??= new ServerOptions { BattlePace = 6 };
        outrunsTheClient = options.BattlePace > 1;
        server = new SampleServer(options with { Clock = new SteppedClock(() => game.Host.RealTime) });
    }

    public HeadlessHost Host => game.Host;

    /// <summary>The battles that the sample's game server has fought to their end.</summary>
    public IReadOnlyList<FinishedBattle> FinishedBattles => server.FinishedBattles;

    /// <summary>The sample's content, which may be changed for this game before <see cref="LogIn"/> packs it.</summary>
    public SamplePackage Content => game.Content;

    public IEnumerable<string> Logged => log.Entries.Select(entry => entry.Message);

    public TestScreen Screen => screen!;

    /// <summary>About how much of the managed heap the text of what was logged takes, while this lobby holds it.</summary>
    public long LoggedBytes =>
        log.Entries.Sum(entry => sizeof(char) * (entry.Message.Length + entry.StackTrace.Length));

    /// <summary>The errors and exceptions logged, but those the sample always writes.</summary>
    public List<string> Errors =>
        [
            .. log
                .Entries.Where(entry => entry.Level >= Orvane.Engine.LogLevel.Error)
                .Select(entry => entry.Message)
                .Where(error => !OrdinaryTraces.Any(error.StartsWith))
                .Where(error => !(outrunsTheClient && error.StartsWith(HeroPutBack, StringComparison.Ordinal))),
        ];

    /// <summary>Runs Lua code in the game's scripts.</summary>
    public object?[] Run(string code) => ManagerHelper.LuaManager!.State!.DoString(code);

    /// <summary>Starts the game and logs in under that name, ending in the lobby with its buttons' sounds in place.</summary>
    public SampleLobby LogIn(string name)
    {
        game.Start(server.Url);
        // Frames are drawn only for the pictures, which keeps twenty rounds of a stage quick.
        screen = new TestScreen { IsDrawing = false };
        game.StepUntil(() => SceneObject.Find("LoginPanel") != null, 120);
        Host.StepFor(0.5);
        ClickInterface("LoginPanel/Plate/Name");
        EngineService.Get<InputService>().Type(name);
        EngineService.Get<InputService>().Tap(Key.Return);
        WaitFor("lobby shown");
        // The lobby's buttons ask for their click sound as they are made. A busy machine may still be reading it here,
        // and a test that counts the bundles' references from this moment would find them grown later.
        Host.StepUntil(ClickSoundsArrived);
        Host.StepFor(0.5);
        return this;
    }

    private static bool ClickSoundsArrived() =>
        SceneObject.FindComponents<MyUIPlaySound>(includeInactive: true).All(sound => sound.audioClip != null);

    /// <summary>Steps until the log holds the line that many times, alone or followed by its details after a colon.</summary>
    public void WaitFor(string line, int times = 1, double seconds = 60) =>
        Host.StepUntil(
            () =>
                Logged.Count(entry => entry == line || entry.StartsWith(line + ": ", StringComparison.Ordinal))
                >= times,
            seconds
        );

    /// <summary>Clicks where an interface object is, through the interface camera.</summary>
    public void ClickInterface(string path)
    {
        Host.StepUntil(() => SceneObject.Find(path) != null);
        var camera = StartupObjects.FindGuiCamera()!.GetComponent<Camera>()!;
        Click(camera, SceneObject.Find(path)!);
    }

    /// <summary>Clicks where a scene object stands, as the camera sees it.</summary>
    public void Click(Camera camera, SceneObject target) => Click(camera, target.Transform.Position);

    /// <summary>Clicks where a scene point is, as the camera sees it.</summary>
    public void Click(Camera camera, Vector3 place)
    {
        var point = camera.WorldToScreenPoint(place);
        EngineService.Get<InputService>().Click(new Vector2(point.X, point.Y));
        Host.Step(2);
    }

    /// <summary>
    /// A button pressed over a point of the battle's ground and let go a frame later, as a hand does. The camera follows
    /// the hero, so the pointer is kept over the point until the view holds still and bare ground lies under it: units
    /// of the battle walk about, and a right click on one attacks it instead of walking.
    /// </summary>
    public void ClickGround(Vector3 target, Key button = Key.Mouse0)
    {
        var input = EngineService.Get<InputService>();
        Vector2 Over()
        {
            var point = Camera.Main!.WorldToScreenPoint(target);
            return new Vector2(point.X, point.Y);
        }
        var point = Over();
        input.MoveMouse(point);
        Host.Step();
        Host.StepUntil(
            () =>
            {
                var (before, now) = (point, Over());
                point = now;
                input.MoveMouse(now);
                return Vector2.Distance(before, now) < 0.5f
                    && BattleControls.Probe is { b_Terrain: true, RaycastUnitAgents.Count: 0 }
                    && !UICamera.IsOverUI;
            },
            description: $"the view to hold still with bare ground at {target} under the pointer for a click of {button}"
        );
        input.Press(button);
        Host.Step();
        input.Release(button);
        Host.Step();
    }

    /// <summary>
    /// Presses where a scene point is, as the camera sees it, drags the pointer to the other point a few pixels a frame,
    /// and lets go there.
    /// </summary>
    public void Drag(Camera camera, Vector3 from, Vector3 to, int steps = 12)
    {
        var input = EngineService.Get<InputService>();
        var (start, end) = (camera.WorldToScreenPoint(from), camera.WorldToScreenPoint(to));
        input.MoveMouse(new Vector2(start.X, start.Y));
        Host.Step();
        input.Press(Key.Mouse0);
        Host.Step(2);
        for (var step = 1; step <= steps; step++)
        {
            var point = Vector3.Lerp(start, end, step / (float)steps);
            input.MoveMouse(new Vector2(point.X, point.Y));
            Host.Step();
        }
        Host.Step();
        input.Release(Key.Mouse0);
        Host.Step(2);
    }

    /// <summary>Draws a frame and saves it, or what it drew into the texture.</summary>
    public Picture Capture(string name, RenderTexture? source = null)
    {
        Screen.IsDrawing = true;
        Host.Step();
        var picture = Screen.Capture(name, source);
        Screen.IsDrawing = false;
        return picture;
    }

    public void Dispose()
    {
        screen?.Dispose();
        game.Dispose();
        log.Dispose();
        server.Dispose();
    }
}
