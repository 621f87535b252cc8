/*
 * Makes the built-in meshes and scene objects that show them. Objects take their mesh from the
 * host's cache, which calls the building code here when it has none or the old one was destroyed,
 * so a change to a shared mesh shows on all its users. Flat shapes are put together from single
 * faces, round ones by turning a profile about the y axis, and both gather in one builder before
 * the normals are set.
 */
namespace Orvane.Engine.Rendering;

/// <summary>Makes the built-in shapes.</summary>
public static class Primitives
{
    private const int Segments = 16;
    private const int SphereRings = 10;
    private const float Half = 0.5f;

    /// <summary>The mesh that everything of this shape shares.</summary>
    public static Mesh Shared(Primitive shape) => RenderService.Current.BuiltIns.MeshOf(shape);

    /// <summary>A new scene object that shows the shape, plainly lit unless a material is given.</summary>
    public static MeshRenderer CreateObject(Primitive shape, Material? material = null)
    {
        var renderer = new SceneObject(shape.ToString()).AddComponent<MeshRenderer>();
        renderer.SharedMesh = Shared(shape);
        renderer.SharedMaterial = material.OrNull() ?? RenderService.Current.BuiltIns.MaterialOf(Shader.Lit);
        return renderer;
    }

    public static Mesh Build(Primitive shape)
    {
        var builder = new MeshBuilder();
        switch (shape)
        {
            case Primitive.Quad:
                AddFace(builder, Vector3.Back, Vector3.Up, distance: 0);
                break;
            case Primitive.Plane:
                AddFace(builder, Vector3.Up, Vector3.Forward, distance: 0);
                break;
            case Primitive.Cube:
                foreach (Vector3 side in (Vector3[])[Vector3.Back, Vector3.Right, Vector3.Forward, Vector3.Left])
                    AddFace(builder, side, Vector3.Up, Half);
                // Up would be parallel to these normals and their cross product zero, so the caps
                // take another up direction.
                AddFace(builder, Vector3.Up, Vector3.Forward, Half);
                AddFace(builder, Vector3.Down, Vector3.Back, Half);
                break;
            case Primitive.Sphere:
                AddTurned(builder, [.. Enumerable.Range(0, SphereRings + 1).Select(SphereRing)]);
                break;
            case Primitive.Cylinder:
                // Bottom, side and top are turned separately, so that no vertex at a rim belongs
                // to both a cap and the side. Point order decides the facing: outward from the
                // axis faces down, inward faces up.
                AddTurned(builder, [new(0, -Half), new(Half, -Half)]);
                AddTurned(builder, [new(Half, -Half), new(Half, Half)]);
                AddTurned(builder, [new(Half, Half), new(0, Half)]);
                break;
        }

        var mesh = new Mesh { Name = shape.ToString() };
        builder.WriteTo(mesh);
        mesh.SetSecondUvs(mesh.Uvs);
        // A sphere's position is half a unit long, so dividing by Half gives its unit normal,
        // matching on both sides of the seam.
        if (shape == Primitive.Sphere)
            mesh.SetNormals(Array.ConvertAll(mesh.Positions.ToArray(), position => position / Half));
        else
            mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// The cross product gives the quad's right: Back (0, 0, -1) with Up (0, 1, 0) gives (1, 0, 0).
    /// </summary>
    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 up, float distance) =>
        builder.AddQuad(
            normal * distance,
            Vector3.Cross(normal, up) * Half,
            up * Half,
            new Rect(0, 0, 1, 1),
            Color.White
        );

    /// <summary>
    /// Runs from pole to pole: ring 0 gives (0, -0.5), ring 5 (0.5, 0) and ring 10 about (0, 0.5).
    /// </summary>
    private static Vector2 SphereRing(int ring)
    {
        (float sin, float cos) = MathF.SinCos(MathF.PI * ring / SphereRings);
        return new Vector2(sin * Half, -cos * Half);
    }

    /// <summary>Turns a profile of (radius, height) points, bottom first, about the y axis.</summary>
    private static void AddTurned(MeshBuilder builder, Vector2[] profile)
    {
        // The last column repeats the first one's place with u = 1, so the texture closes without
        // running backwards.
        const int Row = Segments + 1;
        for (int ring = 0; ring < profile.Length; ring++)
        {
            for (int segment = 0; segment <= Segments; segment++)
            {
                // A profile needs two points or more, or v would be 0 / 0.
                var uv = new Vector2((float)segment / Segments, (float)ring / (profile.Length - 1));
                (float sin, float cos) = MathF.SinCos(uv.X * MathF.Tau);
                var position = new Vector3(cos * profile[ring].X, profile[ring].Y, sin * profile[ring].X);
                int vertex = builder.AddVertex(position, uv, Color.White);
                // Joins this vertex to the one before it and the two below, 17 and 18 back, so
                // vertices must be added row by row.
                if (ring > 0 && segment > 0)
                    builder.AddQuad(vertex - Row - 1, vertex - 1, vertex, vertex - Row);
            }
        }
    }
}
