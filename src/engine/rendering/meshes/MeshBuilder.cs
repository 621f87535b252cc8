using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>Gathers coloured, textured vertices for a mesh that is rebuilt often. Reused, it allocates nothing.</summary>
public sealed class MeshBuilder
{
    /// <summary>The vertices and the indices that each quad adds.</summary>
    public const int QuadVertices = 4;
    public const int QuadIndices = 6;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public void Clear()
    {
        positions.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector2 uv, Color color)
    {
        positions.Add(position);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void AddLine(int from, int to) => indices.AddRange(from, to);

    /// <summary>Joins three vertices, clockwise as seen from the front.</summary>
    public void AddTriangle(int a, int b, int c) => indices.AddRange(a, b, c);

    /// <summary>Joins four vertices, clockwise as seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d) => indices.AddRange(a, b, c, c, d, a);

    /// <summary>Adds a quad that reaches from its centre by half-axes to each side.</summary>
    public void AddQuad(Vector3 center, Vector3 right, Vector3 up, Rect uv, Color color) =>
        AddQuad(
            AddVertex(center - right - up, new Vector2(uv.X, uv.Y), color),
            AddVertex(center - right + up, new Vector2(uv.X, uv.Y + uv.Height), color),
            AddVertex(center + right + up, new Vector2(uv.X + uv.Width, uv.Y + uv.Height), color),
            AddVertex(center + right - up, new Vector2(uv.X + uv.Width, uv.Y), color)
        );

    /// <summary>Adds a rectangle in the x-y plane.</summary>
    public void AddQuad(Rect area, Rect uv, Color color) =>
        AddQuad(area.Center, Vector3.Right * (area.Width / 2), Vector3.Up * (area.Height / 2), uv, color);

    /// <summary>Replaces everything in a mesh with what was gathered.</summary>
    public void WriteTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.SetPositions(CollectionsMarshal.AsSpan(positions));
        mesh.SetUvs(CollectionsMarshal.AsSpan(uvs));
        mesh.SetColors(CollectionsMarshal.AsSpan(colors));
        mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
    }
}
