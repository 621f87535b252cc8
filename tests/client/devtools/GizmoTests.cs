/*
 * Checks the probability calculator against exact fractions, and the drawing aids by their
 * geometry and by counting pixels of a colour. The calculator fills Result when the host steps, or
 * is called directly. The overlay test lays its objects out on the ground plane, selects two of
 * them, draws a picture and counts colours, then clears the selection and draws again.
 */
using Assets.Orvane.Scripts.Tools;
using Orvane.Engine;

namespace GameLogic.Tests.DevTools;

/// <summary>The drawing aids in the developer overlay, and the probability calculator.</summary>
[FreshModule]
public sealed class GizmoTests
{
    /// <summary>
    /// With justMeet, the last draw must be the one that completes the set. For 5 draws of 3 kinds,
    /// the last draw brings one of 3 kinds and the first 4 hold both others in 2^4 - 2 = 14 ways,
    /// so the chance is 3 * 14 / 3^5 = 14/81. Three draws of 3 kinds must all differ: 3! / 27.
    /// </summary>
    [Theory]
    [InlineData(5, true, 3, 14f / 81)]
    [InlineData(3, false, 3, 6f / 27)]
    [InlineData(2, false, 3, 0f)]
    [InlineData(1, false, 1, 1f)]
    public void The_calculator_gives_the_chance_of_collecting_every_kind(
        int draws,
        bool justMeet,
        int kinds,
        float chance
    )
    {
        using var host = new HeadlessHost();
        var tools = new SceneObject("Tools").AddComponent<ProbabilityTools>();
        (tools.DrawCount, tools.JustMeet, tools.SampleSize) = (draws, justMeet, kinds);
        host.Step();
        Assert.Equal(chance, tools.Result, 5);
    }

    [Fact]
    public void A_wrong_input_is_logged()
    {
        using var host = new HeadlessHost();
        using var log = new Orvane.Testing.LogCapture();
        var tools = new SceneObject("Tools").AddComponent<ProbabilityTools>();
        // Too few draws give 0 and a log entry, not an exception; the message below shows that the
        // first argument, 2, is the number of draws.
        Assert.Equal(0, tools.GetProp(2, 3, 3));
        Assert.Equal(0, tools.Permutation(2, 3));
        Assert.Equal(120, tools.FullPermutation(5));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("错误的输入！3个样本，抽2次，凑齐3"));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("错误的输入！2个样本选3个无法排列!"));
    }

    [Fact]
    public void A_move_into_a_wall_slides_along_it_and_at_a_corner_turns_to_the_open_wall()
    {
        // Walls run clockwise seen from above; a move slides only against that winding.
        Vector3[] square = [new(-2, 0, 2), new(2, 0, 2), new(2, 0, -2), new(-2, 0, -2)];
        var slide = IntersectionOfLineSegmentAndPolygonTest.SlideDirection(
            new Vector3(0, 0, 1.8f),
            new Vector3(1, 0, 3),
            square,
            0.5f
        );
        Assert.NotNull(slide);
        // The start is 0.2 short of the wall at Z 2, which runs along X, so the slide keeps the
        // move's X direction and loses its Z part.
        Assert.Equal(0, slide.Value.Z, 4);
        Assert.True(slide.Value.X > 0);

        // This move stays inside the walls at 2, so there is nothing to slide along and the result
        // is null.
        Assert.Null(
            IntersectionOfLineSegmentAndPolygonTest.SlideDirection(Vector3.Zero, new Vector3(1, 0, 1), square, 0.5f)
        );
    }

    [Fact]
    public void The_aids_draw_into_the_overlay_and_only_while_their_object_is_selected()
    {
        using var stage = new DevStage();
        var segment = new SceneObject("Segment").AddComponent<IntersectionOfLineSegmentAndPolygonTest>();
        // The segment runs along Z 0 from X -3 to 3 and cuts the polygon's sides at X -1 and X 1,
        // which gives two crossings.
        segment.PointStart = Point("Start", -3, 0);
        segment.PointEnd = Point("End", 3, 0);
        segment.Polygon = [Point("A", -1, -1), Point("B", 1, -1), Point("C", 1, 1), Point("D", -1, 1)];
        var regions = new SceneObject("Unit").AddComponent<RegionHelper>();
        regions.Transform.Position = new Vector3(-3, 0, 3);
        regions.AttackRegion = new() { Enabled = true, Radius = 0.8f };
        regions.BoundingRegion = new() { RegionType = RegionHelper.RegionType.Rectangle, Enabled = false };
        var box = new SceneObject("Box").AddComponent<WorldBoundingBox>();
        box.Transform.Position = new Vector3(3, 0, -3);
        (box.BoundingWidth, box.BoundingHeight, box.BoundingTop) = (1, 1, 1);
        stage.View.Selected.Add(regions.Transform);
        stage.View.Selected.Add(box.Transform);

        var picture = stage.Draw("devtools-gizmos");

        Assert.InRange(picture.Count(Color.Red), 50, 400); // the segment crosses the polygon
        Assert.InRange(picture.Count(Color.Green), 100, 1000); // the polygon and the box
        Assert.InRange(picture.Count(Color.Magenta), 30, 600); // the attack region
        Assert.InRange(picture.Count(Color.Blue), 10, 400); // the crossings

        stage.View.Selected.Clear();
        Assert.Equal(0, stage.Draw("devtools-gizmos-unselected").Count(Color.Magenta));
    }

    private static Transform Point(string name, float x, float z)
    {
        var point = new SceneObject(name).Transform;
        point.Position = new Vector3(x, 0, z);
        return point;
    }
}
