/*
 * Checks how the tutorial mask locks the screen, highlights a target and passes its clicks to the
 * script, and how a mandatory drag accepts one pair of items. OpenMask builds the shared panel,
 * keeps the component in the Lua global helper and gives the button a click listener of its own.
 * Several tests then click a target twice, to see that the script's function runs once while the
 * target's own listener goes on working. The lobby camera and drag tests open panels of their own.
 */
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.ScriptApi;

[FreshModule]
public sealed class TutorialMaskTests : ScriptedPanel
{
    /// <summary>
    /// Button is the usual target, and later checks are derived from its numbers: 150 by 150 at
    /// (-200, 100), depth 10. Normal, Dark and Skip start inactive and the collider of Full
    /// disabled, so a test can see them switched on.
    /// </summary>
    private const string MaskParts = """
        "Full": { "Widget": { "size": [2000, 2000], "depth": -1 }, "BoxCollider": { "enabled": false, "size": [2000, 2000, 0] } },
        "Mask": { "Sprite": {} },
        "Normal": { "active": false, "children": {
          "Frame": { "Widget": {} },
          "Blocker": { "active": false },
          "Dark": { "active": false, "children": { "Mask_left": {}, "Mask_right": {}, "Mask_top": {}, "Mask_bottom": {} } } } },
        "Skip": { "active": false, "position": [300, 300], "Widget": { "size": [150, 150] }, "BoxCollider": { "size": [150, 150, 0] } },
        "Screen": { "Panel": { "depth": 1 }, "children": {
          "Button": { "position": [-200, 100], "Widget": { "size": [150, 150], "depth": 10 }, "BoxCollider": { "size": [150, 150, 0] } } } }
        """;

    /// <summary>
    /// The # paths name parts of MaskParts from the panel's root, so a part renamed there must be
    /// renamed here too.
    /// </summary>
    private const string MaskFields = """
        "UIMaskHelper": { "mask": "#Mask", "newHighLight_fullCollider": "#Full", "newHighLight_normalRoot": "#Normal",
          "newHighLight_normalTarget": "#Normal/Frame", "newHighLight_normalColllider": "#Normal/Blocker",
          "newHighLight_normalMask": "#Normal/Dark", "skipBtn": "#Skip" }
        """;

    private void OpenMask()
    {
        Open(MaskParts, MaskFields);
        // helper is a global because later scripts run as separate chunks, which could not see a
        // local.
        Client.Run(
            """
            helper = object:GetComponent(UIMaskHelper)
            EventListener.Get(at("Screen/Button")).Click = noter("own")
            """
        );
    }

    private static Widget Frame => At<Widget>("Normal/Frame");

    [Fact]
    public void The_old_style_copy_acts_as_the_button_and_calls_the_script_once()
    {
        OpenMask();

        // Locking blocks input without showing the mask: the collider of Full goes on, while the
        // Mask sprite stays off until a target is highlighted.
        Assert.Equal(1500, Client.Evaluate<double>("helper:LockScreen()"));
        var panel = At<Panel>("");
        Assert.Equal(
            (1500, 1500, false, true),
            (panel.SortingOrder, panel.Depth, At<Sprite>("Mask").Enabled, At<BoxCollider>("Full").Enabled)
        );

        Client.Run("copy = helper:HighlightShowTarget(at('Screen/Button'), noter('script'), false)");
        Client.Host.Step();
        var copy = Client.Evaluate<SceneObject>("copy")!;
        Assert.True(At<Sprite>("Mask").Enabled);
        Assert.Equal(At("").Transform, copy.Transform.Parent);
        Assert.InRange(Vector3.Distance(At("Screen/Button").Transform.Position, copy.Transform.Position), 0, 0.01);

        // Both clicks reach the button's own listener, with the copy as the object clicked, but
        // the script's function answers just the first.
        Client.Click(copy);
        Client.Click(copy);

        AssertNoted("own Button(Clone)", "script Button(Clone)", "own Button(Clone)");
    }

    [Fact]
    public void The_copy_of_a_lobby_object_follows_it_over_the_mask_and_passes_its_clicks_on()
    {
        // The tower is seen through a camera tagged HomeCamera, so this test opens the panel
        // itself. The added JSON starts with a comma because MaskParts ends without one.
        Open(
            MaskParts
                + """, "Home": { "tag": "HomeCamera", "Camera": { "enabled": false, "orthographic": true, "orthographicSize": 540 } } """,
            MaskFields
        );
        Client.Run(
            """
            helper = object:GetComponent(UIMaskHelper)
            tower = SceneObject("Tower")
            tower.Transform.Position = at("Home").Transform.Position + Vector3(-300, 200, 5)
            tower:AddComponent(EventTriggerProxy)
            """
        );
        var tower = Client.Evaluate<SceneObject>("tower")!;
        tower.GetComponent<EventTriggerProxy>()!.onPointerClick = _ => Client.Notes.Add("own");
        var home = At<Camera>("Home");

        Client.Run("copy = helper:HighlightShowTarget(tower, noter('script'), false)");
        var copy = Client.Evaluate<SceneObject>("copy")!;
        // The zero offset checks where the copy is first placed, the other that it follows. Tower
        // and copy are seen by different cameras, so they are compared as screen points, each
        // through its own.
        foreach (var offset in new[] { Vector3.Zero, new Vector3(250, -100, 0) })
        {
            tower.Transform.Position += offset;
            Client.Host.Step();
            var seen = ManagerHelper.PanelManager!.CurrentCamera!.WorldToScreenPoint(copy.Transform.Position);
            Assert.InRange(Vector2.Distance(home.WorldToScreenPoint(tower.Transform.Position), seen), 0, 0.5);
        }

        // The tower was given no collider of its own, and the copy still gets one, 400 on each
        // side.
        Assert.Equal(new Vector3(400, 400, 400), copy.GetComponent<BoxCollider>()!.Size);
        Client.Click(copy);
        Client.Click(copy);

        AssertNoted("own", "script Tower(Clone)", "own");
    }

    [Fact]
    public void The_skip_button_calls_its_function_once()
    {
        OpenMask();

        Client.Run("helper:SetSkipBtnShow(noter('skip'))");
        Client.Host.Step();
        Assert.True(At("Skip").ActiveSelf);
        Click("Skip");
        Click("Skip");

        AssertNoted("skip Skip");
    }

    [Theory]
    [InlineData("Collider_ChestRoot", 500, 200)]
    [InlineData("RareChest_Click(Clone)", 300, 500)]
    [InlineData("Tower", 300, 300)]
    public void A_lobby_object_gets_the_frame_of_its_name(string name, int width, int height)
    {
        OpenMask();

        // The cases pass the same arguments, 10 by 10 among them, and differ in the object's name
        // alone, so the frame's size follows from the name.
        Client.Run(
            $"""
            local chest = SceneObject("{name}")
            chest:AddComponent(EventTriggerProxy)
            helper:HighLightShowTarget_new(chest, "ring", 10, 10, 0, 0, nil, false, true, false, false)
            """
        );

        Assert.Equal((width, height), (Frame.Width, Frame.Height));
        Assert.True(At("Normal").ActiveSelf);
        Assert.False(At("Normal/Dark").ActiveSelf);
    }

    /// <summary>
    /// With false, the first click runs own and then script, and the second own alone. With true,
    /// the first click runs script in place of own and the second runs own again, so the
    /// replacement lasts for one click.
    /// </summary>
    [Theory]
    [InlineData(false, "own", "script", "own")]
    [InlineData(true, "script", "own")]
    public void A_lobby_object_click_calls_the_script_after_or_instead_of_its_own(
        bool replaceClick,
        params string[] expected
    )
    {
        OpenMask();
        Client.Run("chest = SceneObject('Chest')  chest:AddComponent(EventTriggerProxy)");
        var proxy = Client.Evaluate<SceneObject>("chest")!.GetComponent<EventTriggerProxy>()!;
        proxy.onPointerClick = _ => Client.Notes.Add("own");

        Client.Run(
            $"helper:HighLightShowTarget_new(chest, 'ring', 0, 0, 0, 0, function() note('script') end, {(replaceClick ? "true" : "false")}, true, true, false)"
        );
        proxy.OnPointerClick(new PointerEventData());
        proxy.OnPointerClick(new PointerEventData());

        AssertNoted(expected);
    }

    [Fact]
    public void The_new_style_frame_sits_over_the_button_which_alone_takes_the_click()
    {
        OpenMask();

        Client.Run(
            "frame = helper:HighLightShowTarget_new(at('Screen/Button'), 'ring', 200, 120, 15, -5, noter('script'), false, false, true, true)"
        );
        Client.Host.Step();

        // Neither Normal nor Screen is given a position in the JSON, so local positions below them
        // can be compared: (-200 + 15, 100 - 5) puts the frame at (-185, 95).
        var expected = At("Screen/Button").Transform.LocalPosition + new Vector3(15, -5, 0);
        Assert.Equal((200, 120, "ring"), (Frame.Width, Frame.Height, At<Sprite>("Mask").SpriteName));
        Assert.InRange(Vector3.Distance(expected, Frame.Transform.LocalPosition), 0, 0.01);
        // The button is lifted to 5000 while highlighted and must return to its own depth of 10
        // after the click, as the last assertion checks.
        Assert.Equal(5000, At<Widget>("Screen/Button").Depth);
        Assert.True(At("Normal/Dark").ActiveSelf);
        Assert.False(At("Normal/Dark/Mask_left").ActiveSelf);

        Click("Screen/Button");
        Click("Screen/Button");

        AssertNoted("own Button", "script Button", "own Button");
        Assert.Equal(10, At<Widget>("Screen/Button").Depth);
    }

    [Fact]
    public void A_touch_anywhere_counts_only_once_the_screen_was_free()
    {
        OpenMask();
        Hand.MoveMouse(new Vector2(50, 50));
        // This press comes before the wait begins, so it must not count: nothing is noted while it
        // is held or after its release, and it takes a new press to call the function.
        Hand.Press(Key.Mouse0);
        Client.Host.Step();

        Client.Run(
            "helper:AnyMouseClickDown(at('Screen/Button'), 'ring', 20, 10, 0, 0, noter('any'), false, true, true)"
        );
        // The 20 and 10 are added to the button's own 150 by 150, giving 170 by 160.
        Assert.Equal((170, 160), (Frame.Width, Frame.Height));
        Client.Host.Step(5);
        AssertNoted();

        Hand.Release(Key.Mouse0);
        Client.Host.Step(3);
        AssertNoted();

        Hand.Press(Key.Mouse0);
        Client.Host.Step(2);
        // A further press after the counted one must not call the function again.
        Hand.Release(Key.Mouse0);
        Hand.Press(Key.Mouse0);
        Client.Host.Step(2);
        AssertNoted("any");
    }

    [Fact]
    public void Only_the_drop_of_the_start_item_on_the_end_item_finishes_the_mandatory_drag()
    {
        const string items = """
            "Hand": { "children": {
              "Card": { "MyDragDropItem": {}, "BoxCollider": {} },
              "Other": { "BoxCollider": {} },
              "Off": { "BoxCollider": { "enabled": false } } } },
            "Field": { "children": {
              "Slot": { "MyDragDropItem": {}, "BoxCollider": {} },
              "Spare": { "MyDragDropItem": {}, "BoxCollider": {} } } },
            "Help": { "Panel": { "depth": -5 } }
            """;
        Open(items, """ "UITutorial_MandatoryDrag": {} """);
        // No object sits at the path Other, only at Hand/Other, so this call has no start item and
        // must lock nothing; otherwise Card would lose its collider. item is a global so that the
        // later scripts can use it.
        Client.Run(
            """
            drag = object:GetComponent(UITutorial_MandatoryDrag)
            function item(path) return at(path):GetComponent(MyDragDropItem) end
            drag:HightLightShowBothWidgets(at("Hand"), at("Field"), at("Help"), at("Other"), at("Field/Slot"), noter("not armed"))
            """
        );
        Assert.True(At<BoxCollider>("Hand/Card").Enabled);

        Client.Run(
            """drag:HightLightShowBothWidgets(at("Hand"), at("Field"), at("Help"), at("Hand/Card"), at("Field/Slot"), noter("done"))"""
        );

        int tutorialDepth = At<Panel>("").Depth;
        Assert.Equal(tutorialDepth + 1, At<Panel>("Help").Depth);
        // During the drag only its two ends, Card and Slot, keep their colliders enabled.
        Assert.Equal(
            (true, false, false, true, false),
            (
                At<BoxCollider>("Hand/Card").Enabled,
                At<BoxCollider>("Hand/Other").Enabled,
                At<BoxCollider>("Field/Spare").Enabled,
                At<BoxCollider>("Field/Slot").Enabled,
                At<BoxCollider>("Hand/Off").Enabled
            )
        );

        // StartDragging is called on the item picked up, and the finish callback on the item it is
        // dropped on. The first pair has the wrong start and the second the wrong end.
        Client.Run("item('Field/Spare'):StartDragging() item('Field/Slot'):ExcuteDragFinishCallback()");
        Client.Run("item('Hand/Card'):StartDragging() item('Field/Spare'):ExcuteDragFinishCallback()");
        AssertNoted();

        // The drop is reported twice, and the function must still run once.
        Client.Run(
            "item('Hand/Card'):StartDragging() item('Field/Slot'):ExcuteDragFinishCallback() item('Field/Slot'):ExcuteDragFinishCallback()"
        );

        AssertNoted("done");
        Assert.Equal(-5, At<Panel>("Help").Depth);
        // Colliders return to the state they had before the drag, so Off, disabled from the
        // outset, is not switched on.
        Assert.Equal(
            (true, true, false),
            (
                At<BoxCollider>("Hand/Other").Enabled,
                At<BoxCollider>("Field/Spare").Enabled,
                At<BoxCollider>("Hand/Off").Enabled
            )
        );
    }
}
