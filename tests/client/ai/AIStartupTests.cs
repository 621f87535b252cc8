using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.AI;

/// <summary>The AI client's start-up, on the sample's content with the AI entry in the start-up scene.</summary>
[FreshModule]
public sealed class AIStartupTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly SamplePackage content = new();
    private HeadlessHost? host;

    public void Dispose()
    {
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
        File.WriteAllText(Path.Combine(content.Folder, "version.txt"), "no version");
        host!.Step(10);
        Assert.False(UpgradePanel_ai.HasStarted);
        Assert.Null(Main_ai.Instance!.QuitSceneObject);

        var asked = false;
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

    private void Start()
    {
        content.Edit(
            "launcher/StartupScene.scene",
            scene =>
                Regex.Replace(
                    scene,
                    "\"Main\": \\{ \"Main\": \\{.*?\\} \\}",
                    "\"Main\": { \"Main_ai\": {} }",
                    RegexOptions.Singleline
                )
        );
        var folder = content.Pack("http://127.0.0.1:9");
        host = new HeadlessHost(new HostOptions { PackageFolder = folder, Modules = [typeof(Main).Assembly] });
        Bundle.FromFile(Path.Combine(content.Folder, "scenes/startupscene.bundle"));
        Scenes.Load(QualitySetting.StartUpSceneName);
    }
}
