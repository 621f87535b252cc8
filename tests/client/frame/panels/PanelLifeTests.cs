/*
 * Checks what a scripted panel does while it is hidden, shown, closed and opened again. Tests set
 * callbacks on the Lua table TestPanel or register them through the bridge, step the host's clock,
 * and then compare the notes in order. Closing matters most: it has to call the script and give
 * back every bundle reference, even when the script fails. TestClient.ReferencesOf lets the tests
 * watch those counts.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class PanelLifeTests : ScriptedPanel
{
    /// <summary>
    /// Open scales Body from 0 to 1 in 0.5 s. There is no entry state, so it does not play until
    /// the panel is shown.
    /// </summary>
    private const string Animations = """
        "Animator": { "controller": { "entry": null, "states": {
          "Open": { "tracks": { "Body:scale": [[0, 0], [0.5, 1]] } }, "Close": null } } }
        """;

    [Fact]
    public void Hiding_stops_waits_and_frame_animations_and_showing_plays_the_opening()
    {
        Open(
            """ "Body": { "Sprite": {}, "SpriteFrames": { "frames": ["a", "b"], "framesPerSecond": 4 } } """,
            Animations
        );
        // The second assignment of false changes nothing, so "hidden" is noted once. The wait of
        // 0.1 s is cancelled by hiding and does not come back with the panel.
        Client.Run(
            """
            TestPanel.OnRenderEnable, TestPanel.OnRenderDisable = noter("shown"), noter("hidden")
            bridge:WaitForSeconds(0.1, noter("never"))
            bridge.RenderEnabled = false
            bridge.RenderEnabled = false
            """
        );
        Assert.False(At<SpriteFrames>("Body").RenderEnabled);

        // With isAutoShow off, showing runs the script's function but leaves the object inactive.
        // This holds for one showing: the next one activates it again.
        Client.Run("bridge.isAutoShow = false  bridge.RenderEnabled = true  note(object.ActiveSelf)");
        Client.Run("bridge.RenderEnabled = false  bridge.RenderEnabled = true  note(object.ActiveSelf)");
        Client.Host.StepFor(0.3);

        AssertNoted("hidden", "shown", "false", "hidden", "shown", "true");
        Assert.True(At("Body").GetComponentInParent<Animator>()!.IsInState("Open"));
        // After 0.3 s of the 0.5 s animation the scale is about 0.6. At 4 frames a second a
        // picture lasts 0.25 s, so the second one, "b", is up.
        Assert.InRange(At("Body").Transform.LocalScale.X, 0.5, 0.7);
        Assert.Equal("b", At<Sprite>("Body").SpriteName);
    }

    [Fact]
    public void Frame_functions_get_their_steps_and_waits_get_themselves()
    {
        Open("");
        // Declared with "local function", waited can refer to itself in its own body, which the
        // comparison needs.
        Client.Run(
            """
            bridge:RegisterUpdate(function(step) note(("%.3f"):format(step)) end)
            bridge:RegisterLateUpdate(function(step) note(("%.3f"):format(step)) end)
            local function waited(argument) note(argument == waited) end
            bridge:WaitForEndOfFrame(waited)
            """
        );
        Client.Host.StepOnce(0.05);
        Client.Run("bridge:UnregisterUpdate() bridge:UnregisterLateUpdate()");
        Client.Host.Step();

        // The update function gets the frame's own 0.05 s, while the late one gets 0.020. The
        // second step adds nothing, because both were unregistered before it.
        AssertNoted("0.050", "0.020", "true");
    }

    [Fact]
    public void A_failing_script_does_not_keep_a_closed_panel_from_releasing_everything()
    {
        Client.Asset("res/other", "Item.template", "{}");
        Open($$""" "A": { {{Box}} } """);
        Client.Run(
            """
            bridge:RegisterNormalBgDestroyFunction(function() note("background") error("first") end)
            TestPanel.OnDestroy = function() note("destroyed") error("second") end
            bridge:LoadAssetFromAnotherBundleAsync("RES/Other.bundle", "Item", noter("one"))
            bridge:LoadAssetFromAnotherBundleAsync("res/other.bundle", "Nothing", noter("two"))
            """
        );
        AwaitNotes("one Item", "two nil");
        // Both requests count on the same bundle: the case of its name does not matter, and the
        // one whose asset is missing holds a reference as well.
        Assert.Equal(2, TestClient.ReferencesOf("res/other"));

        Close();

        AssertNoted("background", "destroyed");
        Assert.Equal((0, 0), (TestClient.ReferencesOf("res/other"), TestClient.ReferencesOf("res/test")));
        // One error from each failing function; the first did not keep OnDestroy from running.
        Assert.Equal(2, Client.Errors.Count);
    }

    [Fact]
    public void A_destroyed_panel_hears_its_id_after_giving_its_own_bundle_back()
    {
        Open("");
        using var references = Client.Lua.CreateFunction(() => TestClient.ReferencesOf("res/test"), "references");
        Client.Lua.Globals["references"] = references;
        // The id is read while the panel still exists, to compare with the one OnDestroy receives.
        int id = Client.Evaluate<int>("object.InstanceId");
        Client.Run(
            """
            bridge:RegisterNormalBgDestroyFunction(function() note("background", references()) end)
            TestPanel.OnDestroy = function(id) note("destroyed", id, references()) end
            """
        );

        Close();

        // The background function still sees the panel's bundle held once; by the time OnDestroy
        // runs, the count is 0.
        AssertNoted("background 1", $"destroyed {id} 0");
    }

    [Fact]
    public void An_animation_event_calls_each_function_once_even_when_the_clip_outlived_an_earlier_panel()
    {
        const string register = """
            local first = noter("first")
            bridge:AddAnimEvent("Open", 0.5, first)
            bridge:AddAnimEvent("Open", 0.5, noter("second"))
            bridge:AddAnimEvent("Open", 0.5, first)
            """;
        Open(""" "Body": {} """, Animations);
        // This extra load keeps the bundle, and with it the clip, in memory after Close, so the
        // second panel meets a clip that already had events added to it.
        Client.Run($"""LuaHelper.GetResManager():LoadAssetBundleAsync("res/test.bundle") {register}""");
        Close();
        Reopen();

        Client.Run($"""{register} bridge:AddAnimEvent("Shake", 0, noter("never")) bridge.RenderEnabled = true""");
        // The 0.5 given to AddAnimEvent is a share of the clip, not seconds: half of 0.5 s is 0.25
        // s. Nothing has fired at 0.2 s, and both functions have by 0.4 s.
        Client.Host.StepFor(0.2);
        AssertNoted();
        Client.Host.StepFor(0.2);

        AssertNoted("first", "second");
        // Adding first again is refused with an error. That happens for both panels, so repeated
        // messages are merged before the comparison.
        Assert.Equal(
            ["callback is already exist in dictionary", "doesnt exist AnimationClip - Shake"],
            Client.Errors.Distinct()
        );
    }

    [Fact]
    public void Scroll_views_get_their_own_states_back()
    {
        Open(""" "On": { "ScrollView": {} }, "Off": { "ScrollView": { "enabled": false } } """);

        Client.Run("bridge:DisableScrollView()");
        Assert.False(At<ScrollView>("On").Enabled);
        Client.Run("bridge:RestoreScrollView()");

        // Restoring gives each view the state it had before and does not simply enable all: Off
        // was disabled and stays so.
        Assert.Equal((true, false), (At<ScrollView>("On").Enabled, At<ScrollView>("Off").Enabled));
    }
}
