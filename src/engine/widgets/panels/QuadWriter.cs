/*
 * Turns rectangles into four entries in each of three parallel lists, which stay in step because
 * everything is written through AddCorner.
 */
namespace Orvane.Engine.Widgets;

/// <summary>Appends upright quads to the lists of a fill. Areas are left, bottom, right, top.</summary>
internal readonly struct QuadWriter(List<Vector3> vertices, List<Vector2> uvs, List<Color> colors)
{
    public void Add(Vector4 area, Vector4 uv, Color color) => Add(area, uv, color, color);

    public void Add(Vector4 area, Vector4 uv, Color bottom, Color top)
    {
        // The corners run bottom left, top left, top right, bottom right, since QuadIndices joins
        // each four as 0, 1, 2 and 2, 3, 0.
        AddCorner(new Vector2(area.X, area.Y), new Vector2(uv.X, uv.Y), bottom);
        AddCorner(new Vector2(area.X, area.W), new Vector2(uv.X, uv.W), top);
        AddCorner(new Vector2(area.Z, area.W), new Vector2(uv.Z, uv.W), top);
        AddCorner(new Vector2(area.Z, area.Y), new Vector2(uv.Z, uv.Y), bottom);
    }

    public void AddCorner(Vector2 position, Vector2 uv, Color color)
    {
        vertices.Add(position);
        uvs.Add(uv);
        colors.Add(color);
    }

    public static Vector4 SidesOf(Rect rect) => new(rect.XMin, rect.YMin, rect.XMax, rect.YMax);
}
