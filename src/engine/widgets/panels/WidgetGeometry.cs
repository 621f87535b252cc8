using System.Runtime.InteropServices;

namespace Orvane.Engine.Widgets;

/// <summary>The quads that a widget last filled, and their positions in its panel.</summary>
internal sealed class WidgetGeometry
{
    public const int QuadCorners = 4;

    public List<Vector3> Vertices { get; } = [];

    public List<Vector2> Uvs { get; } = [];

    public List<Color> Colors { get; } = [];

    public List<Vector3> Placed { get; } = [];

    public int Count => Vertices.Count;

    public void Clear()
    {
        Vertices.Clear();
        Uvs.Clear();
        Colors.Clear();
    }

    /// <summary>One widget's uneven lists would shift every widget after it in the draw call.</summary>
    public void RequireWholeQuads()
    {
        if (Count % QuadCorners != 0 || Uvs.Count != Count || Colors.Count != Count)
            throw new InvalidOperationException("A widget must fill four vertices, coordinates and colours a quad.");
    }

    public void Place(in Matrix4x4 toPanel, Vector3 nudge)
    {
        CollectionsMarshal.SetCount(Placed, Count);
        var local = CollectionsMarshal.AsSpan(Vertices);
        var placed = CollectionsMarshal.AsSpan(Placed);
        for (var index = 0; index < local.Length; index++)
            placed[index] = toPanel.MultiplyPoint3x4(local[index] + nudge);
    }
}
