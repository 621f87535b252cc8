/*
 * Checks the script functions that a panel's bridge registers for mouse, key and control events. A
 * test opens a small panel from JSON, registers Lua functions made by noter, which write a label
 * and their arguments to the client's notes, and then moves the simulated Hand. AssertNoted
 * compares the notes made since the previous check, so the order of checks within a test matters.
 * Positions given to Hand are screen pixels, while the panel's JSON uses UI units.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class PanelEventTests : ScriptedPanel
{
    private const string Buttons = $$"""
        "A": { "position": [-300, 0], {{Box}} }, "B": { "position": [300, 0], {{Box}} }
        """;

    /// <summary>
    /// A screen point that lies on neither button and outside the corner used by the trigger test.
    /// </summary>
    private static readonly Vector2 Nowhere = new(640, 600);

    [Fact]
    public void A_click_closes_the_tip_blocks_the_next_and_calls_nothing_once_removed()
    {
        Open(Buttons);
        // Registering any twice still runs it once per click, and a second AddClick on the same
        // object replaces the first.
        Client.Run(
            """
            PopTipMediator = { Close = noter("tip") }
            local any = noter("any")
            bridge:AddAnyButtonCick(any)
            bridge:AddAnyButtonCick(any)
            bridge:AddClick(at("A"), noter("replaced"))
            bridge:AddClick(at("A"), noter("click"))
            bridge:AddClick(at("B"), noter("click"))
            """
        );

        Client.Click(At("A"));
        // Comes straight after the click on A and is ignored, so the notes hold nothing from B.
        Click("B");
        AssertNoted("tip", "click A", "any");

        // The extra function on B runs for one click only. Once its click is removed, A gives no
        // note at all, not even "tip" or "any".
        Client.Run("""bridge:AddSpecifyTriggerClick(at("B"), noter("once"))  bridge:RemoveClick(at("A"))""");
        Click("A");
        Click("B");
        Click("B");
        AssertNoted("tip", "click B", "once B", "any", "tip", "click B", "any");

        // With false as the last argument, two clicks in a row both count, and the tip is not
        // closed.
        Client.Run("""bridge:AddClickEvent(at("A"), noter("fast"), false)""");
        Client.Click(At("A"));
        Client.Click(At("A"));
        AssertNoted("fast A", "any", "fast A", "any");
    }

    [Fact]
    public void A_right_click_within_half_a_second_of_a_click_is_a_repeat()
    {
        Open(Buttons);
        Client.Run("""bridge:AddClick(at("A"), noter("left"))  bridge:AddRightClick(at("A"), noter("right"))""");

        Click("A");
        Hand.Click(PointOf("A"), button: 1);
        // Click left less than half a second since the left click, so the right click was refused.
        // These 0.2 s pass that limit, and the next one is accepted: a refused click does not
        // start the wait again.
        Client.Host.StepFor(0.2);
        AssertNoted("left A");

        Hand.Click(PointOf("A"), button: 1);
        Client.Host.Step(2);
        AssertNoted("right A");
    }

    [Fact]
    public void Hovers_presses_and_drags_reach_the_script_in_ui_units()
    {
        Open(Buttons);
        // This assignment would overwrite an existing handler, so it comes before AddHover. It
        // then shows that RemoveHover takes away just the script's function. C# writes "True"
        // where Lua writes "true".
        EventListener.Get(At("A")).Hover = (_, isOver) => Client.Notes.Add($"other {isOver}");
        Client.Run("""bridge:AddHover(at("A"), noter("replaced"))  bridge:AddHover(at("A"), noter("hover"))""");
        Hand.MoveMouse(PointOf("A"));
        Client.Host.Step();
        Client.Run("""bridge:RemoveHover(at("A"))""");
        Hand.MoveMouse(Nowhere);
        Client.Host.Step();
        AssertNoted("other True", "hover A true", "other False");

        Client.Run(
            """
            bridge:AddPress(at("B"), noter("press"))
            bridge:AddDrag(at("B"), function(_, delta) note(delta.x, delta.y) end)
            bridge:AddDragEnd(at("B"), noter("end"))
            """
        );
        Drag(PointOf("B"), PointOf("B") + new Vector2(40, -20));
        // A move of (40, -20) pixels reaches the script as (60, -30), which is 1.5 UI units per
        // pixel. The end of the drag is reported before the release.
        AssertNoted("press B true", "60 -30", "end B", "press B false");
    }

    [Fact]
    public void Control_functions_pile_up_until_they_are_removed()
    {
        Open(""" "Name": { "Label": {}, "TextInput": { "label": "#." } }, "Volume": { "Slider": { "value": 1 } } """);
        // Whatever its name suggests, RemoveDeselectChange_Callback registers a function:
        // "deselect Name" is noted below. AddSubmit on Volume, which has no text input, has no
        // effect. RemoveSliderChange also drops the function added by AddScrollBarNotify, so the
        // change to 0.5 gives no note.
        Client.Run(
            """
            bridge:AddSelectChange(at("Name"), noter("select"))
            bridge:AddUIInputChange(at("Name"), noter("change"))
            bridge:AddSubmit(at("Name"), noter("submit"))
            bridge:RemoveSubmit(at("Name"))
            bridge:RemoveDeselectChange_Callback(at("Name"), noter("deselect"))
            bridge:AddSubmit(at("Volume"), noter("no input"))
            bridge:AddSliderChange(at("Volume"), noter("first"))
            bridge:AddScrollBarNotify(at("Volume"), noter("second"))
            bridge:ChangedScrollBar(at("Volume"), 0.25)
            bridge:RemoveSliderChange(at("Volume"))
            bridge:ChangedScrollBar(at("Volume"), 0.5)
            """
        );
        AssertNoted("first Volume 0.25", "second 0.25");

        var input = At<TextInput>("Name");
        input.IsSelected = true;
        input.Value = "Ada";
        input.Submit();
        input.IsSelected = false;
        AssertNoted("select Name", "change Name", "deselect Name");
    }

    [Fact]
    public void A_drag_and_drop_item_reports_its_start_and_needs_no_other_function()
    {
        Open($$""" "Card": { {{Box}}, "MyDragDropItem": {} }, "Carried": { "Panel": {}, "DragDropRoot": {} } """);
        // Only the start function is given, and the drop away from any target must work without
        // the others.
        Client.Run("""bridge:SetDragDrop(at("Card"), 0, true, 1, Vector3(0, 0, 0), noter("start"))""");

        Drag(PointOf("Card"), Nowhere);

        Assert.StartsWith("start Card", Assert.Single(Client.Notes));
    }

    [Fact]
    public void Watchers_take_the_mouse_as_a_finger_and_fire_once_away_from_what_they_exclude()
    {
        Open(Buttons);
        Hand.MoveMouse(Nowhere);
        // The button goes down before the watchers exist, so letting it go afterwards must not
        // count as a tap.
        Hand.Press(Key.Mouse0);
        Client.Host.Step();
        Client.Run(
            """bridge:AddMouseKeyDown(noter("down"), { at("A") })  bridge:AddMouseKeyClick(noter("tap"), { at("A") })"""
        );
        Hand.Release(Key.Mouse0);
        Client.Host.Step(2);
        Click("A");
        AssertNoted();

        // The first drag begins on the excluded A and gives nothing. The second begins outside,
        // which fires "down", but ends on A, so it is no tap.
        Drag(PointOf("A"), Nowhere);
        Drag(Nowhere, PointOf("A"));
        AssertNoted("down");

        // Both watchers fire once: the first click uses up "tap", and "down" was used up by the
        // drag.
        Click("B");
        Click("B");
        AssertNoted("tap B");
    }

    [Fact]
    public void A_tap_must_begin_and_end_outside_the_watched_rectangle_whose_border_is_outside()
    {
        Open("");
        Client.Run("""bridge:AddMouseKeyClickByScreenArea(100, 100, 5, 5, noter("outside"))""");

        // The rectangle is centred on (100, 100) and reaches 5 / 2 = 2 pixels each way, so (101,
        // 99) is inside. At (102, 100) the pointer is on the border, which counts as outside.
        Drag(new Vector2(101, 99), Nowhere);
        Drag(Nowhere, new Vector2(101, 99));
        AssertNoted();

        Drag(new Vector2(102, 100), new Vector2(102, 100));
        AssertNoted("outside");
    }

    [Fact]
    public void Key_and_corner_functions_go_on_after_an_error()
    {
        Open("");
        // The corner is accepted as a name in any case or as a number; "middle" is logged as
        // unknown and never registered. Each trigger reports its state on registration, and an
        // error in the first does not stop the second.
        Client.Run(
            """
            bridge:AddAnyKeyDown(function() note("key") error("broken") end)
            bridge:RegisterScreenPercentTrigger(0.9, 0.9, "TOPRIGHT", function(inside) note(inside) error("broken") end)
            bridge:RegisterScreenPercentTrigger(0.9, 0.9, "1", noter("second"))
            bridge:RegisterScreenPercentTrigger(0.9, 0.9, "middle", noter("never"))
            """
        );
        AssertNoted("false", "second false");
        Assert.Contains("unknown TriggerType - middle", Client.Errors);

        Drag(new Vector2(1270, 710), Nowhere);
        foreach (var key in (Key[])[Key.A, Key.B])
        {
            Hand.Tap(key);
            Client.Host.Step(2);
        }
        // The drag presses a mouse button too, but "key" appears just for A and B.
        AssertNoted("true", "second true", "false", "second false", "key", "key");
    }

    [Fact]
    public void The_collider_overlay_is_added_once_when_its_switch_is_on()
    {
        Client.Asset(
            "res/shared/boxcollidertest",
            "BoxColliderTestPanel.template",
            """{ "children": { "Size": { "Widget": {} } } }"""
        );
        Open(Buttons);
        AppSettings.GameInfo!.ColliderAreaSwitch = true;

        Client.Run("""bridge:AddClick(at("A"), print)  bridge:AddPress(at("A"), print)""");
        Client.Host.StepUntil(() => At("A").Transform.ChildCount > 0);
        // The overlay loads asynchronously, and both AddClick and AddPress ask for one. These
        // extra frames give a second overlay time to appear, which the child count would reveal.
        Client.Host.Step(2);

        Assert.Equal((1, 150), (At("A").Transform.ChildCount, At<Widget>("A/BoxColliderTestPanel/Size").Width));
    }
}
