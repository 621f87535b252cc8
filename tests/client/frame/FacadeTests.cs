using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class FacadeTests
{
    [Fact]
    public void Managers_start_in_order_and_once()
    {
        using var client = new TestClient().Start();
        // A second start-up on a running client must add nothing, so each name appears once in the
        // list below.
        AppFacade.Instance.StartUp();

        Assert.Equal(
            "LuaManager PanelManager InputManager SoundManager TimerManager NetworkManager ResourceManager "
                + "ThreadManager ObjectPoolManager GameManager OnlineGameManager",
            string.Join(
                ' ',
                SceneObject.Find("GameManager")!.GetComponents<Manager>().Select(each => each.GetType().Name)
            )
        );
        // This manager is registered as "TimeManager" although its type is TimerManager. Adding it
        // again returns the existing one, and a lookup by the type's name finds nothing.
        Assert.Same(ManagerHelper.TimerManager, AppFacade.Instance.AddManager<TimerManager>("TimeManager"));
        Assert.Null(AppFacade.Instance.GetManager<TimerManager>("TimerManager"));
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void Managers_leave_in_reverse_also_when_already_destroyed_and_one_left_over_is_reported()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // The expected order of leaving, by registered names, which is why "TimeManager" and
        // "LuaScriptMgr" differ from the type names.
        string[] expected =
        [
            "OnlineGameManager",
            "GameManager",
            "ObjectPoolManager",
            "ThreadManager",
            "ResourceManager",
            "NetworkManager",
            "TimeManager",
            "SoundManager",
            "InputManager",
            "PanelManager",
            "LuaScriptMgr",
            "ModelViewManager",
        ];
        List<string> left = [];
        // Registering in alphabetical order proves that the order of leaving is set by the
        // shutdown itself and is not the order of adding reversed. Stray is a name that the
        // shutdown doesn't handle.
        foreach (var name in expected.Order().Append("Stray"))
        {
            var manager = new SceneObject(name).AddComponent<Leaver>();
            manager.Left = left;
            AppFacade.Instance.AddManager(name, manager);
            // What a manager holds outside the scene (threads, scripts, bundles) still has to be let go.
            if (name == "ThreadManager")
                EngineObject.DestroyImmediate(manager);
        }

        AppFacade.Instance.Shutdown();

        // Includes ThreadManager, whose component was already destroyed, and excludes Stray, which
        // is only counted in the log as mgrCnt=1.
        Assert.Equal(expected, left);
        Assert.Contains(log.Entries, entry => entry.Message == "Check while shutdown - mgrCnt=1");
    }

    [Fact]
    public void Shut_down_survives_a_failing_script_and_leaves_nothing()
    {
        // The script leaves its note and then throws, so the test can tell a call that failed from
        // one that was never made.
        using var client = new TestClient()
            .Script("Network = { Unload = function() note('unload') error('no') end }")
            .Start();
        // Fetched beforehand, because neither can be reached through the client or the scene once
        // the shutdown is over.
        var (lua, managers) = (client.Lua, SceneObject.Find("GameManager"));

        AppFacade.Instance.Shutdown();
        client.Host.Step();

        Assert.Equal(["unload"], client.Notes);
        Assert.True(lua.IsDisposed && managers == null);
        Assert.Null(ManagerHelper.InputManager);
        // With the Lua state gone, a call into the scripts returns null and doesn't throw.
        Assert.Null(Util.CallMethod("Network", "Unload"));
    }

    [Fact]
    public void A_download_reports_on_the_main_thread_to_the_manager_and_to_views()
    {
        using var server = new LoopbackWebServer(context =>
            context.Response.Body.WriteAsync("cargo"u8.ToArray()).AsTask()
        );
        using var client = new TestClient { SceneRoots = """ "GlobalGenerator": {} """ }.Start();
        using var screen = new TestScreen();
        var file = Path.Combine(client.Host.DataFolder, "file");
        // One step lets the view draw itself, so that the first count holds its look before any
        // message.
        client.Host.Step();
        int before = screen.Capture().Count(IsBright);

        GameManager.Instance!.BeginDownload(server.Url, file);
        // The download runs in the background, and its completion is seen only while the host
        // steps.
        client.Host.StepUntil(() => GameManager.Instance.IsDownOK(file));
        client.Host.Step();

        Assert.Equal("cargo", File.ReadAllText(file));
        Assert.Equal(file, SceneObject.FindComponent<AppView>()!.Text);
        // The count must start above zero and grow, which shows that the view was already visible
        // and then drew the file name too.
        Assert.True(before > 0 && screen.Capture("developer-view").Count(IsBright) > before);

        // The three channels sum to 3 for white, so above 2 keeps only light pixels such as text.
        static bool IsBright(Color color) => color.R + color.G + color.B > 2;
    }

    [Fact]
    public void A_command_keeps_one_instance_and_views_hear_only_names_without_a_command()
    {
        using var host = new HeadlessHost();
        var facade = AppFacade.Instance;
        var listener = new SceneObject("Listener").AddComponent<Listener>();
        Controller.Instance.RegisterViewCommand(listener, ["Ping", "Shared"]);
        // Registering Ping a second time neither doubles its delivery nor drops Shared: the
        // listener hears "Ping 3" once and still gets "Shared 5" later.
        Controller.Instance.RegisterViewCommand(listener, ["Ping"]);
        // While a command is registered under a name, views that listen to that name are passed
        // over, so 1 and 2 reach only the command.
        facade.RegisterCommand("Shared", typeof(Counting));

        facade.SendMessageCommand("Shared", 1);
        facade.SendMessageCommand("Shared", 2);
        facade.SendMessageCommand("Ping", 3);
        facade.SendMessageCommand("Nobody", 4);
        // With the command removed, the same name goes to the views, so 5 is heard by the
        // listener.
        facade.RemoveCommand("Shared");
        facade.SendMessageCommand("Shared", 5);
        // Registering the type again reuses the earlier instance, which keeps Created at 1 while 6
        // is still executed.
        facade.RegisterCommand("Shared", typeof(Counting));
        facade.SendMessageCommand("Shared", 6);

        Assert.Equal((1, "1 2 6"), (Counting.Created, string.Join(' ', Counting.Bodies)));
        Assert.Equal(["Ping 3", "Shared 5"], listener.Heard);
        Assert.Equal("Notification Name: Shared\nBody:5\nType:null", listener.Last);
    }

    /// <summary>
    /// Writes its scene object's name into a shared list when told to go, which makes the order of
    /// leaving visible.
    /// </summary>
    private sealed class Leaver : Manager
    {
        public List<string> Left { get; set; } = [];

        public override void DestroyMe() => Left.Add(Name);
    }

    private sealed class Counting : ControllerCommand
    {
        /// <summary>
        /// The count and the bodies are static, because the controller creates the instance itself
        /// and the test never holds it.
        /// </summary>
        public Counting() => Created++;

        public static int Created { get; private set; }

        public static List<object?> Bodies { get; } = [];

        public override void Execute(IMessage message) => Bodies.Add(message.Body);
    }

    private sealed class Listener : View
    {
        public List<string> Heard { get; } = [];

        public string? Last { get; private set; }

        public override void OnMessage(IMessage message)
        {
            Heard.Add($"{message.Name} {message.Body}");
            // Keeps the text form of the latest message, whose missing type has to print as the
            // word null.
            Last = message.ToString();
        }
    }
}
