/*
 * Runs scene loads from Lua through the PanelManager and checks the order of the reported stages,
 * which scenes stay loaded and who holds bundle references. The script's load function notes each
 * tag that its callback gets and answers the handoff question from the Lua globals hold and
 * interrupt, which a test sets beforehand. RunUntil starts a piece of script and steps the host
 * until an expected note appears, after which the tests look at scenes, panels and counts.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class SceneLoadTests : IDisposable
{
    /// <summary>
    /// While hold is unset, "not hold" is true and the handoff is granted at first asking; value is
    /// written to for that tag alone. The extra brackets around gsub drop its second result, the
    /// number of replacements, which would otherwise be noted too.
    /// </summary>
    private readonly TestClient client = new TestClient()
        .Scene(QualitySetting.MainSceneName, """{ "children": { "Town": {}, "CardPoolRoot": {} } }""")
        .Scene("Arena", """{ "children": { "Floor": {} } }""")
        .Asset("res/hud", "HudPanel.template", "{}")
        .Asset("res/score", "ScorePanel.template", "{}")
        .Script(
            """
            function load(scene, panel, needWait)
                ManagerHelper.PanelManager:LoadSceneAndMainPanelAsync(scene, panel, function(tag, value)
                    note((tag:gsub("allowHandoff_", "")))
                    if tag == "allowHandoff" then value.bValue, value.loadingInterrupt = not hold, interrupt or false end
                end, true, false, needWait or false)
            end
            """
        )
        .Start();

    private static PanelManager Panels => ManagerHelper.PanelManager!;

    /// <summary>
    /// One name alone means that no other scene is left.
    /// </summary>
    private static string LoadedScenes => string.Join(' ', Scenes.Loaded.Select(scene => scene.Name));

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_scene_waits_for_the_scripts_and_then_replaces_the_others()
    {
        // The panel manager is asked for Arena_Rotate, but the scene that gets loaded is Arena.
        // With hold set the handoff is refused and asked for again, which gives the repeated
        // allowHandoff below; the last of them is the one granted after hold is cleared.
        RunUntil("hold = true load('Arena_Rotate', 'Hud')", "allowHandoff");
        client.Host.StepFor(0.7);
        Assert.Null(SceneObject.Find("Floor"));
        RunUntil("hold = false", "complete");
        // The scenes are compared two frames after complete, which leaves time for the replaced
        // ones to go.
        client.Host.Step(2);

        Assert.Equal(
            "loadingType AssetBundle_1 AssetBundle_2 loadScene_1 loadScene_5 allowHandoff allowHandoff allowHandoff loadScene_6 80 complete",
            string.Join(' ', client.Notes)
        );
        Assert.Equal(("Arena", "Arena"), (LoadedScenes, Scenes.Active.Name));
        Assert.True(Panels.IsPanelShow("HudPanel") && !Panels.isLoadingScene && AppSettings.isLoadingPanelFinish);
        Assert.Empty(client.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_load_waits_for_the_scripts_and_spares_a_scene_that_is_loaded_already(bool secondWaits)
    {
        // Both loads are requested at once, and needWait makes the first keep the second back even
        // after its own complete. The bool is spelled out because C# would write True, which Lua
        // reads as an unset global and so as false.
        RunUntil($"load('Arena', 'Hud', true) load('Arena', 'Score', {(secondWaits ? "true" : "false")})", "complete");
        // Without this the wait for the second complete would be met at once by the first one's
        // note.
        client.Notes.Clear();
        client.Host.Step(10);
        Assert.Empty(client.Notes);

        RunUntil("ManagerHelper.PanelManager:OnWaitEnd(false)", "complete");
        // A second load that was told to wait needs an OnWaitEnd of its own before isLoadingScene
        // is expected to be false.
        if (secondWaits)
            client.Run("ManagerHelper.PanelManager:OnWaitEnd(true)");
        client.Host.Step(2);
        Assert.Equal(("Arena", false), (LoadedScenes, Panels.isLoadingScene));
    }

    /// <summary>
    /// The rows are a load that the script interrupts, a panel without a bundle, an unknown scene
    /// and a panel asked for twice. Only the interrupt clears isLoadingScene; after an error it
    /// stays set. In the last row the first load's HudPanel lives on, so one reference and one
    /// object are right there.
    /// </summary>
    [Theory]
    [InlineData("interrupt = true load('Arena', 'Hud')", "loadingInterrupt", false, 0)]
    [InlineData("load('Arena', 'Missing')", "error", true, 0)]
    [InlineData("load('Nowhere', 'Hud')", "error", true, 0)]
    [InlineData("load('Arena', 'Hud') load('Arena', 'Hud')", "error", true, 1)]
    public void A_load_that_ends_early_gives_its_panel_bundle_back(
        string code,
        string tag,
        bool staysLoading,
        int panels
    )
    {
        RunUntil(code, tag);
        client.Host.Step(3);

        Assert.Equal(staysLoading, Panels.isLoadingScene);
        Assert.Equal(panels, TestClient.ReferencesOf("res/hud"));
        Assert.Equal(panels, SceneObject.FindComponents<Transform>().Count(each => each.Name == "HudPanel"));
    }

    [Fact]
    public void The_main_scene_hides_all_but_its_self_managed_roots_and_returns_alone()
    {
        RunUntil($"load('{QualitySetting.MainSceneName}', 'Hud')", "complete");
        RunUntil("ManagerHelper.PanelManager:LoadSceneAsync('Arena', true, function() note('arena') end)", "arena");

        Panels.SetMainSceneVisiable(false);
        // Town can't be found while it is hidden, though its scene stays loaded: it is back below
        // without another load. CardPoolRoot is left as it was.
        Assert.True(SceneObject.Find("Town") == null && SceneObject.Find("CardPoolRoot") != null);

        // Showing the main scene also unloads Arena, which is why a single name remains.
        Panels.SetMainSceneVisiable(true);
        client.Host.Step();
        Assert.NotNull(SceneObject.Find("Town"));
        Assert.Equal(QualitySetting.MainSceneName, LoadedScenes);
    }

    [Fact]
    public void A_scene_holds_one_reference_on_its_bundle_while_loaded_however_often_it_comes_back()
    {
        RunUntil($"load('{QualitySetting.MainSceneName}', 'Hud')", "complete");
        // Several rounds are needed, as a reference leaked or released twice on reloading would
        // show only when the scene comes back.
        for (var round = 1; round <= 3; round++)
        {
            client.Notes.Clear();
            RunUntil("ManagerHelper.PanelManager:LoadSceneAsync('Arena', true, function() note('arena') end)", "arena");
            Assert.Equal(1, TestClient.ReferencesOf("scenes/arena"));

            Panels.SetMainSceneVisiable(true);
            client.Host.Step(2);
            Assert.Equal(QualitySetting.MainSceneName, LoadedScenes);
            Assert.Equal(0, TestClient.ReferencesOf("scenes/arena"));
        }
        // Bundle names are in lower case while scene names keep theirs. The main scene stayed
        // loaded through the rounds and so still holds its one reference.
        Assert.Equal(1, TestClient.ReferencesOf($"scenes/{QualitySetting.MainSceneName.ToLowerInvariant()}"));
    }

    /// <summary>
    /// Returns at once if the note is there from earlier, so a test that waits for the same note
    /// again has to clear Notes first.
    /// </summary>
    private void RunUntil(string code, string note)
    {
        client.Run(code);
        client.Host.StepUntil(() => client.Notes.Contains(note));
    }
}
