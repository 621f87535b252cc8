/*
 * Components that place something are checked against positions worked out from the layout:
 * scrolled entries, marks over a scene object, a drag hint, a tutorial text, a turning model and a
 * curved line. Most tests show a screen, let the host run long enough for the movement to end, and
 * then read the transforms. Some objects, such as the world camera and the hero, are made in code,
 * because the components refer to them from outside the screen text. The last test leaves screens
 * aside and works on the object cache alone.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class PlacementTests : ScreenTest
{
    /// <summary>
    /// The list is 2000 high in a view of 600, so scrolling ends at 1400. EnsureInclusionShop
    /// brings the entry to the top edge: depth 300 gives 300. EnsureInclusionSelect brings it to
    /// the middle: depth 1000 gives 1000 - 300 = 700, and depth 100 would give -200, so it stays at
    /// 0. EnsureInclusion only brings the far end into view: End lies 1000 deep, which needs 400,
    /// and 20 more are left as a margin.
    /// </summary>
    [Theory]
    [InlineData("Container", """ "EnsureInclusionShop": {} """, 300, 300)]
    [InlineData("Container", """ "EnsureInclusionShop": {} """, 1900, 1400)]
    [InlineData("PointsGrid", """ "EnsureInclusionSelect": {} """, 100, 0)]
    [InlineData("PointsGrid", """ "EnsureInclusionSelect": {} """, 1000, 700)]
    [InlineData("PointsGrid", """ "EnsureInclusionSelect": {} """, 1900, 1400)]
    [InlineData(
        "Rows",
        """ "EnsureInclusion": { "scrollView": "#View", "panel": "#View", "transform1": "#.", "transform2": "#./End" } """,
        900,
        420
    )]
    public void An_entry_scrolls_itself_into_view(string list, string component, int depth, int scrolled)
    {
        // The clip region reaches from y -300 to 300 and the top of the list sits at 300, so an
        // entry's depth is also its distance below the upper edge of the view.
        Show(
            $$"""
            "View": { "Panel": { "clipping": "SoftClip", "clipRegion": [0, 0, 400, 600] }, "ScrollView": { "movement": "Vertical" }, "children": {
              "{{list}}": { "position": [0, 300], "Widget": { "pivot": "Top", "height": 2000 }, "children": {
                "Entry": { "position": [0, {{-depth}}], {{component}}, "children": { "End": { "position": [0, -100] } } } } } } }
            """
        );
        Host.StepFor(1);

        // The view's own transform moves up as it scrolls, so its y is the distance scrolled.
        Assert.Equal(scrolled, At("View").Transform.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void Marks_keep_over_an_object_of_a_scene_and_a_flight_ends_on_it()
    {
        Show(
            """
            "Plate": { "Widget": {}, "UIFollowWorldPos": { "cameraUIName": "GuiCamera", "targetName": "Hero", "needAlpha": true, "syncRotate": true, "rotateReverse": true } },
            "Mark": { "UITutorialFollowHelper": {} }
            """,
            beforeStart: () =>
            {
                // The camera and the hero are made before the screen starts, so both exist by the
                // time the components first run. The tag is what SetFollowInfo is given below to
                // name the same camera.
                At<UIFollowWorldPos>("Plate").cameraWorld = new SceneObject
                {
                    Tag = "HomeCamera",
                }.AddComponent<Camera>();
                new SceneObject("Hero").Transform.SetPositionAndRotation(
                    new Vector3(3, 1, 10),
                    Quaternion.Euler(0, 30, 0)
                );
            }
        );
        var (camera, hero) = (At<UIFollowWorldPos>("Plate").cameraWorld!, SceneObject.Find("Hero")!);
        At<UITutorialFollowHelper>("Mark").SetFollowInfo(hero.Transform, 0, 50, 0, "HomeCamera", "GuiCamera");
        var flight = new SceneObject().AddComponent<PathTweenHelper>();
        var arrivals = 0;
        (flight.endTransform, flight.callback) = (hero.Transform, () => arrivals++);
        // Init runs twice, yet one arrival is expected at the end: a second start must not leave
        // the first flight's callback to fire as well.
        flight.Init();
        flight.Init();
        // The camera turns and the hero is switched off after everything is set up, so a position
        // worked out only once at the start would now be wrong. The marks must keep to a hero that
        // is inactive too.
        camera.Transform.EulerAngles = new Vector3(0, 10, 0);
        hero.SetActive(false);
        Host.StepFor(1);

        Vector2 point = camera.WorldToScreenPoint(hero.Transform.Position);
        Assert.InRange(Vector2.Distance(point, PointOf("Plate")), 0, 0.5f);
        Assert.InRange(Vector2.Distance(point + new Vector2(0, 50), PointOf("Mark")), 0, 0.5f);
        // The plate is invisible because its hero is inactive and needAlpha is on. Its angle is
        // the hero's 30 less the camera's 10, plus a half turn: 200.
        Assert.Equal((0, 200), (At<Widget>("Plate").Alpha, Maths.RoundToInt(At("Plate").Transform.EulerAngles.Y)));
        Assert.Equal((1, hero.Transform.Position), (arrivals, flight.Transform.Position));
    }

    [Fact]
    public void A_drag_hint_spans_its_two_objects_and_its_hand_glides_between_them()
    {
        Show(
            """
            "Hint": { "UITutorialDragRoot": { "gameObj": "#./Hand", "startPoint": "#./From", "endPoint": "#./To", "jiantou": "#./Arrow" },
              "children": { "Hand": {}, "From": {}, "To": {}, "Arrow": { "scale": [3, 4, 10] } } },
            "Start": { "position": [-1050, 0] }, "End": { "position": [1050, -226] }
            """
        );
        var hint = At<UITutorialDragRoot>("Hint");
        hint.SetStartAndTarget(At("Start"), At("End"));
        Host.Step();
        // The proportion has not been set yet, and the hand rests on the start object.
        Assert.Equal(new Vector3(-1050, 0, 0), At("Hint/Hand").Transform.LocalPosition);

        hint.Proportion = 1;
        Host.Step();
        var arrow = At("Hint/Arrow").Transform;
        Assert.Equal(new Vector3(1050, -226, 0), At("Hint/Hand").Transform.LocalPosition);
        // The arrow lies halfway between (-1050, 0) and (1050, -226). Only its z scale changes
        // with the distance: the ends are about 2112 apart, which turns 10 into 20, while 3 and 4
        // stay.
        Assert.Equal(new Vector3(0, -113, 0), arrow.LocalPosition);
        Assert.InRange(Vector3.Distance(new Vector3(3, 4, 20), arrow.LocalScale), 0, 0.001f);
    }

    [Fact]
    public void A_tutorial_text_moves_aside_for_each_portrait_it_knows()
    {
        // Each entry is a portrait's name, an underscore and a number. "unnumbered" has no number
        // and must not spoil the entries beside it. The guide starts inactive, so that the text's
        // anchor can be set before it runs.
        Show(
            """
            "Frame": { "Widget": {} }, "Portrait": { "TextureWidget": {} }, "Text": { "Widget": {} },
            "Guide": { "active": false, "ui_tutorial_2d_text": { "charactorTex": "#Portrait", "textWidget": "#Text",
              "charactorTexConfig": ["guide_girl_30", "guide_boy_-20", "unnumbered"] } }
            """
        );
        At<Widget>("Text").LeftAnchor.Set(At("Frame").Transform, 0, 7);
        At("Guide").SetActive(true);
        List<int> offsets = [];
        foreach (var shown in new[] { "guide_girl", "stranger", "guide_boy" })
        {
            At<TextureWidget>("Portrait").MainTexture = new Texture2D(4, 4) { Name = shown };
            Host.Step();
            offsets.Add(At<Widget>("Text").LeftAnchor.Absolute);
        }

        // The anchor takes the negated number: 30 gives -30 and -20 gives 20. The stranger is not
        // listed, so the text stays where the portrait before it had put it.
        Assert.Equal([-30, -30, 20], offsets);
    }

    [Fact]
    public void Holding_an_arrow_turns_the_showcase_hero_until_it_is_let_go()
    {
        Show(
            """
            "Left": { "base": "Box.template", "position": [-400, 0], "Button": {} },
            "Right": { "base": "Box.template", "position": [400, 0], "Button": {} },
            "Hero": {}, "Showcase": { "HeroShowingPanel": { "LeftArrowButton": "#Left", "RightArrowButton": "#Right", "HeroContainer": "#Hero" } }
            """
        );
        // The button is held for half a second and then let go for as long again. The 50 degrees
        // belong to the first half; a hero that kept turning would be near 100.
        Hand.MoveMouse(PointOf("Left"));
        Hand.Press(Key.Mouse0);
        Host.StepFor(0.5);
        Release();
        Host.StepFor(0.5);

        Assert.Equal(50, At("Hero").Transform.LocalEulerAngles.Y, 2f);
    }

    [Fact]
    public void A_line_grows_point_by_point_along_curves_through_each_triple_of_base_points()
    {
        Show(
            """
            "Line": { "LineRenderer": {}, "UILine": { "lineRenderer": "#.", "vertexCount": 4, "basePoints": ["#P0", "#P1", "#P2", "#P3", "#P4"] } },
            "P0": {}, "P1": { "position": [100, 100] }, "P2": { "position": [200, 0] }, "P3": { "position": [300, -100] },
            "P4": { "position": [400, 0] }, "Edge": { "Panel": { "clipping": "SoftClip", "clipRegion": [0, 0, 400, 600] },
              "children": { "Pin": { "SetPivotPos": { "uiPanel": "#Edge" } } } }
            """
        );
        var line = At<LineRenderer>("Line");
        Host.StepFor(1);
        var world = new[] { "P0", "P1", "P2" }.Select(name => At(name).Transform.Position).ToArray();
        // With vertexCount 4 each curve has 5 points, both ends included. Five base points form
        // two triples, P0 to P2 and P2 to P4, which makes 10.
        Assert.Equal(10, line.PositionCount);
        // The third of five points is the middle of a quadratic curve, where the ends weigh a
        // quarter each and the control point a half. P2 ends one curve and begins the next, so it
        // appears twice in a row.
        Assert.InRange(Vector3.Distance(world[0] / 4 + world[1] / 2 + world[2] / 4, line.Positions[2]), 0, 0.001f);
        Assert.Equal((world[2], world[2]), (line.Positions[4], line.Positions[5]));
        // The clip region is 400 wide around 0, so its left edge is at -200.
        Assert.Equal(-200, At("Edge/Pin").Transform.LocalPosition.X);

        // Four base points leave P3 without a full triple, so one curve of 5 points remains.
        // Switching the line off and on makes it grow anew from the shortened list.
        At("P4").SetActive(false);
        At<UILine>("Line").basePoints.RemoveAt(4);
        At("Line").SetActive(false);
        At("Line").SetActive(true);
        Host.StepFor(1);
        Assert.Equal(5, line.PositionCount);
    }

    [Fact]
    public void A_cache_pool_holds_at_most_one_more_than_its_size()
    {
        using var host = new HeadlessHost();
        var (cache, row) = (UIObjectCacheMgr.InStance, new SceneObject("Row"));
        cache.InstantiateGo();
        cache.AddChild(row, "rows", 2);
        cache.ReturnGoToPool("rows", row);
        cache.ReturnGoToPool("rows", row);

        // The size given is 2, yet three objects can be taken before the pool runs out. OrNull
        // turns the missing fourth into a plain null, so that its name is not read.
        Assert.Equal(
            ["Row", "Row", "Row", null],
            Enumerable.Range(0, 4).Select(_ => cache.GetChild("rows").OrNull()?.Name)
        );
        Assert.True(row.ActiveSelf);
    }
}
