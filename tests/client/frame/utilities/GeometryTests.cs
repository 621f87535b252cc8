/*
 * Checks the plane geometry of Common and Global on small shapes whose answers can be worked out
 * by hand: points in polygons, segments against circles and edges, clamping, growing a polygon and
 * travel time. Polygons lie in the x-z plane, with y as the height.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Utilities;

public class GeometryTests
{
    /// <summary>
    /// The corners run anticlockwise with x to the right and z up, which decides the way
    /// ExtendedPolygon moves the edges. Each read builds a new array, so tests can't disturb one
    /// another.
    /// </summary>
    private static Vector3[] Square => [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];

    private static Vector3[] Diamond => [new(0, 0, -4), new(4, 0, 0), new(0, 0, 4), new(-4, 0, 0)];

    /// <summary>
    /// At z 0 and ±4 a ray along x runs through corners of the diamond, where a careless count of
    /// crossings goes wrong. The left corner counts as inside and the right one as outside; the
    /// height of 7 must not matter.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-4, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(-9, 0, false)]
    [InlineData(-9, -4, false)]
    [InlineData(-9, 4, false)]
    public void A_ray_through_vertices_still_tells_inside_from_outside(float x, float z, bool inside) =>
        Assert.Equal(inside, Common.PtInPolygon(new Vector3(x, 7, z), Diamond));

    /// <summary>
    /// The line at y = 1 only touches the circle, and the upright segment stops short of it though
    /// its line would cross. The fourth row has both ends outside but passes the centre at about
    /// 0.71.
    /// </summary>
    [Theory]
    [InlineData(-3, 0.5f, 3, 0.5f, true)]
    [InlineData(-3, 1, 3, 1, false)]
    [InlineData(0.5f, 2, 0.5f, 5, false)]
    [InlineData(-2, -1, 1, 2, true)]
    [InlineData(2, 2, 3, 3, false)]
    [InlineData(1, 0, 1, 0, false)]
    public void A_segment_meets_only_the_open_disc(float x1, float y1, float x2, float y2, bool meets) =>
        Assert.Equal(meets, Common.isLineThroughCircle(Vector2.Zero, 1, new(x1, y1), new(x2, y2)));

    [Fact]
    public void Clamps_land_on_the_boundary()
    {
        // A point inside comes back unchanged, height included, while one that ClampPoint1 moves
        // gets the height of the polygon.
        AssertNear(new(3, 2, 3), Common.ClampPoint1(new(3, 2, 3), Square));
        AssertNear(new(10, 0, 3), Common.ClampPoint1(new(14, 2, 3), Square));
        AssertNear(new(10, 0, 10), Common.ClampPoint1(new(14, 2, 13), Square));
        AssertNear(new(3, 0, 1), Common.ClampPoint1(new(5, 0, 3), Diamond));
        AssertNear(new(10, 2, 4), Common.ClampPointOut(new(9, 2, 4), Square));
        // From (5, 5) towards (20, 8) z rises by 0.2 for each unit of x, so the edge at x = 10 is
        // met at z = 6.
        AssertNear(new(10, 0, 6), Common.ClampPoint(new(5, 0, 5), new(20, 0, 8), Square));
        AssertNear(new(5, 0, 10), Common.ClampPoint(new(5, 0, 5), new(5, 0, 30), Square));
    }

    [Fact]
    public void A_point_beyond_the_radius_stays_within_circle_and_polygon()
    {
        // The result lies on both limits: x = 10 is the square's edge, and (3, 4) from the centre
        // is a distance of 5.
        AssertNear(new(10, 0, 9), Common.ClampPoint2(new(12, 0, 12), Square, 5, new(7, 0, 5)));
        AssertNear(new(7, 0, 5), Common.ClampPoint2(new(9, 0, 5), Square, 2, new(5, 0, 5)));
        AssertNear(new(4, 0, 3), Common.ClampPoint2(new(4, 0, 4), Square, 2, new(4, 0, 1)));
    }

    [Fact]
    public void A_crossing_at_a_vertex_is_reported_once_or_for_each_edge()
    {
        Vector3 start = new(5, 0, 5),
            end = new(15, 0, 15);

        // The corner (10, 10) belongs to edges 1 and 2. This overload merges the two hits and
        // names the first edge; the other one reports both.
        Assert.Equal(1, Common.IntersectionOfLineSegmentAndPolygon(start, end, Square, out var points, out var edges));
        Assert.Equal((new Vector3(10, 0, 10), 1), (points[0], edges[0]));
        Assert.Equal(2, Common.IntersectionOfLineSegmentAndPolygon(start, end, Square).Length);
    }

    [Fact]
    public void A_negative_extent_grows_an_anticlockwise_polygon()
    {
        var grown = Global.ExtendedPolygon(Square, -1);

        AssertNear(new(-1, 0, -1), grown[0]);
        AssertNear(new(11, 0, 11), grown[2]);
    }

    /// <summary>
    /// Speed 4 with acceleration -2 stops after 2 having covered 4, so a distance of 5 gives the
    /// stopping time. A distance of 3 is passed at 1 and again at 3, and the earlier time counts. A
    /// negative distance gives 0.
    /// </summary>
    [Theory]
    [InlineData(4, -2, 5, 2)]
    [InlineData(4, -2, 3, 1)]
    [InlineData(0, 2, 4, 2)]
    [InlineData(2, 0, 5, 2.5f)]
    [InlineData(4, 2, -3, 0)]
    public void Travel_time_is_the_first_arrival_or_the_stop(
        float speed,
        float acceleration,
        float distance,
        float time
    ) => Assert.Equal(time, Global.GetVariableMotionDuration(speed, acceleration, distance));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"Expected {expected}, got {actual}.");
}
