/*
 * Turns a row of world points into a strip of quads for the camera that asks. Both the bounds and
 * the mesh start from GatherPath, which empties the shared point list and has the subclass refill
 * it through AddPoint. MeshFor then lays a rung of two vertices across each point, along the
 * direction from SideAt, and joins neighbouring rungs. The list, the builder and the mesh are
 * reused, so a gathered path holds only until the next gathering, and a returned mesh is rewritten
 * by the next call.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>Draws a band through a row of points in the world, turned to each camera.</summary>
public abstract class RibbonRenderer : GeneratedRenderer
{
    /// <summary>A corner is widened to keep the band's width, but by no more than this factor.</summary>
    private const float LongestMitre = 2;

    /// <summary>
    /// In world units. Dropping closer neighbours keeps a path of two or more points longer than
    /// zero, which AddRung divides by.
    /// </summary>
    private const float SamePlace = 1e-5f;

    private readonly List<Vector3> points = [];
    private readonly MeshBuilder band = new();
    private Mesh? mesh;

    private protected RibbonRenderer() { }

    /// <summary>In world units, whatever the object's scale.</summary>
    [Content]
    public float Width { get; set; } = 0.1f;

    /// <summary>Multiplies the width, from 0 at the first point to 1 at the last.</summary>
    [Content]
    public Curve? WidthOverLength { get; set; }

    [Content]
    public Gradient? ColorOverLength { get; set; }

    /// <summary>When off, the band lies across the object's z axis.</summary>
    [Content]
    public bool FacesCamera { get; set; } = true;

    /// <summary>The length after which the texture repeats; 0 stretches it once over the whole band.</summary>
    [Content]
    public float TileLength { get; set; }

    /// <summary>
    /// The points are in world space already, so the object's own matrix would move them twice.
    /// </summary>
    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    public override Bounds Bounds
    {
        get
        {
            ReadOnlySpan<Vector3> path = GatherPath();
            var bounds = new Bounds(path.IsEmpty ? Transform.Position : path[0], Vector3.Zero);
            foreach (Vector3 point in path)
                bounds.Encapsulate(point);
            // A corner can reach half the width times the longest mitre from its point, so the box
            // must grow beyond the points themselves.
            bounds.Expand(GreatestWidth() * LongestMitre);
            return bounds;
        }
    }

    public override Mesh? MeshFor(Camera? camera)
    {
        ReadOnlySpan<Vector3> path = GatherPath();
        if (path.Length < 2)
            return null;

        float length = LengthOf(path);
        float travelled = 0;
        band.Clear();
        for (int index = 0; index < path.Length; index++)
        {
            travelled += index > 0 ? Vector3.Distance(path[index - 1], path[index]) : 0;
            AddRung(path[index], SideAt(path, index, camera), travelled, length);
        }
        band.WriteTo(mesh = mesh.OrNull() ?? new Mesh());
        return mesh;
    }

    protected override void OnDestroyed() => Destroy(mesh);

    /// <summary>Calls <see cref="AddPoint"/> for each point, first to last.</summary>
    private protected abstract void ListPoints();

    private protected void AddPoint(Vector3 point)
    {
        // Measured from the last point kept, not the last offered, so many tiny steps still add a
        // point once they sum to enough.
        if (points.Count == 0 || Vector3.Distance(points[^1], point) > SamePlace)
            points.Add(point);
    }

    private static float LengthOf(ReadOnlySpan<Vector3> path)
    {
        float length = 0;
        for (int index = 1; index < path.Length; index++)
            length += Vector3.Distance(path[index - 1], path[index]);
        return length;
    }

    private ReadOnlySpan<Vector3> GatherPath()
    {
        points.Clear();
        ListPoints();
        return CollectionsMarshal.AsSpan(points);
    }

    private float GreatestWidth()
    {
        float factor = 1;
        // Without a curve the comparison with null is false, so the loop is skipped and the factor
        // stays 1.
        for (int key = 0; key < WidthOverLength?.Length; key++)
            factor = Math.Max(factor, WidthOverLength[key].Value);
        return Math.Abs(Width) * factor;
    }

    private Vector3 SideAt(ReadOnlySpan<Vector3> path, int index, Camera? camera)
    {
        Vector3 point = path[index];
        Vector3 sight =
            !FacesCamera || camera == null ? Transform.Forward
            : camera.Orthographic ? camera.Transform.Forward
            : (point - camera.Transform.Position).Normalized;
        // At either end the clamped index gives a segment of no length, so that cross product is
        // zero and the other segment alone sets the side.
        Vector3 before = Vector3.Cross(sight, (point - path[Math.Max(index - 1, 0)]).Normalized).Normalized;
        Vector3 after = Vector3
            .Cross(sight, (path[Math.Min(index + 1, path.Length - 1)] - point).Normalized)
            .Normalized;
        Vector3 side = (before + after).Normalized;
        // The two sides cancel where the path doubles straight back, leaving no middle direction.
        if (side == Vector3.Zero)
            return before;

        // Dividing by the cosine of half the turn keeps the width: a right angle gives 0.71 and a
        // side 1.41 long, while anything under 0.5 stops at 2.
        return side / Math.Max(Math.Max(Vector3.Dot(side, before), Vector3.Dot(side, after)), 1 / LongestMitre);
    }

    private void AddRung(Vector3 point, Vector3 side, float travelled, float length)
    {
        float share = travelled / length;
        Vector3 reach = side * (Width / 2 * (WidthOverLength?.Evaluate(share) ?? 1));
        Color color = ColorOverLength?.Evaluate(share) ?? Color.White;
        float u = TileLength > 0 ? travelled / TileLength : share;
        int lower = band.AddVertex(point - reach, new Vector2(u, 0), color);
        int upper = band.AddVertex(point + reach, new Vector2(u, 1), color);
        // Each rung adds two vertices, so the second, 2 and 3, joins back to 0 and 1; the first
        // has nothing behind it.
        if (lower > 0)
            band.AddQuad(lower - 2, upper - 2, upper, lower);
    }
}
