/*
 * Checks where anchored widgets end up after a screen resize, a neighbour's change of size or a
 * pivot move. Each test builds its own WidgetStage, makes its change, steps the host where layout
 * needs a frame, and compares sizes and positions in the panel's units rather than screen pixels.
 */
using Orvane.Engine.Widgets;

namespace Orvane.Engine.Tests.Widgets;

public class AnchorTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(2340, 1080, 2340, 1080)]
    [InlineData(2048, 1536, 1920, 1440)]
    public void A_stretched_widget_and_a_screen_anchor_follow_a_resized_screen(
        int width,
        int height,
        int across,
        int up
    )
    {
        using var stage = new WidgetStage(
            screen: """
            { "Widget": { "stretch": "Both", "margins": [10, 20, 30, 40] },
              "children": { "Pin": { "ScreenAnchor": { "side": "BottomLeft", "pixelOffset": [15, 25] } } } }
            """
        );
        var notices = 0;
        WidgetTools.ScreenResized += () => notices++;
        stage.Host.Step();

        Screen.Resize(width, height);
        stage.Host.Step(2);

        Assert.Equal((1, up), (notices, stage.Panel.Root!.ActiveHeight));
        // The margins take 10 + 30 from the width and 20 + 40 from the height, so a 2048 by 1536
        // screen, 1920 by 1440 in panel units, leaves 1880 by 1380.
        Assert.Equal(new Vector2(across - 40, up - 60), stage.Find<Widget>("").Size);
        var pin = stage.Panel.Transform.InverseTransformPoint(stage.Find<Transform>("Pin").Position);
        Assert.InRange(Vector2.Distance(pin, new Vector2(15 - across / 2, 25 - up / 2)), 0, 0.01f);
    }

    [Fact]
    public void Chained_anchors_settle_in_one_frame_and_a_free_side_stays()
    {
        using var stage = new WidgetStage();
        // Made in the reverse of their dependency, so a single pass in creation order would place
        // last before the widgets it hangs on.
        var (last, middle, first) = (stage.Add<Widget>(), stage.Add<Widget>(), stage.Add<Widget>());
        last.RightAnchor.Set(middle.Transform, 1, 5);
        middle.SetAnchors(first.Transform, -10, -10, 10, 10);
        stage.Host.Step();

        first.Width = 300;
        stage.Host.Step();

        // The right edges are 150 for first, 160 for middle and 165 for last, whose free left edge
        // stays at -50: width 215, centre 57.5.
        Assert.Equal((215, 57.5f), (last.Width, MathF.Round(last.Transform.LocalPosition.X, 1)));
    }

    [Fact]
    public void Moving_the_pivot_keeps_the_rectangle_in_place()
    {
        using var stage = new WidgetStage();
        var widget = stage.Add<Widget>();
        var corner = widget.WorldCorners[2];

        widget.MovePivot(Pivot.Top);

        Assert.True(corner == widget.WorldCorners[2]);
        Assert.Equal(new Vector3(0, 50, 0), widget.Transform.LocalPosition);
    }
}
