/*
 * Checks single controls of the interface, each in a small scene of its own: chat input, drag and
 * drop, drop-down list, button, blocker, toast, row alignment and error panel. Input comes from
 * the simulated hand or from script calls, and callbacks leave their traces in Client.Notes or a
 * local list. Many results depend on time or on the next frame, so the host is stepped between an
 * action and its check, and the step lengths are chosen around the durations set in the test.
 */
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class ControlTests : ScreenTest
{
    [Fact]
    public void A_chat_input_starts_with_its_hint_hidden_and_tells_a_return_from_a_click()
    {
        Show(
            """
            "Chat": { "base": "Box.template", "MyUIInput": { "label": "#./Hint" },
              "children": { "Hint": { "Label": { "text": "Say something" } } } }
            """
        );
        var input = At<MyUIInput>("Chat");
        List<bool> returns = [];
        // The question is asked inside the handler, so each answer belongs to the submission that
        // is just being reported.
        input.Submitted.Add(() => returns.Add(input.IsKeyCodeReturn()));
        Assert.Equal((false, false), (input.labState, At("Chat/Hint").ActiveSelf));

        Hand.Click(PointOf("Chat"));
        Host.Step();
        // This submission comes from code with no Return key pressed, so it has to answer false;
        // the key press that follows has to answer true.
        input.Submit();
        Hand.Press(Key.Return);
        Hand.Release(Key.Return);
        Host.Step();

        Assert.Equal([false, true], returns);
    }

    [Fact]
    public void A_dragged_copy_follows_the_pointer_and_the_drop_is_reported_by_the_target()
    {
        Show(
            """
            "Card": { "base": "Box.template", "position": [-300, 0], "MyDragDropItem": {} },
            "Slot": { "base": "Box.template", "position": [300, 0], "Sprite": { "color": "#508050" }, "MyDragDropItem": { "cloneObjectScale": 0.5 } },
            "Carried": { "Panel": { "depth": 9, "sortingOrder": 9 }, "DragDropRoot": {}, "children": { "Indicator": {} } }
            """
        );
        List<string> heard = [];
        var card = At<MyDragDropItem>("Card");
        // The callbacks write into one shared list, so their order can be compared as well as
        // their presence.
        card.SetData(
            DragRestriction.None,
            true,
            true,
            1.5f,
            new Vector3(0, 80),
            item => heard.Add("start " + item.Name),
            _ => heard.Add("own end"),
            heard.Add
        );
        At<MyDragDropItem>("Slot").AddEndCallback(item => heard.Add("end " + item.Name));

        DragFrom(PointOf("Card"), new Vector2(600, 0));
        var copy = card.GetDragingItemClone()!;
        // The card starts at x = -300 and is dragged 600, which gives 300, and the offset of 80
        // lifts the copy above the pointer. The scale is the 0.5 set on the slot under it, not the
        // 1.5 handed to SetData.
        Assert.Equal((new Vector3(300, 80), 0.5f), (copy.LocalPosition, copy.LocalScale.X));
        Capture("ui-drag");
        Release();
        Host.Step();

        // Names reported repeatedly during the drag are reduced to their first occurrence, and the
        // card's own name is dropped. As "own end" is missing from the expected list, the card's
        // own end callback must stay silent when a target takes the drop.
        Assert.Equal(["start Card", "", "Slot", "end Slot"], heard.Where(name => name != "Card").Distinct());
        Assert.Null(card.GetDragingItemClone());
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void The_drop_down_list_fits_its_entries_reports_a_choice_and_closes()
    {
        // The scroll bar's name ends in a space, and the lookups below repeat it; without the
        // space they would not match this object.
        Show(
            """
            "Shown": { "position": [0, 300], "Label": { "fontSize": 40, "overflow": "ResizeFreely" } },
            "arrow": {},
            "List": { "active": false, "position": [0, 250], "PopUpListCtrl": { "showLabel": "#Shown" }, "children": {
              "bg": { "base": "Box.template", "Sprite": { "pivot": "Top", "width": 260, "color": "#202838" } },
              "Bar": { "name": "ScrollBar " }, "ScrollCollider": {},
              "Scroll View": { "position": [0, -80], "children": { "Grid": { "Grid": { "arrangement": "Vertical", "cellHeight": 70 }, "children": {
                "1": { "base": "Box.template", "Sprite": { "height": 64, "depth": 1 }, "children": { "tween": { "Widget": { "width": 180 }, "children": {
                  "hover": {}, "label": { "Label": { "fontSize": 32, "depth": 5, "overflow": "ResizeFreely" } },
                  "mark": { "Sprite": { "atlas": "Common.atlas", "spriteName": "white", "height": 50, "depth": 2, "color": "#3f8fd0" } },
                  "line": {} } } } } } } } } } }
            """
        );
        Client.Run(
            """
            list = at('List', PopUpListCtrl)
            for _, text in ipairs({ 'Low', 'Middle', 'High', 'Ultra' }) do list:PushContentList(text) end
            list:SetSelected(1, note)
            list.SceneObject:SetActive(true)
            """
        );
        Host.Step(2);
        Capture("ui-drop-down");
        // Selection counts from 0, so 1 is "Middle". The background is 95 plus 70 for each entry:
        // 4 entries give 375.
        Assert.Equal(
            ("Middle", 375, false),
            (At<Label>("Shown").Text, At<Widget>("List/bg").Height, At("List/ScrollBar ").ActiveSelf)
        );

        // Rows are named from 1 while choices count from 0, so row 4 reports 3. That this is the
        // only note also shows that the preselection did not call back.
        Client.Click(At("List/Scroll View/Grid/4"));
        Assert.Equal(["3"], Client.Notes);
        Assert.Equal(("Ultra", false), (At<Label>("Shown").Text, At("List").ActiveSelf));

        Client.Run("for entry = 5, 10 do list:PushContentList(entry) end  list.TOP = true  list:RefreshSelected(0)");
        // Six more entries make ten: 95 + 10 * 70 = 795, and now the scroll bar is needed.
        Assert.Equal((795, true), (At<Widget>("List/bg").Height, At("List/ScrollBar ").ActiveSelf));
        // With TOP set, the list moves up from its 250 by the background's full height and a
        // further 62.
        Assert.Equal(250 + 795 + 62, At("List").Transform.LocalPosition.Y);
        // The choice has closed the list, so it is opened again to give the hide event something
        // to close.
        At("List").SetActive(true);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_HidePopUpList);
        Assert.False(At("List").ActiveSelf);
    }

    [Fact]
    public void A_button_grows_under_the_pointer_and_clicks_only_when_released_inside()
    {
        Show(
            """ "Button": { "base": "Box.template", "UIHoverComponent": {}, "BtnClickHelper": {}, "BoxCollider": { "size": [200, 90, 0] } } """
        );
        Client.Run("at('Button', BtnClickHelper):RegisterClickEvent(function() note('click') end)");
        Hand.MoveMouse(Pixel(0, 0));
        Host.StepFor(0.2);
        Assert.Equal(1.1f, At("Button").Transform.LocalScale.X, 0.001f);

        // The collider is 200 wide and reaches 100 from the centre. Releasing at 102 is outside
        // and at 98 inside, so the limit is the unscaled size although the button grows to 1.1
        // under the pointer.
        DragFrom(Pixel(0, 0), new Vector2(102, 0));
        Release();
        Assert.Empty(Client.Notes);
        DragFrom(Pixel(0, 0), new Vector2(98, 0));
        Release();
        Assert.Equal(["click"], Client.Notes);
    }

    [Fact]
    public void A_timed_block_is_never_shortened_and_keys_block_for_as_long_as_one_is_set()
    {
        Show(""" "Wall": { "Blocker": {} } """);
        var blocker = At<Blocker>("Wall");
        blocker.SetBlockerTime(2);
        Host.StepFor(0.5);
        blocker.SetBlockerTime(1);
        blocker.SetBlockerBool("tutorial", true);
        blocker.SetBlockerBool("tutorial", false);
        // Now at 1.8 s: the second call alone would have ended at 1.5 s, but the first lasts until
        // 2 s. Setting and clearing a key in between must not cut that short either. The next
        // step, to 2.1 s, passes the end.
        Host.StepFor(1.3);
        Assert.True(blocker.IsBlocking());
        Host.StepFor(0.3);
        Assert.False(blocker.IsBlocking());

        blocker.SetBlockerBool("guide", true);
        blocker.SetBlockerBool("tutorial", true);
        // Two keys are set and one is cleared; the other has no time limit and must go on blocking
        // alone.
        blocker.SetBlockerBool("guide", false);
        Host.StepFor(1);
        Assert.True(blocker.IsBlocking());
    }

    /// <summary>
    /// The background is 100 wider than the label but at least 600: 400 gives 600 and 700 gives
    /// 800. The label stops at 1600, so 2000 gives 1700, and 3300 also doubles the label's height
    /// to 80. From a label width of 1000 up, the background is 56 higher than the label; the two
    /// narrower cases stay at 90.
    /// </summary>
    [Theory]
    [InlineData(400, "400x40 600x90")]
    [InlineData(700, "700x40 800x90")]
    [InlineData(1000, "1000x40 1100x96")]
    [InlineData(2000, "1600x40 1700x96")]
    [InlineData(3300, "1600x80 1700x136")]
    public void A_toast_fits_its_background_to_the_message_and_only_the_latest_is_answered(int width, string sizes)
    {
        Show(
            $$"""
            "Toast": { "base": "Box.template", "AlertCtrl": { "text": "#./Text", "bg": "#." }, "children": {
              "Text": { "Label": { "overflow": "ShrinkContent", "size": [{{width}}, 40] } } } }
            """
        );
        // At the design's own scale, so that the label's width is the one written above.
        At<Label>("Toast/Text").CalculateLabel(1);
        Client.Run(
            """
            toast = at('Toast', AlertCtrl)
            toast:Show('first', 0.5, function() note('first') end)
            toast:Show('second', 0.5, function(shown) note(shown == toast) end)
            """
        );
        var (label, background) = (At<Label>("Toast/Text"), At<Widget>("Toast"));
        Assert.Equal(
            (sizes, "second"),
            ($"{label.Width}x{label.Height} {background.Width}x{background.Height}", label.Text)
        );
        // One second outlasts both 0.5 s toasts, so a callback of the replaced first toast would
        // have shown up in the notes by now.
        Host.StepFor(1);
        Assert.Equal(["true"], Client.Notes);
    }

    [Fact]
    public void A_row_is_lined_up_edge_to_edge_and_centred()
    {
        Show(
            """
            "A": { "Widget": { "pivot": "Left", "width": 100 } }, "B": { "Widget": { "pivot": "Left", "width": 50 } },
            "Hidden": { "active": false, "Widget": {} }, "C": { "Widget": { "pivot": "Left", "width": 80 } },
            "Row": { "UIAlignment": { "widgetList": [
              { "widget": "#A", "space": 10 }, { "widget": "#B", "space": 20 }, { "widget": "#Hidden" }, { "widget": "#C" } ] } }
            """
        );
        At<UIAlignment>("Row").UpdatePosition();

        // The visible widths and spaces add up to 100 + 10 + 50 + 20 + 80 = 260, so the row starts
        // at -130. B follows at -130 + 110 = -20 and C at -20 + 70 = 50. The hidden widget takes
        // no room, and with left pivots each position is a left edge.
        Assert.Equal([-130f, -20, 50], new[] { "A", "B", "C" }.Select(name => At(name).Transform.LocalPosition.X));
    }

    [Fact]
    public void The_error_panel_gathers_early_lines_survives_a_scene_and_starts_afresh_once_closed()
    {
        Client
            .Scene("Other", """{ "children": {} }""")
            .Asset(
                "res/errorlog",
                "ErrorLogPanel.template",
                """
                { "layer": "UI", "Panel": {}, "ErrorLogPanel": { "text": "#Text", "closeBtn": "#Close" },
                  "children": { "Text": { "Label": {} }, "Close": { "Button": {} } } }
                """
            );
        Show("");
        var main = new SceneObject().AddComponent<Main>();
        main.Enabled = false;
        main.SceneObject.KeepAcrossScenes();
        // Both lines are logged before the panel has been waited for, so they have to be kept
        // until it can show them, in order.
        ErrorLogPanel.LogError("one");
        ErrorLogPanel.LogFatalFormat("{0}", 2);
        // The date takes 10 characters, the space 1 and the time 8, which is why later patterns
        // skip 19.
        Assert.Matches(@"^[-\d]{10} [:\d]{8} Error one\n.{19} Fatal 2\n$", AwaitText());

        var before = AwaitText();
        Client.Await(AssetBundleManager.LoadLevelAsync("scenes/other" + AppConst.ExtName, "Other", isAdditive: true));
        Assert.Equal(before, AwaitText());

        ErrorLogPanel.Instance!.closeBtn!.Clicked.Raise();
        ErrorLogPanel.LogError("three");
        Assert.Matches(@"^.{19} Error three\n$", AwaitText());
        Assert.Single(SceneObject.FindComponents<ErrorLogPanel>());

        // The panel may not exist yet when this is called, so the host is stepped until it does
        // before the text is read.
        string AwaitText()
        {
            Host.StepUntil(() => ErrorLogPanel.Instance != null);
            return ErrorLogPanel.Instance!.text!.Text;
        }
    }
}
