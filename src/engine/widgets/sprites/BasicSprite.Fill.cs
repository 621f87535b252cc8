/*
 * Turns a sprite's picture into quads over its drawing area. Fill works out the tint and the
 * picture's sides with and without borders, then picks the sliced, tiled, straight or radial fill,
 * or adds one whole quad itself. They append to the caller's lists through one QuadWriter, and
 * PostFill runs last. Partial fills cut the area and the texture coordinates by the same shares,
 * so the picture is uncovered rather than squeezed.
 */
namespace Orvane.Engine.Widgets;

public abstract partial class BasicSprite
{
    /// <summary>Smaller tiles would make a flood of quads that nobody could tell apart.</summary>
    private const float SmallestTile = 2;

    /// <summary>Between multiples of this angle, the rim of a radial fill is one straight edge.</summary>
    private const float WedgeDegrees = 45;

    /// <summary>Adds the quads for a picture, given in coordinates of a texture of the given size.</summary>
    private protected void Fill(
        List<Vector3> vertices,
        List<Vector2> uvs,
        List<Color> colors,
        Rect picture,
        Vector2 textureSize
    )
    {
        // The lists may already hold vertices, so PostFill gets the index at which this fill
        // began.
        var offset = vertices.Count;
        var quads = new QuadWriter(vertices, uvs, colors);
        var tint = PremultipliedAlpha ? WidgetMath.Premultiply(FinalColor) : FinalColor;
        var outer = QuadWriter.SidesOf(picture);
        var texel = Vector2.One / textureSize;
        // Borders are in pixels and the sides in texture coordinates: 8 pixels of a 64 pixel
        // texture move a side inwards by 0.125.
        var inner = outer + Vector4.Scale(border, new Vector4(texel.X, texel.Y, -texel.X, -texel.Y));

        if (KeepsBorders)
            FillSliced(quads, Mirror(outer), Mirror(inner), tint);
        else if (Type == SpriteType.Tiled)
            FillTiled(
                quads,
                Mirror(inner),
                new Vector2(inner.Z - inner.X, inner.W - inner.Y) * textureSize * PixelSize,
                tint
            );
        else if (Type != SpriteType.Filled || FillAmount == 1)
            quads.Add(drawingDimensions, Mirror(outer), tint);
        else if (FillAmount > 0 && FillDirection is FillDirection.Horizontal or FillDirection.Vertical)
            FillStraight(quads, Mirror(outer), tint);
        else if (FillAmount > 0)
            FillRadial(quads, Mirror(outer), tint);

        PostFill?.Invoke(this, offset, vertices, uvs, colors);
    }

    /// <summary>
    /// A share of 0 is the left or bottom side and 1 the right or top.
    /// </summary>
    private static Vector2 PointIn(Vector4 sides, Vector2 share) =>
        new(Maths.Lerp(sides.X, sides.Z, share.X), Maths.Lerp(sides.Y, sides.W, share.Y));

    private static Vector4 PartOf(Vector4 sides, Vector2 from, Vector2 to)
    {
        var (min, max) = (PointIn(sides, from), PointIn(sides, to));
        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Where a direction, clockwise from up, leaves the square that reaches one unit each way.</summary>
    private static Vector2 RimAt(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);
        // Dividing by the larger part puts the point on the square's edge: 0 degrees gives (0, 1),
        // 45 gives (1, 1) and 90 gives (1, 0).
        return new Vector2(sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
    }

    private void FillSliced(QuadWriter quads, Vector4 outer, Vector4 inner, Color tint)
    {
        var area = drawingDimensions;
        // The widths are mirrored as the coordinates are, so that each strip keeps its own width.
        var edges = Mirror(border) * PixelSize;
        var drawsCenter = FillCenter && !CenterShowsNothing;

        // Borders that do not fit give way evenly instead of crossing.
        var squeezeX = Maths.Clamp01((area.Z - area.X) / MathF.Max(edges.X + edges.Z, Maths.NegligibleLength));
        // Borders of 20 and 20 in a height of 30 give 0.75, so each takes 15 and the middle row
        // has no height left.
        var squeezeY = Maths.Clamp01((area.W - area.Y) / MathF.Max(edges.Y + edges.W, Maths.NegligibleLength));
        ReadOnlySpan<float> x = [area.X, area.X + edges.X * squeezeX, area.Z - edges.Z * squeezeX, area.Z];
        ReadOnlySpan<float> y = [area.Y, area.Y + edges.Y * squeezeY, area.W - edges.W * squeezeY, area.W];
        ReadOnlySpan<float> u = [outer.X, inner.X, inner.Z, outer.Z];
        ReadOnlySpan<float> v = [outer.Y, inner.Y, inner.W, outer.W];

        for (var column = 0; column < x.Length - 1; column++)
        {
            for (var row = 0; row < y.Length - 1; row++)
            {
                var cell = new Vector4(x[column], y[row], x[column + 1], y[row + 1]);
                // Cells without width or height are dropped, and (1, 1) is the centre.
                if (cell.Z > cell.X && cell.W > cell.Y && (drawsCenter || (column, row) != (1, 1)))
                    quads.Add(cell, new Vector4(u[column], v[row], u[column + 1], v[row + 1]), tint);
            }
        }
    }

    private void FillTiled(QuadWriter quads, Vector4 uv, Vector2 tile, Color tint)
    {
        var area = drawingDimensions;
        // The lower bound also keeps the steps of both loops above zero.
        tile = Vector2.Max(tile, Vector2.One * SmallestTile);
        // The tolerance keeps rounding from adding a sliver of a tile at the far edge.
        for (var y = area.Y; y < area.W - PlacementTolerance; y += tile.Y)
        {
            for (var x = area.X; x < area.Z - PlacementTolerance; x += tile.X)
            {
                // The last tile is cut, not squashed: tiles of 40 across 100 leave 20, which takes
                // half of the picture's width.
                var size = Vector2.Min(tile, new Vector2(area.Z - x, area.W - y));
                quads.Add(new Vector4(x, y, x + size.X, y + size.Y), PartOf(uv, Vector2.Zero, size / tile), tint);
            }
        }
    }

    private void FillStraight(QuadWriter quads, Vector4 uv, Color tint)
    {
        // The axis indexes the vectors below; an inverted fill of 0.25 covers the shares from 0.75
        // to 1.
        var axis = FillDirection == FillDirection.Horizontal ? 0 : 1;
        var (from, to) = (Vector2.Zero, Vector2.One);
        if (Invert)
            from[axis] = 1 - FillAmount;
        else
            to[axis] = FillAmount;
        quads.Add(PartOf(drawingDimensions, from, to), PartOf(uv, from, to), tint);
    }

    private void FillRadial(QuadWriter quads, Vector4 uv, Color tint)
    {
        // Hub and reach are shares of the area, and the angles run clockwise from up.
        var (hub, reach, start, sweep) = FillDirection switch
        {
            FillDirection.Radial90 => (Vector2.Zero, Vector2.One, 0f, 90f),
            FillDirection.Radial180 => (new Vector2(0.5f, 0), new Vector2(0.5f, 1), -90f, 180f),
            _ => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 0f, 360f),
        };
        var (origin, turn) = Invert ? (start + sweep, -1) : (start, 1);
        var area = drawingDimensions;
        var total = sweep * FillAmount;

        // Each step stops at a corner of the rim at the latest, so a sweep of 108 degrees takes
        // wedges of 45, 45 and 18.
        for (var done = 0f; done < total; done += WedgeDegrees)
        {
            var first = hub + reach * RimAt(origin + turn * done);
            var last = hub + reach * RimAt(origin + turn * MathF.Min(done + WedgeDegrees, total));
            // The hub comes twice to make four corners, so the quad's first triangle is empty and
            // its second is the wedge.
            foreach (var share in (ReadOnlySpan<Vector2>)[hub, hub, first, last])
                quads.AddCorner(PointIn(area, share), PointIn(uv, share), tint);
        }
    }
}
