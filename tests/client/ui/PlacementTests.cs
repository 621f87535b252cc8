using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class PlacementTests : ScreenTest
{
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
        Show(
            $$"""
            "View": { "Panel": { "clipping": "SoftClip", "clipRegion": [0, 0, 400, 600] }, "ScrollView": { "movement": "Vertical" }, "children": {
              "{{list}}": { "position": [0, 300], "Widget": { "pivot": "Top", "height": 2000 }, "children": {
                "Entry": { "position": [0, {{-depth}}], {{component}}, "children": { "End": { "position": [0, -100] } } } } } } }
            """
        );
        Host.StepFor(1);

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
        flight.Init();
        flight.Init();
        camera.Transform.EulerAngles = new Vector3(0, 10, 0);
        hero.SetActive(false);
        Host.StepFor(1);

        Vector2 point = camera.WorldToScreenPoint(hero.Transform.Position);
        Assert.InRange(Vector2.Distance(point, PointOf("Plate")), 0, 0.5f);
        Assert.InRange(Vector2.Distance(point + new Vector2(0, 50), PointOf("Mark")), 0, 0.5f);
        Assert.Equal((0, 200), (At<Widget>("Plate").Alpha, Maths.RoundToInt(At("Plate").Transform.EulerAngles.Y)));
        Assert.Equal((1, hero.Transform.Position), (arrivals, flight.Transform.Position));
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

        Assert.Equal(["Row", "Row", "Row", null], Enumerable.Range(0, 4).Select(_ => cache.GetChild("rows")?.Name));
        Assert.True(row.ActiveSelf);
    }
}
