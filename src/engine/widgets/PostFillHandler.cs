namespace Orvane.Engine.Widgets;

/// <summary>May rework the vertices, from <paramref name="offset"/> on, that a widget has just added.</summary>
public delegate void PostFillHandler(
    Widget widget,
    int offset,
    List<Vector3> vertices,
    List<Vector2> uvs,
    List<Color> colors
);
