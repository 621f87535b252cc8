/*
 * Drives the client's PanelManager through a TestClient built from in-memory templates and a Lua
 * script, and checks panel creation, life cycle, bundle references and deep unloading. The
 * script's open function asks for a panel and notes what the callback got; the tests step the host
 * and then compare notes, errors and reference counts. Creation takes several frames, so results
 * may be compared only once IsCreatingPanel is false. xUnit builds a new instance for each test
 * case, so each one has its own client, which Dispose ends.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class PanelManagerTests : IDisposable
{
    /// <summary>
    /// Shop sets a depth of its own, Mail leaves it to the default and Door has a clickable child.
    /// The bundle res/empty holds Other.template, so a request for Empty finds a bundle but no
    /// EmptyPanel in it. The callback notes its arguments before it raises the error for Mail, so
    /// the note is kept and a failing callback can be shown not to stop the requests after it.
    /// </summary>
    private readonly TestClient client = new TestClient()
        .Asset("res/shop", "ShopPanel.template", """{ "Panel": { "depth": 4 } }""")
        .Asset("res/mail", "MailPanel.template", """{ "Panel": {} }""")
        .Asset(
            "res/door",
            "DoorPanel.template",
            """{ "layer": "UI", "Panel": {}, "children": { "Knob": { "Widget": { "size": [80, 80] }, "BoxCollider": { "size": [80, 80, 0] } } } }"""
        )
        .Asset("res/empty", "Other.template", "{}")
        .Script(
            """
            function open(name)
                ManagerHelper.PanelManager:CreatePanel(name, function(object, panel, bridge)
                    note(name, object and object.Transform.Parent.Name, panel and panel.Depth, bridge and bridge.isFullScreen)
                    if name == "Mail" then error("broken script") end
                end, true)
            end
            """
        )
        .Start();

    private static PanelManager Panels => ManagerHelper.PanelManager!;

    public void Dispose() => client.Dispose();

    [Fact]
    public void Requests_complete_in_order_with_input_blocked_meanwhile()
    {
        // Mail's callback raises an error and Missing has no bundle, yet both must take their turn
        // before Shop.
        client.Run("open('Mail') open('Missing') open('Shop')");
        while (Panels.IsCreatingPanel())
        {
            // Blocking must hold in each frame from the first request to the last, also in the
            // gaps between two panels.
            Assert.True(Panels.IsBlocking());
            client.Host.Step();
        }

        Assert.Equal(["Mail NormalRoot 0 true", "Missing nil nil nil", "Shop NormalRoot 4 true"], client.Notes);
        Assert.False(Panels.IsBlocking());
        // Depth is looked up by the full panel name: ShopPanel gives the 4 of its template, while
        // the request name Shop gives -1 for a panel that isn't found.
        Assert.Equal((4, -1), (Panels.GetPanelDepthByName("ShopPanel"), Panels.GetPanelDepthByName("Shop")));
    }

    [Fact]
    public void A_panel_hears_its_life_cycle_and_unblocked_clicks_and_closing_gives_its_bundle_back()
    {
        // The global table bears the name of the panel's object, DoorPanel, and has to exist
        // before the panel does, or Awake would find no function to call.
        client.Run(
            """
            DoorPanel = {}
            for _, name in ipairs({ "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" }) do
                DoorPanel[name] = function() note(name) end
            end
            ManagerHelper.PanelManager:CreatePanel("Door", function(object, _, bridge)
                bridge:AddClick(Util.Child(object, "Knob"), function() note("click") end)
            end, false)
            """
        );
        client.Host.StepUntil(() => !Panels.IsCreatingPanel());
        var knob = Util.Child(Panels.Parent, "DoorPanel/Knob")!;

        // Opening Mail blocks input, so the first click must be lost and only the one after the
        // blocking ends is noted. A click that got through would stand before the Mail line or
        // make a second entry.
        client.Run("open('Mail')");
        client.Click(knob);
        client.Host.StepUntil(() => !Panels.IsBlocking());
        client.Click(knob);
        Assert.Equal(1, TestClient.ReferencesOf("res/door"));
        Panels.ClosePanel("Door");
        // Gives the closing some host time to destroy the panel and drop its reference before both
        // are checked.
        client.Host.StepFor(0.1);

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Mail NormalRoot 0 true", "click", "OnDisable", "OnDestroy"],
            client.Notes
        );
        Assert.Equal(0, TestClient.ReferencesOf("res/door"));
    }

    [Fact]
    public void Failed_and_duplicate_requests_keep_no_reference_and_no_instance()
    {
        // The second Shop is refused because the parent holds a ShopPanel by then, and its
        // callback isn't called, which leaves one Shop line. Empty fails only after its bundle was
        // loaded, so that reference has to be given back.
        client.Run("open('Shop') open('Shop') open('Empty')");
        client.Host.StepUntil(() => !Panels.IsCreatingPanel());

        Assert.Equal(["Shop NormalRoot 4 true", "Empty nil nil nil"], client.Notes);
        Assert.Contains("PanelManager CreatePanel error: parent already contain ShopPanel!", client.Errors);
        Assert.Equal((1, 0), (TestClient.ReferencesOf("res/shop"), TestClient.ReferencesOf("res/empty")));
        // Inactive objects are searched too, so a duplicate that was made and merely hidden would
        // be found.
        Assert.Single(SceneObject.FindComponents<Panel>(includeInactive: true), panel => panel.Name == "ShopPanel");
    }

    [Fact]
    public void The_deep_unload_goes_by_weight_and_waits_for_the_battle_to_end()
    {
        // With a limit of 3, a ShopPanel of weight 2 starts nothing. MailPanel then does, though
        // registered with 0: added plainly, that would leave the total at 2, under the limit.
        Panels.SetPanelCountBeforeUnloadRes(3);
        Panels.RegistDeepUnloadPanel("ShopPanel", 2);
        Panels.RegistDeepUnloadPanel("MailPanel", 0);
        Panels.OnPanelDestroy("ShopPanel");
        Assert.False(Panels.isDeepUnloading);
        Panels.OnPanelDestroy("MailPanel");
        Assert.True(Panels.isDeepUnloading);
        // Runs the unload to its end, so that the false expected further down tells of the battle
        // and not of this round.
        client.Await(Panels.DeepUnloadOnBattleOver());

        Panels.OnBattleStart();
        // Two ShopPanels weigh 4, over the limit of 3, but during a battle the unload must not
        // start.
        Panels.OnPanelDestroy("ShopPanel");
        Panels.OnPanelDestroy("ShopPanel");
        Assert.False(Panels.isDeepUnloading);
        Panels.OnBattleDestroy();
        Panels.OnPanelDestroy("MailPanel");
        Assert.True(Panels.isDeepUnloading);
    }

    [Fact]
    public void The_video_component_shows_its_default_picture()
    {
        var template = Template.Create("Video");
        var widget = template.AddComponent<TextureWidget>();
        // The widget is set on the template before the copy is made, so the assertion on the copy
        // holds only if the copied player refers to the copy's own widget.
        ContentMembers
            .Find(typeof(VideoMediaPlayer), "_uiTexture")!
            .SetValue(template.AddComponent<VideoMediaPlayer>(), widget);
        var video = EngineObject.Instantiate(template, Panels.Parent);

        video.GetComponent<VideoMediaPlayer>()!.Play("intro");
        client.Host.Step();

        Assert.Same(Texture2D.Black, video.GetComponent<TextureWidget>()!.MainTexture);
    }
}
