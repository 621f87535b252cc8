/*
 * Drives timers, tweens, labels, panel ordering and full-screen scaling from Lua, and checks the
 * callbacks made and the state of the widgets afterwards. Each test opens its own panel from JSON,
 * then runs scripts in which object is the root and at finds a child by path, and steps the host
 * where time has to pass. ValuesOf evaluates Lua expressions and joins their results with spaces.
 */
using Orvane.Engine;
using Orvane.Engine.Tweens;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.ScriptApi;

[FreshModule]
public sealed class ToolboxWidgetTests : ScriptedPanel
{
    [Fact]
    public void Timers_fire_end_and_can_be_removed()
    {
        Open("");
        // timer is declared before it is assigned so that the function closes over the local; in a
        // single statement the name inside would mean a global. A slow timer that failed to remove
        // itself could note tick again within the second that follows.
        Client.Run(
            """
            LuaHelper.AddTimerInfo("short", 0.12, nil, noter("end"), nil)
            local timer
            timer = LuaHelper.AddUpdateTimerInfo("slow", 0.33, function() note("tick") LuaHelper.RemoveTimerInfo(timer) end)
            """
        );
        Client.Host.StepFor(1);

        AssertNoted("end", "tick");
    }

    [Fact]
    public void Nil_and_destroyed_objects_are_passed_over_whichever_overload_takes_them()
    {
        Open(""" "Gone": { "Sprite": {} }, "Kept": { "children": { "Child": {} } } """);

        // A destroyed object still reaches the call as an object, whereas nil has no type to pick
        // an overload by, so both go through try. GetUISprite_Size stands last in the list because
        // it gives two values, and only there do both reach note.
        Client.Run(
            """
            local function try(missing)
                LuaHelper.SetSpriteSize(missing, 1, 1)
                LuaHelper.SetInputType(missing, 2, true)
                TransformHelper.SetParent(at("Kept"), missing, 1, 2, 3)
                TransformHelper.SetLayer(missing, "UI", true)
                LuaHelper.AddTutorialFollowScript(missing, at("Kept").Transform, 0, 0, 0, "", "")
                note(LuaHelper.UIGrid_Reposition(missing), LuaHelper.DoFade(missing, 0, 1), LuaHelper.GetUISprite_Size(missing))
            end
            local gone = at("Gone")
            EngineObject.DestroyImmediate(gone)
            try(gone)
            try(nil)
            TransformHelper.SetLayer(at("Kept"), 0, true)
            """
        );

        AssertNoted("false nil -1 -1", "false nil -1 -1");
        // SetParent with a missing parent must not apply its 1, 2, 3 either, so Kept stays at the
        // origin.
        Assert.Equal((Vector3.Zero, 0), (At("Kept").Transform.LocalPosition, At("Kept/Child").Layer));
    }

    [Fact]
    public void Tweens_arrive_and_call_each_function_once()
    {
        Open(
            """
            "A": { "Widget": {} }, "B": {}, "List": { "ScrollView": { "restrictWithinPanel": false } },
            "Group": { "TweenPlayer": { "trigger": "None" }, "ScaleTween": { "enabled": false, "group": 2, "duration": 0.1 } }
            """
        );
        Client.Run(
            """
            LuaHelper.BeginTweenPosition(nil, 1, 0, 0, 0, 0, noter("missing"))
            LuaHelper.MovePositionYAnimation(at("B"), 3, 3, 0, 0, 1, noter("there"))
            LuaHelper.PlayTween(at("Group"), 2, true, noter("first"))
            LuaHelper.PlayTween(at("Group"), 2, true, noter("second"))
            LuaHelper.BeginTweenAlpha(at("A"), 0.1, 0.1, 0.25, noter("alpha"))
            LuaHelper.DoLocalMove(at("B").Transform, 1, 2, 3, 0.3, noter("moved"))
            LuaHelper.MoveScrollViewPosition(at("List"), 80, 0, 0, 0.4, noter("scrolled"))
            LuaHelper.DoFade(object, 0.5, 0.2)
            """
        );
        Client.Host.StepFor(0.5);
        // Playing the group again without a function would note first or second again if either
        // were still attached.
        Client.Run("""LuaHelper.PlayTween(at("Group"), 2, false)""");
        Client.Host.StepFor(0.2);

        AssertNoted("missing", "there", "first", "second", "alpha", "moved", "scrolled");
        // A fades to 0.25 under a root faded to 0.5, so its final alpha is 0.25 * 0.5 = 0.125.
        Assert.Equal((0.125f, new Vector3(1, 2, 3)), (At<Widget>("A").FinalAlpha, At("B").Transform.LocalPosition));
        Assert.Equal(80, At("List").Transform.LocalPosition.X, tolerance: 0.01);
    }

    [Fact]
    public void Tinting_keeps_alpha_and_a_long_text_is_cut_to_its_label()
    {
        Open(
            """ "Icon": { "active": false, "Sprite": { "color": [1, 1, 1, 0.25] } }, "Text": { "Label": { "size": [100, 20], "fontSize": 30 } } """
        );

        Client.Run(
            """
            LuaHelper.UISetChildColor(object.Transform, Color(1, 0, 0, 1), 1)
            LuaHelper.SetUILabelColorByHtml(at("Text"), "no colour")
            LuaHelper.SetSpriteSize(at("Icon"), 0, 50)
            LuaHelper.CommondText(at("Text"), "一二三四五六七八")
            """
        );

        // The tint reaches an inactive child and keeps its alpha of 0.25. A width of 0 is not
        // applied, so the sprite stays 100 wide while its height becomes 50.
        Assert.Equal(
            (new Color(1, 0, 0, 0.25f), new Vector2(100, 50)),
            (At<Sprite>("Icon").Color, At<Sprite>("Icon").Size)
        );
        Assert.Equal((Color.White, "一二三四..."), (At<Label>("Text").Color, At<Label>("Text").Text));
    }

    [Fact]
    public void Rescaling_stretches_scale_tweens_except_along_a_flat_axis()
    {
        Open(
            """ "A": { "scale": [0, 2, 1], "ScaleTween": { "enabled": false, "from": [1, 1, 5], "to": [3, 3, 5] } } """
        );

        Client.Run("""TransformHelper.SetLocalScale(at("A"), 4, 4, 4)""");

        // Y is scaled from 2 to 4, so its tween ends double: 1 to 2 and 3 to 6. X was 0, which
        // gives no ratio, and its ends stay 1 and 3. Z, whose ends were both 5, comes out as 1 and
        // not as 5 * 4.
        Assert.Equal((new Vector3(1, 2, 1), new Vector3(3, 6, 1)), (At<ScaleTween>("A").From, At<ScaleTween>("A").To));
    }

    [Fact]
    public void An_event_label_reads_a_size_and_then_an_alignment()
    {
        Open(""" "Text": { "active": false, "Label": {} } """);
        var label = At<Label>("Text");

        (string Source, string Text, int Size, TextAlignment Alignment)[] cases =
        [
            ("[s=40][r=m]go", "go", 40, TextAlignment.Center),
            ("[r=r][s=40]go", "[s=40]go", 38, TextAlignment.Right),
            ("[s=x][r=m]go", "[s=x][r=m]go", 38, TextAlignment.Left),
            ("[s=40", "[s=40", 38, TextAlignment.Left),
        ];
        // One label serves all the cases, so each also shows that the size and alignment of the
        // case before are reset. A size tag counts only at the start: after [r=r] it stays in the
        // text, and an unreadable size leaves the alignment tag unread too.
        foreach (var expected in cases)
        {
            Client.Run($"""TransformHelper.SetNewEventLbl(at("Text"), "{expected.Source}")""");
            Assert.Equal(expected, (expected.Source, label.Text, label.FontSize, label.Alignment));
        }
        Assert.Equal(2, Client.Errors.Count);
    }

    [Fact]
    public void Panels_and_effects_are_ordered_and_renumbered_as_they_were_stacked()
    {
        Open(
            """
            "Tree": { "Panel": { "sortingOrder": 30, "depth": 5 }, "children": {
              "Spark": { "ParticleSystem": {}, "ParticleRenderer": { "sortingOrder": 20 } },
              "Back": { "Panel": { "sortingOrder": 10, "depth": 9 } } } }
            """
        );
        // The value packs an order and a depth as order * 10000 + depth. It takes the lowest of
        // each within the tree, 10 from Back and 5 from Tree, which makes 100005.
        Assert.Equal("100005", ValuesOf("""TransformHelper.GetStartOrderAndDepthOfPanel(at("Tree"))"""));
        Assert.Equal(
            "Tree/Back/x",
            ValuesOf("""TransformHelper.GetChildRelativePath(object.Transform, at("Tree/Back").Transform, "x")""")
        );

        // The second call overrides the first, so numbering starts at 100. It follows the old
        // sorting orders and not the place in the tree: Back had 10 and gets 100, Spark had 20 and
        // gets 101.
        Client.Run(
            """UIRenderOrderHelper.Get(at("Tree")):SetOrder(7)  UIRenderOrderHelper.Get(at("Tree")):SetOrder(100)"""
        );
        Client.Host.Step();

        Assert.Equal(
            (100, 101),
            (At<Panel>("Tree/Back").Depth, At<Orvane.Engine.Rendering.Renderer>("Tree/Spark").SortingOrder)
        );
        Assert.Equal("1030104", ValuesOf("""TransformHelper.SwitchSceneObjectOrderAndDepth(at("Tree"), 1, 2)"""));
    }

    /// <summary>
    /// The screen is 1920 by 1080, twice the half sizes checked below. Fill goes by the longer
    /// side, (1920 + 2) / 961 = 2. Fit goes by the shorter, (1080 + 2) / 2164 = 0.5, and does not
    /// enlarge, so 1082 / 961 is held at 1.
    /// </summary>
    [Theory]
    [InlineData("fill", 961, 2)]
    [InlineData("fit", 961, 1)]
    [InlineData("fit", 2164, 0.5)]
    public void A_square_is_scaled_to_the_screen_and_two_units_more(string type, int side, float scale)
    {
        Open($$""" "Back": { "Widget": { "size": [{{side}}, {{side}}] } } """);

        Client.Run($"""TransformHelper.SetFullScreenUIWidget(at("Back"), TransformHelper.FullType.{type}, 0, 0)""");

        Assert.Equal(scale, At("Back").Transform.LocalScale.Y, tolerance: 0.0001);
        // initScreenData returns nothing, so the or falls through to TransformHelper; this way it
        // runs before the fields are read, all in one expression.
        Assert.Equal(
            "960 540",
            ValuesOf(
                "(TransformHelper.initScreenData() or TransformHelper).screen_half_width, TransformHelper.screen_half_height"
            )
        );
    }

    [Fact]
    public void Full_screen_widgets_of_a_panel_fit_by_their_own_or_their_given_size_and_a_switched_off_one_is_left()
    {
        Open(
            """
            "Back": { "Widget": { "size": [961, 961] }, "UIFullScreen": { "fullType": "fill" } },
            "Fitted": { "Widget": { "size": [50, 50] }, "SetFullScreenUIWidget": { "fullType": "fit", "width": 1082, "height": 1082 } },
            "Off": { "Widget": { "size": [961, 961] }, "UIFullScreen": { "enabled": false, "fullType": "fill" } }
            """
        );

        // No script is run here: the components have scaled their objects by the time the panel is
        // open. Back gives 1922 / 961 = 2 and Fitted, by its given size, 1082 / 1082 = 1.
        Assert.Equal(
            [2f, 1f, 1f],
            ((string[])["Back", "Fitted", "Off"]).Select(path => MathF.Round(At(path).Transform.LocalScale.Y, 4))
        );
    }
}
