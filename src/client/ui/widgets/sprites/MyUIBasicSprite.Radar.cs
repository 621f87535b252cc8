namespace GameLogic;

// The chart's picture has the corner marker in its left half and the fill in its lower right quarter. The upper right
// quarter has the border's colour towards the middle, and the shadow's gradient towards the right edge.
public abstract partial class MyUIBasicSprite
{
    private const float LeastValue = 0.05f;

    /// <summary>One value from 0 to 1 for each axis, clockwise from the top.</summary>
    public List<float>? values;
    public float ShadowSize;
    public float BorderSize;

    /// <summary>Half the side of a corner marker.</summary>
    public float CircleRadius;

    private static Vector2[] FindCorners(List<float> axes, Rect area)
    {
        var corners = new Vector2[axes.Count];
        var start = axes.Count % 2 == 0 ? Maths.Pi / axes.Count : 0;
        for (var index = 0; index < corners.Length; index++)
        {
            var (sine, cosine) = MathF.SinCos(start + index * 2 * Maths.Pi / axes.Count);
            var reach = area.Size / 2 * Maths.Clamp(axes[index], LeastValue, 1);
            corners[index] = area.Center + new Vector2(sine, cosine) * reach;
        }
        return corners;
    }

    private static void AddSector(Corners mesh, Vector2 centre, Vector2 from, Vector2 to)
    {
        mesh.Add(centre, 0.75f, 0.275f);
        mesh.Add(centre, 0.75f, 0.275f);
        mesh.Add(from, 0.6f, 0.05f);
        mesh.Add(to, 0.9f, 0.05f);
    }

    private void RadarChartFill(Corners mesh, List<float> axes)
    {
        var sides = drawingDimensions;
        var area = Rect.MinMax(sides.X, sides.Y, sides.Z, sides.W);
        var corners = FindCorners(axes, area);
        for (var index = 0; index < corners.Length; index++)
            AddSector(mesh, area.Center, corners[index], corners[(index + 1) % corners.Length]);
        if (BorderSize <= 0)
            return;

        for (var index = 0; index < corners.Length; index++)
            AddEdge(mesh, area.Center, corners[index], corners[(index + 1) % corners.Length]);
        foreach (var corner in corners)
            AddMarker(mesh, corner);
    }

    private void AddEdge(Corners mesh, Vector2 centre, Vector2 from, Vector2 to)
    {
        var outward = (Global.Point2LineProjection(centre, from, to) - centre).Normalized;
        var rim = outward * BorderSize;
        mesh.Add(from + rim, 0.65f, 0.725f);
        mesh.Add(to + rim, 0.65f, 0.725f);
        mesh.Add(to, 0.6f, 0.95f);
        mesh.Add(from, 0.7f, 0.95f);

        var shadow = outward * (BorderSize + ShadowSize);
        mesh.Add(from + rim, 0.75f, 1);
        mesh.Add(to + rim, 0.75f, 0.5f);
        mesh.Add(to + shadow, 1, 0.5f);
        mesh.Add(from + shadow, 1, 1);
    }

    private void AddMarker(Corners mesh, Vector2 corner)
    {
        mesh.Add(corner + new Vector2(-CircleRadius, -CircleRadius), 0, 0);
        mesh.Add(corner + new Vector2(CircleRadius, -CircleRadius), 0.5f, 0);
        mesh.Add(corner + new Vector2(CircleRadius, CircleRadius), 0.5f, 1);
        mesh.Add(corner + new Vector2(-CircleRadius, CircleRadius), 0, 1);
    }
}
