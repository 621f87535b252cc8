namespace Orvane.Engine.Rendering;

/// <summary>
/// Lines and shapes in the world for developers. They last one frame and show only through a camera that has a
/// <see cref="DebugView"/>; without one, drawing them does nothing.
/// </summary>
public static class DebugDraw
{
    private const int CircleSteps = 48;

    /// <summary>Raised once in each frame in which a view shows. Each handler starts with white, in world space.</summary>
    public static event Action Drawing
    {
        add => Service.Drawing += value;
        remove => Service.Drawing -= value;
    }

    public static bool IsShown => Service.Views.Count > 0;

    public static Color Color
    {
        get => Service.Color;
        set => Service.Color = value;
    }

    /// <summary>From the space in which shapes are given to the world.</summary>
    public static Matrix4x4 Matrix
    {
        get => Service.Matrix;
        set => Service.Matrix = value;
    }

    private static DebugDrawService Service => EngineService.Get<DebugDrawService>();

    /// <summary>Whether a view has selected the object or one above it.</summary>
    public static bool IsSelected(SceneObject candidate)
    {
        foreach (DebugView view in Service.Views)
        {
            for (Transform? place = candidate.Transform; place != null; place = place.Parent)
            {
                if (view.Selected.Contains(place))
                    return true;
            }
        }
        return false;
    }

    public static void Line(Vector3 from, Vector3 to)
    {
        if (IsShown)
            Service.Lines.AddLine(AddVertex(Service.Lines, from), AddVertex(Service.Lines, to));
    }

    public static void WireBox(Vector3 center, Vector3 size)
    {
        var box = new Bounds(center, size);
        for (int corner = 0; corner < Bounds.CornerCount; corner++)
        {
            for (int axisBit = 1; axisBit < Bounds.CornerCount; axisBit <<= 1)
            {
                if ((corner & axisBit) == 0)
                    Line(box.Corner(corner), box.Corner(corner | axisBit));
            }
        }
    }

    public static void WireSphere(Vector3 center, float radius)
    {
        Circle(center, Vector3.Right * radius, Vector3.Up * radius);
        Circle(center, Vector3.Right * radius, Vector3.Forward * radius);
        Circle(center, Vector3.Up * radius, Vector3.Forward * radius);
    }

    /// <summary>Draws a solid box.</summary>
    public static void Box(Vector3 center, Vector3 size)
    {
        if (!IsShown)
            return;

        Mesh cube = Primitives.Shared(Primitive.Cube);
        MeshBuilder solids = Service.Solids;
        int first = solids.VertexCount;
        foreach (Vector3 position in cube.Positions)
            AddVertex(solids, center + Vector3.Scale(position, size));
        for (ReadOnlySpan<int> rest = cube.GetIndices(); !rest.IsEmpty; rest = rest[3..])
            solids.AddTriangle(first + rest[0], first + rest[1], first + rest[2]);
    }

    private static int AddVertex(MeshBuilder shapes, Vector3 position) =>
        shapes.AddVertex(Matrix.MultiplyPoint3x4(position), default, Color);

    private static void Circle(Vector3 center, Vector3 across, Vector3 up)
    {
        Vector3 previous = center + across;
        for (int step = 1; step <= CircleSteps; step++)
        {
            (float sine, float cosine) = MathF.SinCos(MathF.Tau * step / CircleSteps);
            Vector3 next = center + across * cosine + up * sine;
            Line(previous, next);
            previous = next;
        }
    }
}
