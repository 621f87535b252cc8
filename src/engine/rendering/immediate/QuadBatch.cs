namespace Orvane.Engine.Rendering;

/// <summary>Coloured, textured quads that are drawn at once into a target, which reaches from 0 to 1 on both axes.</summary>
public sealed class QuadBatch
{
    private const int Corners = 4;

    private readonly MeshBuilder quads = new();
    private readonly Mesh mesh = new();

    /// <summary>Adds a corner. Every four, in order around the edge, make a quad.</summary>
    public void AddCorner(Vector2 position, Vector2 uv, Color color)
    {
        int last = quads.AddVertex(position, uv, color);
        if (quads.VertexCount % Corners == 0)
            quads.AddQuad(last - 3, last - 2, last - 1, last);
    }

    /// <summary>Draws the quads into a texture, or the screen, after clearing it if given a colour; then forgets them.</summary>
    public void Draw(Material material, RenderTexture? target, Color? clearTo = null)
    {
        quads.WriteTo(mesh);
        quads.Clear();

        Painter painter = RenderService.Current.Painter;
        RenderView outer = painter.View;
        painter.View = RenderView.Flat(target) with { Projection = Matrix4x4.Orthographic(0, 1, 0, 1, -1, 1) };
        if (clearTo is not null)
            painter.Clear(clearTo, depth: true);

        var item = new DrawItem(new MeshDraw(mesh, Matrix4x4.Identity, material)) { IgnoresDepth = true };
        painter.Draw(item, [Matrix4x4.Identity], Graphics.AllPasses);
        painter.View = outer;
    }
}
