using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>A band through points that it is given.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    private readonly List<Vector3> positions = [Vector3.Zero, Vector3.Forward];

    /// <summary>Copies the array.</summary>
    [Content]
    public Vector3[] Positions
    {
        get => [.. positions];
        set => SetPositions(value);
    }

    /// <summary>When off, the points are in the object's space.</summary>
    [Content]
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Points that are added start at zero.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            int kept = Math.Min(positions.Count, value);
            CollectionsMarshal.SetCount(positions, value);
            CollectionsMarshal.AsSpan(positions)[kept..].Clear();
        }
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces all the points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> values)
    {
        positions.Clear();
        positions.AddRange(values);
    }

    private protected override void ListPoints()
    {
        Matrix4x4 toWorld = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        foreach (Vector3 position in positions)
            AddPoint(toWorld.MultiplyPoint3x4(position));
    }
}
