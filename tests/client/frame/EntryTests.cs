/*
 * Runs the game's entry object through its life in a booted client: asking to quit, showing the
 * quit panel, passing on input and focus, restarting, and finishing an upgrade. Each test puts an
 * Entry with a Main child in the scene, causes something through the host, the event bus or a Lua
 * call, and steps the host so that deferred work happens. Results are read from scene objects and
 * from the notes and events that the scripts leave in the client. The restart tests depend on
 * files and bundles being released in order.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class EntryTests
{
    private const string Entry = """ "Entry": { "Main": {} } """;

    [Fact]
    public void Closing_is_refused_until_the_scripts_exit()
    {
        using var client = new TestClient { SceneRoots = Entry }
            .Script("UIQuitGameMediator = { Awake = function() note('asked') end }")
            .Start();
        var panel = AddQuitPanel();
        // Kept in a local because the state is inspected after the quit, to prove that it was
        // disposed.
        var lua = client.Lua;

        // Before the scripts report the new login panel, a quit request is answered by showing the
        // panel that lies in the scene.
        Application.Quit();
        client.Host.Step();
        Assert.True(panel.ActiveSelf);

        // With this flag set, the same request goes to the scripts: the mediator's Awake leaves
        // the note, the scene's own panel is destroyed, and the host still has not quit.
        client.Run("LuaHelper.SDKisInNewLoginPanel = true");
        Application.Quit();
        client.Host.Step();
        Assert.Equal(["asked"], client.Notes);
        Assert.True(panel == null && !client.Host.HasQuit);

        // Only the exit asked for by the scripts gets through, and it disposes the Lua state as
        // well.
        client.Run("LuaHelper.ExitEngineGame()");
        client.Host.Step();
        Assert.True(client.Host.HasQuit && lua.IsDisposed);
    }

    [Fact]
    public void The_quit_panel_follows_the_event_bus()
    {
        using var client = new TestClient { SceneRoots = Entry }.Start();
        var panel = AddQuitPanel();
        // The cancel button is what tells the two openings apart: it shows for a plain quit and is
        // hidden for the zone notice, so both flags are recorded after each event.
        var cancel = new SceneObject("cancelBtn");
        cancel.Transform.SetParent(panel.Transform);
        // Added after the button is parented, so the button is already there whenever the
        // controller looks for it.
        panel.AddComponent<QuitGameLoginBeforeCtrl>();
        List<string> seen = [];

        foreach (
            var code in (EventCenter.EventCode[])
                [
                    EventCenter.EventCode.Event_OpenQuitGame,
                    EventCenter.EventCode.Event_OpenQuitGameByNullZoneInfo,
                    EventCenter.EventCode.Event_OpenQuitGame,
                    EventCenter.EventCode.Event_OpenQuitGameByNullZoneInfo,
                    EventCenter.EventCode.Event_HideQuitGame,
                ]
        )
        {
            EventCenter.Instance.DispatchEvent(code);
            client.Host.Step();
            seen.Add($"{panel.ActiveSelf}/{cancel.ActiveSelf}");
        }
        // After the panel is destroyed, a further open event and the back key must neither bring
        // it back nor raise an error on the dead object.
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_DestoryQuitGame);
        client.Host.Step();
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_OpenQuitGame);
        Main.Instance!.Event_Back();

        // Shown, left alone while shown, hidden, shown as the time-zone notice, hidden; then gone for good.
        Assert.Equal(["True/True", "True/True", "False/True", "True/False", "False/False"], seen);
        Assert.True(panel == null && Main.Instance.QuitSceneObject == null);
        Assert.Empty(client.Errors);
    }

    /// <summary>
    /// The T key reaches the scripts as 9560 on the Linux player but not on Android. Losing the
    /// focus (121) and pausing (120) are reported on both.
    /// </summary>
    [Theory]
    [InlineData(Platform.LinuxPlayer, "9560 true,9560 false,121 false,120 true")]
    [InlineData(Platform.Android, "121 false,120 true")]
    public void Talk_key_focus_and_pause_reach_the_scripts(Platform platform, string events)
    {
        using var client = new TestClient { SceneRoots = Entry, Platform = platform }.Start();

        EngineService.Get<InputService>().Press(Key.T);
        client.Host.Step(3);
        EngineService.Get<InputService>().Release(Key.T);
        client.Host.Step(3);
        client.Host.SetFocused(false);
        client.Host.SetPaused(true);

        Assert.Equal(events, string.Join(',', client.Events));
        // Going to the background also silences the music.
        Assert.Equal(0, ManagerHelper.SoundManager!.musicVolume);
    }

    [Fact]
    public void A_restart_boots_again_with_a_fresh_Lua_state()
    {
        // The note prints the global named stale, which is nil in a new Lua state; a state that
        // survived the restart would print true the second time.
        using var client = new TestClient { SceneRoots = Entry }
            .Script("function Main() note('main', stale) end")
            .Start();
        var (oldEntry, oldLua) = (Main.Instance, client.Lua);
        LuaEventCenter.Instance.BrocastToLua(1);
        Assert.Equal(1, PreferenceStore.GetInt("IsFirstLogin"));
        // Set to 0 by hand after the first boot has made it 1, so the check at the end shows that
        // a second boot leaves a stored value alone.
        PreferenceStore.SetInt("IsFirstLogin", 0);

        // The flag is set in the same chunk that asks for the restart, so it exists only in the
        // state about to go.
        client.Run("stale = true LuaHelper.RestartGame()");
        client.Host.Step(2);
        // The managers go first and the bundles after them, and only then does the client boot
        // again, so that the second boot builds on nothing left from the first.
        AppFacade.Instance.Shutdown();
        AssetBundleManager.Uninitialize();
        client.Boot();
        LuaEventCenter.Instance.BrocastToLua(2);

        Assert.Equal(["main nil", "main nil"], client.Notes);
        Assert.Equal(["1", "2"], client.Events);
        Assert.True(oldLua.IsDisposed && oldEntry == null && Main.Instance != null);
        // A manager or camera that outlived the restart would make two here. Inactive managers are
        // searched too, since a leftover might merely be switched off.
        Assert.Single(SceneObject.FindComponents<LuaManager>(includeInactive: true));
        Assert.Single(SceneObject.FindAllWithTag("GuiCamera"));
        Assert.Equal(0, PreferenceStore.GetInt("IsFirstLogin"));
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void A_restart_takes_the_start_up_scene_from_the_copy_that_an_unfinished_installation_keeps_and_closes_it()
    {
        using var client = new TestClient { SceneRoots = Entry }.Start();
        // The bundle opened by the first boot is closed, so that the open files found later come
        // from the restart alone.
        client.CloseStartupBundle();
        const string bundle = "scenes/startupscene" + PackageLayout.BundleExtension;
        string folder = AppSettings.PersistentFolder;
        string kept = Path.Combine(folder, PackageLayout.ReplacedFolder, bundle);
        // These files imitate an installation that stopped midway: the marker is present, the new
        // bundle is cut short, and a complete copy is kept in the replaced folder. Taking the
        // bundle from the assets folder would mean loading the text "half written".
        WriteFile(Path.Combine(folder, PackageLayout.InstallingMarker), "5"u8);
        WriteFile(Path.Combine(folder, "assets", PackageLayout.VersionFile), "1|4"u8);
        WriteFile(Path.Combine(folder, "assets", bundle), "half written"u8);
        WriteFile(kept, File.ReadAllBytes(Path.Combine(Application.PackageFolder, bundle)));

        client.Run("LuaHelper.RestartGame()");
        // Checked before any step, while the restart still holds the bundle open; two steps later
        // it has to be closed again.
        Assert.Equal([Path.GetFullPath(kept)], OpenStartupBundles());
        client.Host.Step(2);

        Assert.Empty(OpenStartupBundles());
        Assert.True(Main.Instance != null);
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void The_finished_upgrade_adds_the_physics_template()
    {
        using var client = new TestClient { SceneRoots = Entry }
            .Asset("res/login_clothphysicsmanager", "ClothPhysicsManager.template", "{}")
            .Start();

        // The upgrade coroutine is run to its end, because the template loads from a bundle and
        // becomes a child of Main only after that.
        client.Await(Main.Instance!.OnUpgradeFinished());

        // Only the start of the name is compared, which leaves room for a suffix on the instance.
        Assert.StartsWith("ClothPhysicsManager", Main.Instance.Transform.GetChild(0).Name);
    }

    private static SceneObject AddQuitPanel()
    {
        // Starts hidden, so a panel found active later was shown by the code under test.
        var panel = new SceneObject("UIQuitGamePanel_LoginBefore");
        panel.Transform.SetParent(Main.Instance!.UIParent);
        panel.SetActive(false);
        return panel;
    }

    private static void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes.ToArray());
    }

    /// <summary>The files of this client's start-up scene bundles that the process holds open; other tests have their own.</summary>
    private static string[] OpenStartupBundles()
    {
        // Tests in the same process may hold bundles of the same name, so only paths under this
        // client's package and data folders count.
        string[] roots = [Path.GetFullPath(Application.PackageFolder), Path.GetFullPath(Application.DataFolder)];
        // On Linux each entry in this folder is a link to an open file. Entries whose link target
        // can't be read as a path give null, and OfType drops them.
        return
        [
            .. Directory
                .GetFiles("/proc/self/fd")
                .Select(descriptor => new FileInfo(descriptor).LinkTarget)
                .OfType<string>()
                .Where(target => roots.Any(root => target.StartsWith(root, StringComparison.Ordinal)))
                .Where(target =>
                    target.EndsWith("startupscene" + PackageLayout.BundleExtension, StringComparison.Ordinal)
                ),
        ];
    }
}
