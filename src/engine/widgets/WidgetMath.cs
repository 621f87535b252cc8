namespace Orvane.Engine.Widgets;

/// <summary>Geometry that the widgets and their users share.</summary>
public static partial class WidgetMath
{
    private const int PivotsInRow = 3;

    /// <summary>A pivot as fractions of the width and height, from the bottom left.</summary>
    public static Vector2 PivotOffset(Pivot pivot) =>
        new((int)pivot % PivotsInRow * 0.5f, 1 - (int)pivot / PivotsInRow * 0.5f);

    /// <summary>Turns pixels counted from a texture's top left into texture coordinates.</summary>
    public static Rect ToTextureCoordinates(Rect pixels, int width, int height) =>
        new(pixels.X / width, 1 - pixels.YMax / height, pixels.Width / width, pixels.Height / height);

    public static int RaiseToEven(int value) => value + (value & 1);

    public static Color Premultiply(Color color) => (color * color.A).WithAlpha(color.A);

    /// <summary>
    /// The box around the enabled widgets on and below <paramref name="content"/>, in another transform's space. A
    /// clipping panel further down counts with its view, not with what it holds. No widgets give an empty box.
    /// </summary>
    public static Bounds RelativeBounds(Transform space, Transform content, bool includeInactive = false)
    {
        Bounds? bounds = null;
        Enclose(space, content, includeInactive, isTop: true, ref bounds);
        return bounds ?? default;
    }

    public static Bounds RelativeBounds(Transform content) => RelativeBounds(content, content);

    /// <summary>The matrix from a transform's space to an ancestor's. Moving the ancestor leaves it exactly as it is.</summary>
    internal static Matrix4x4 MatrixTo(Transform ancestor, Transform start)
    {
        var matrix = Matrix4x4.Identity;
        for (var level = start; level != null && !ReferenceEquals(level, ancestor); level = level.Parent)
            matrix = Matrix4x4.Trs(level.LocalPosition, level.LocalRotation, level.LocalScale) * matrix;
        return matrix;
    }

    private static void Enclose(Transform space, Transform node, bool includeInactive, bool isTop, ref Bounds? bounds)
    {
        if (!includeInactive && !node.SceneObject.ActiveSelf)
            return;

        if (!isTop && node.GetComponent<Panel>() is { Enabled: true, Clipping: not PanelClipping.None } view)
        {
            Enclose(view.WorldCorners.RelativeTo(space), ref bounds);
            return;
        }

        if (node.GetComponent<Widget>() is { Enabled: true } widget)
            Enclose(widget.WorldCorners.RelativeTo(space), ref bounds);
        foreach (var child in node.Children)
            Enclose(space, child, includeInactive, isTop: false, ref bounds);
    }

    private static void Enclose(in Corners corners, ref Bounds? bounds)
    {
        var grown = bounds ?? new Bounds(corners[0], Vector3.Zero);
        foreach (var corner in corners)
            grown.Encapsulate(corner);
        bounds = grown;
    }
}
