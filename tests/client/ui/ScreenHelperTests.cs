/*
 * Each helper is put on a small screen and driven by a mouse click, a direct call or a script, and
 * the host is then stepped past the moment at which it should have acted. Script callbacks write
 * to Client.Notes, so an empty list shows that nothing has fired yet. The reveal tests also need
 * an OpenBoxControler in the scene before the part is activated, because the delay depends on it.
 * Click and EnablingCount serve the tests: one spreads a click over frames, the other counts how
 * often an object was enabled.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

/// <summary>The small helpers that screens put on their widgets: centring, counting, group swaps and delayed calls.</summary>
[FreshModule]
public sealed class ScreenHelperTests : ScreenTest
{
    /// <summary>
    /// The item is off the middle on both axes, by 150 and by -100, while the view scrolls only
    /// vertically. That lets a test tell whether the sideways offset is left alone.
    /// </summary>
    private const string List = """
        "View": { "Panel": { "depth": 2, "sortingOrder": 6, "clipping": "SoftClip", "clipRegion": [0, 0, 600, 300], "clipSoftness": [0, 0] },
          "ScrollView": { "movement": "Vertical" },
          "children": { "Item": { "base": "Box.template", "position": [150, -100], "UICenterOnClick": {} } } }
        """;

    [Fact]
    public void A_clicked_item_springs_to_the_middle_only_along_the_axis_its_view_scrolls()
    {
        Show(List);
        // No click has happened yet, so there is no spring target.
        Assert.Equal(Vector3.Zero, At<UICenterOnClick>("View/Item").GetSpringPaneTargetVector3());

        Click(PointOf("View/Item"));
        Host.StepFor(2);

        var item = At<UICenterOnClick>("View/Item");
        // The item at y -100 needs the view to rise by 100. The 150 sideways is dropped, so x is
        // 0.
        Assert.Equal((0, 100), (item.GetSpringPanelX(), item.GetSpringPanelY()));
        Assert.Equal(100, At("View").Transform.LocalPosition.Y, 0.5f);
        Assert.Equal(0, At("View").Transform.LocalPosition.X);
        Assert.Equal(Pixel(0, 0).Y, PointOf("View/Item").Y, 0.5f);
        Assert.Empty(Client.Errors);
    }

    /// <summary>
    /// A centring list that is switched off blocks the movement altogether; the item does not fall
    /// back to springing by itself, as it does in a view without one.
    /// </summary>
    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void Under_a_centring_list_a_click_centres_through_it_and_not_at_all_when_it_is_off(
        bool centringOn,
        float scrolled
    )
    {
        Show(List);
        var centring = At("View").AddComponent<CenterOnChild>();
        centring.Enabled = centringOn;
        Host.Step();

        At<UICenterOnClick>("View/Item").OnClick();
        Host.StepFor(2);

        Assert.Equal(scrolled, At("View").Transform.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void A_count_reports_every_step_after_its_delay_then_its_end_and_a_new_count_replaces_it()
    {
        Show(""" "Clock": { "SpeedTimeShowControl": {} } """);
        // The first count has no delay and would report from the start. Starting the second on the
        // same component must silence both of its callbacks, the one for steps and the one for the
        // end.
        Client.Run(
            """
            clock = at('Clock', SpeedTimeShowControl)
            clock:OnPlay(0, 100, 1, 0, function(v) note('old', v) end, function() note('old done') end)
            clock:OnPlay(10, 13, 0.3, 0.5, function(v) note(v) end, function() note('done') end)
            """
        );
        // After 0.45 seconds the delay of 0.5 has not yet passed, so not even the starting value
        // 10 may have been reported.
        Host.StepFor(0.45);
        Assert.Empty(Client.Notes);
        Host.StepFor(1);

        // A value can be reported in more than one frame, so repeats are dropped before the order
        // is compared.
        Assert.Equal(["10", "11", "12", "13", "done"], Client.Notes.Distinct());
        Assert.DoesNotContain(Client.Notes, note => note.StartsWith("old", StringComparison.Ordinal));
        EngineObject.Destroy(At("Clock"));
        Host.Step();
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void Showing_a_group_restarts_each_of_its_objects_and_hides_the_other()
    {
        Show(
            """
            "Rank": { "SwitchActiveHelper": { "group1": ["#Model", "#Title"], "group2": ["#Placeholder"] } },
            "Model": {}, "Title": {}, "Placeholder": {}
            """
        );
        // The objects are active when the counters are added, so each counter begins at 1.
        var starts = new[] { "Model", "Title", "Placeholder" }
            .Select(name => At(name).AddComponent<EnablingCount>())
            .ToArray();
        var rank = At<SwitchActiveHelper>("Rank");

        rank.Show();
        // "Model" and "Title" were already on and still go from 1 to 2, so showing a group
        // switches its objects off and on again. "Placeholder" is only switched off and stays at
        // 1.
        Assert.Equal(
            [(true, 2), (true, 2), (false, 1)],
            starts.Select(start => (start.ActiveInHierarchy, start.Count))
        );
        rank.Hide();
        Assert.Equal(
            [(false, 2), (false, 2), (true, 2)],
            starts.Select(start => (start.ActiveInHierarchy, start.Count))
        );
        // Hiding twice restarts the placeholder once more, while the first group, already off, is
        // not enabled in between.
        rank.Hide();
        Assert.Equal(
            [(false, 2), (false, 2), (true, 3)],
            starts.Select(start => (start.ActiveInHierarchy, start.Count))
        );
    }

    /// <summary>
    /// Without the skip choice the call comes after 1 second, with it after 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 0.1)]
    public void A_shown_reveal_part_calls_its_script_after_the_delay_that_the_players_skip_choice_gives(
        int skips,
        double delay
    )
    {
        Client.Script("Reveal = { Shown = function(arg) note('shown', arg) end }");
        Show(
            """ "Part": { "active": false, "DelayCallLuaFunction": { "LuaScriptName": "Reveal", "luaFunctionName": "Shown", "luaAgrs": "3" } } """
        );
        // The choice is stored under the player's id followed by "_OpenBox", so the id given to
        // the controller has to be the same "p1". Both are in place before the part is shown,
        // since the part is switched on only after this step.
        PreferenceStore.SetInt("p1_OpenBox", skips);
        new SceneObject("Chest").AddComponent<OpenBoxControler>().PlayerId = "p1";
        Host.Step();

        At("Part").SetActive(true);
        // The two checks lie 0.05 seconds before and after the delay, which pins the call down
        // between them.
        Host.StepFor(delay - 0.05);
        Assert.Empty(Client.Notes);
        Host.StepFor(0.1);
        Assert.Equal(["shown 3"], Client.Notes);
    }

    [Fact]
    public void A_reveal_part_hidden_before_its_delay_calls_nothing_and_without_a_reveal_nothing_is_scheduled()
    {
        Client.Script("Reveal = { Shown = function() note('shown') end }");
        Show(
            """ "Part": { "active": false, "DelayCallLuaFunction": { "LuaScriptName": "Reveal", "luaFunctionName": "Shown" } } """
        );
        // There is no OpenBoxControler yet, so even 1.5 seconds, longer than the full delay, bring
        // no call.
        At("Part").SetActive(true);
        Host.StepFor(1.5);
        Assert.Empty(Client.Notes);

        new SceneObject("Chest").AddComponent<OpenBoxControler>().PlayerId = "p1";
        Host.Step();
        // The part is switched off and on again because the delay starts when it is enabled, and
        // this time a controller is there.
        At("Part").SetActive(false);
        At("Part").SetActive(true);
        Host.StepFor(0.5);
        // Hiding it halfway through the second must cancel the call; the next wait runs well past
        // the time at which it was due.
        At("Part").SetActive(false);
        Host.StepFor(1);
        Assert.Empty(Client.Notes);
    }

    /// <summary>
    /// Moving, pressing and releasing are kept apart by a step each, so that the screen sees the
    /// pointer over the item before the press, and the press before the release.
    /// </summary>
    private void Click(Vector2 point)
    {
        Hand.MoveMouse(point);
        Host.Step();
        Hand.Press(Key.Mouse0);
        Host.Step();
        Release();
    }

    private sealed class EnablingCount : Component
    {
        public int Count { get; private set; }

        public bool ActiveInHierarchy => SceneObject.ActiveInHierarchy;

        protected override void OnEnabled() => Count++;
    }
}
