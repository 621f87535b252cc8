/*
 * Boots the AI client in a headless host from an edited sample package and checks what it reaches:
 * settings, language variant, script entry, and its behaviour when start-up stops or focus changes
 * early. A test that needs extra Lua edits the package first, then calls Start, which packs the
 * content and loads the start-up scene; the test then steps frames itself. What the scripts print
 * is read back from the captured log.
 */
using Orvane.Engine;
using Orvane.Engine.Scripting;
using Orvane.Testing;

namespace GameLogic.Tests.AI;

/// <summary>
/// The AI client's start-up, and the events it raises while its scripts still start, on the sample's content with the AI
/// entry in the start-up scene.
/// </summary>
[FreshModule]
public sealed class AIStartupTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly SamplePackage content = new();
    private HeadlessHost? host;

    public void Dispose()
    {
        // The language cases never call Start, so they leave no host and no managers to take down.
        if (host != null)
        {
            AppFacade.Instance.Shutdown();
            AssetBundleManager.Uninitialize();
            AIEngineManager.Instance.DestroyMe();
            host.Dispose();
        }
        log.Dispose();
        content.Dispose();
    }

    private IEnumerable<string> Logged => log.Entries.Select(entry => entry.Message);

    [Fact]
    public void The_start_up_reads_the_packaged_settings_and_hands_over_to_the_scripts_ai_entry()
    {
        // The edit has to come before Start, which packs the content. The function goes at the end
        // of the script, where the Game table it extends already exists.
        content.Edit(
            "lua/Logic/Game.lua",
            lua => lua + "\nfunction Game.OnAIStartUp(play) print('ai start-up ' .. tostring(play)) end\n"
        );
        Start();
        host!.StepUntil(() => UpgradePanel_ai.HasStarted);
        host.Step(2);

        Assert.Contains("ai start-up false", Logged);
        Assert.Contains("AutoUpdate=false", Logged);
        Assert.Equal(["en"], AssetBundleManager.ActiveVariants);
        Assert.Null(SceneObject.FindComponent<UpgradePanel_ai>());
        Assert.NotNull(ManagerHelper.LuaManager);
        Assert.NotNull(AIEngineManager.Instance.communicationData);
        Assert.False(Socket_ClientMgr.instance.IsStarted); // the link stays off without the setting

        // The manifest that the panel loaded first serves the start-up steps too.
        Assert.Equal(1, AssetBundleManager.LoadedAssetBundles[Utility.GetPlatformName()].m_ReferencedCount);
    }

    [Fact]
    public void Without_a_quit_panel_the_start_up_stops_and_a_quit_is_allowed()
    {
        Start();
        // Overwritten after Start but before the test steps a frame, so the start-up steps meet a
        // text without a version and HasStarted stays false.
        File.WriteAllText(Path.Combine(content.Folder, "version.txt"), "no version");
        host!.Step(10);
        Assert.False(UpgradePanel_ai.HasStarted);
        Assert.Null(Main_ai.Instance!.QuitSceneObject);

        var asked = false;
        // The assignment's value is also the handler's answer: it records the question and returns
        // true, which lets the quit go on.
        Application.WantsToQuit += () => asked = true;
        Application.Quit();
        host.Step(2);
        Assert.True(asked);
        Assert.Contains(Logged, line => line.Contains("no quit panel"));
    }

    [Theory]
    [InlineData(Lang.Auto, "en")]
    [InlineData(Lang.En, "en")]
    [InlineData(Lang.De, "de")]
    [InlineData(Lang.CTC, "ctc")]
    public void Languages_choose_their_bundle_variant(Lang lang, string code) =>
        Assert.Equal(code, UpgradePanel_ai.LanguageCode(lang));

    [Fact]
    public void A_focus_change_before_the_scripts_define_their_event_function_does_not_cut_them_off()
    {
        content.Edit(
            "lua/Logic/Game.lua",
            lua => lua + "\nfunction Game.OnEventCenter(id, ...) print('heard ' .. id .. ' ' .. tostring(...)) end\n"
        );
        Start();

        // The script state is there, and its bundle is being read: Game.lua has not run yet.
        host!.StepUntil(() =>
            ManagerHelper.LuaManager.OrNull()?.State is { } state && !Defines(state, "Game.OnEventCenter")
        );
        // Focus is lost while the event function is still undefined. The regained focus below must
        // reach the script all the same, and the early change must not log a failed lookup.
        host.SetFocused(false);
        host.StepUntil(() => UpgradePanel_ai.HasStarted);
        host.SetFocused(true);
        host.Step();

        var logged = log.Entries.Select(entry => entry.Message).ToList();
        Assert.Contains($"heard {ScriptEvent.ApplicationFocused} true", logged);
        Assert.DoesNotContain(logged, line => line.Contains("failed to get lua function Game.OnEventCenter"));
    }

    private static bool Defines(LuaState state, string function)
    {
        // A missing function comes back as null, which using accepts; a found one is released
        // again on return.
        using var found = state.GetFunction(function);
        return found != null;
    }

    private void Start()
    {
        content.Edit(
            "launcher/StartupScene.scene",
            scene => StartupEntry.Replace(scene, "\"Main\": { \"Main_ai\": {} },")
        );
        var folder = content.Pack("http://127.0.0.1:9");
        host = new HeadlessHost(new HostOptions { PackageFolder = folder, Modules = [typeof(Main).Assembly] });
        // The scene is loaded by name, so the bundle that holds it has to be opened first.
        Bundle.FromFile(Path.Combine(content.Folder, "scenes/startupscene.bundle"));
        Scenes.Load(QualitySetting.StartUpSceneName);
    }
}
