/*
 * Checks DrawOrder as a sort key. The first test compares Array.Sort over its values with a LINQ
 * sort of the plain numbers they were built from; the second replaces the distance and looks for
 * the other members unchanged. Both rest on how floats compare: NaN lowest, minus zero equal to
 * zero.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class DrawOrderTests
{
    /// <summary>
    /// In ascending order as float.CompareTo sees it; -0 and 0 tie, which lets the members after
    /// the distance decide.
    /// </summary>
    private static readonly float[] Distances =
    [
        float.NaN,
        float.NegativeInfinity,
        float.MinValue,
        -1,
        -float.Epsilon,
        -0f,
        0,
        float.Epsilon,
        0.5f,
        1,
        float.MaxValue,
        float.PositiveInfinity,
    ];

    [Fact]
    public void Orders_by_each_member_in_turn_as_the_numbers_themselves_compare()
    {
        var places =
            new List<(bool Transparent, int Sorting, int Queue, float Distance, int Batch, float Own, int Item)>();
        int item = 0;
        // Items 15 and 18 differ only in a distance of -0 against 0, so Own decides between them,
        // -1 against 0.
        foreach (bool transparent in new[] { true, false })
        foreach (int sorting in new[] { 1, int.MinValue, -1, int.MaxValue, 0 })
        foreach (int queue in new[] { 3000, 2000, -5 })
        foreach (float distance in Distances)
        foreach (int batch in new[] { 2, int.MinValue, 1 })
            places.Add((transparent, sorting, queue, distance, batch, Distances[item % Distances.Length], item++));

        var expected = places
            .OrderBy(place => place.Transparent)
            .ThenBy(place => place.Sorting)
            .ThenBy(place => place.Queue)
            .ThenBy(place => place.Distance)
            .ThenBy(place => place.Batch)
            .ThenBy(place => place.Own)
            .ThenBy(place => place.Item)
            .Select(place => place.Item);

        // Reversed, so that the sort has work to do even where items were made in order.
        DrawOrder[] orders =
        [
            .. places
                .AsEnumerable()
                .Reverse()
                .Select(place => new DrawOrder(
                    place.Transparent,
                    place.Sorting,
                    place.Queue,
                    place.Distance,
                    place.Batch,
                    place.Own,
                    place.Item
                )),
        ];
        Array.Sort(orders);
        Assert.Equal(expected, orders.Select(order => order.Item));
        Assert.True(orders[0].IsTransparent is false && orders[^1].IsTransparent);
    }

    [Fact]
    public void A_new_distance_keeps_the_other_members()
    {
        // The distance 5 gives way to -0, which must compare equal to the 0 below.
        var order = new DrawOrder(false, -3, 2000, 5, -7, 9, 42).WithDistance(-0f);
        var same = new DrawOrder(false, -3, 2000, 0, -7, 9, 42);
        Assert.Equal(0, order.CompareTo(same));
        Assert.Equal((-7, 42, false), (order.Batch, order.Item, order.IsTransparent));
    }
}
