/*
 * Samples straight lines or a Catmull-Rom curve by distance. The constructor sums short pieces
 * into running lengths, which PointAt searches to turn a share of the total into a fractional
 * piece number for AtPiece.
 */
namespace Orvane.Engine.Tweens;

/// <summary>A line through points, measured so that equal steps of progress cover equal lengths.</summary>
internal sealed class TweenPath
{
    private readonly Vector3[] points;
    private readonly PathType type;
    private readonly int resolution;
    private readonly float[] lengths;

    public TweenPath(Vector3[] points, PathType type, int resolution)
    {
        this.points = points;
        this.type = type;
        this.resolution = Math.Max(1, resolution);
        // Entry n holds the length up to piece n, so three points at resolution 10 need 2 * 10 + 1
        // = 21 entries.
        lengths = new float[(points.Length - 1) * this.resolution + 1];
        for (var piece = 1; piece < lengths.Length; piece++)
            lengths[piece] = lengths[piece - 1] + Vector3.Distance(AtPiece(piece - 1), AtPiece(piece));
    }

    public Vector3 PointAt(float progress)
    {
        var length = Maths.Clamp01(progress) * lengths[^1];
        if (length >= lengths[^1])
            return points[^1];
        // A miss gives the complement of the next larger entry's index. With lengths 0, 2, 6 and
        // length 3, ~found is 2, so piece is 1 and the fraction 0.25.
        var found = lengths.AsSpan().BinarySearch(length);
        var piece = found >= 0 ? found : ~found - 1;
        return AtPiece(piece + Maths.InverseLerp(lengths[piece], lengths[piece + 1], length));
    }

    private Vector3 AtPiece(float piece)
    {
        // The cap puts the last point at t = 1 of the last stretch.
        var stretch = Math.Min((int)(piece / resolution), points.Length - 2);
        var t = piece / resolution - stretch;
        var (from, to) = (points[stretch], points[stretch + 1]);
        if (type == PathType.Linear)
            return Vector3.Lerp(from, to, t);

        // At either end the missing neighbour is mirrored from the stretch itself.
        var before = stretch > 0 ? points[stretch - 1] : 2 * from - to;
        var after = stretch + 2 < points.Length ? points[stretch + 2] : 2 * to - from;
        var square = 2 * before - 5 * from + 4 * to - after;
        var cube = 3 * (from - to) + after - before;
        return from + (to - before + (square + cube * t) * t) * (t / 2);
    }
}
