namespace Orvane.Sample.Battle;

/// <summary>
/// Ground of the map where no card may be summoned: an obstacle's circle, or a forbidden zone's rectangle, as the
/// building table gives their sizes (one radius, or the two sides).
/// </summary>
public sealed record MapBlock(Point Center, float HalfWidth, float HalfDepth, bool IsRound)
{
    /// <summary>Edges are outside, as the client's obstacles have them.</summary>
    public bool Covers(Point point) =>
        IsRound
            ? point.SquaredDistanceTo(Center) < HalfWidth * HalfWidth
            : MathF.Abs(point.X - Center.X) < HalfWidth && MathF.Abs(point.Z - Center.Z) < HalfDepth;

    /// <summary>The block of a building row's sizes; null for a row that gives none.</summary>
    public static MapBlock? Of(Point center, IReadOnlyList<float> sizes) =>
        sizes switch
        {
            [> 0 and var radius] => new MapBlock(center, radius, radius, IsRound: true),
            [> 0 and var width, > 0 and var depth] => new MapBlock(center, width / 2, depth / 2, IsRound: false),
            _ => null,
        };
}
