namespace Orvane.Engine.Widgets;

/// <summary>Places children by the size of their widgets, in rows as high and columns as wide as their largest cell.</summary>
public class Table : LayoutContainer
{
    /// <summary>0 for a single row.</summary>
    public int Columns;

    /// <summary>The first row is the lowest.</summary>
    public bool Upwards;

    /// <summary>Kept free on each side of each cell.</summary>
    public Vector2 Padding;

    /// <summary>Where a child lies in a cell that is larger than it.</summary>
    public Pivot CellAlignment = Pivot.TopLeft;

    protected override void Arrange(List<Transform> children)
    {
        using var boxLease = ListPool<Rect>.Rent(out var boxes);
        using var columnLease = ListPool<float>.Rent(out var widths);
        using var rowLease = ListPool<float>.Rent(out var heights);
        var columns = Columns > 0 ? Columns : children.Count;
        var size = Vector2.Zero;
        for (var index = 0; index < children.Count; index++)
        {
            boxes.Add(BoxOf(children[index]));
            var cell = boxes[index].Size + 2 * Padding;
            size += new Vector2(Grow(widths, index % columns, cell.X), Grow(heights, index / columns, cell.Y));
        }

        var corner = TopLeftOf(size);
        var passed = Vector2.Zero;
        for (var index = 0; index < children.Count; index++)
        {
            var cell = new Vector2(widths[index % columns], heights[index / columns]);
            var bottomLeft = corner + new Vector2(passed.X, Upwards ? passed.Y - size.Y : -passed.Y - cell.Y);
            var wanted =
                bottomLeft + Padding + (cell - 2 * Padding - boxes[index].Size) * WidgetMath.PivotOffset(CellAlignment);
            Place(children[index], (Vector2)children[index].LocalPosition + wanted - boxes[index].Min);
            passed = (index + 1) % columns == 0 ? new Vector2(0, passed.Y + cell.Y) : passed + new Vector2(cell.X, 0);
        }
    }

    private Rect BoxOf(Transform child)
    {
        var bounds = WidgetMath.RelativeBounds(Transform, child, includeInactive: !child.SceneObject.ActiveSelf);
        return new Rect(bounds.Size == Vector3.Zero ? child.LocalPosition : bounds.Min, bounds.Size);
    }

    /// <summary>Makes a row or column at least that long, and yields by how much it grew.</summary>
    private static float Grow(List<float> lengths, int index, float least)
    {
        if (index == lengths.Count)
            lengths.Add(0);
        var growth = MathF.Max(0, least - lengths[index]);
        lengths[index] += growth;
        return growth;
    }
}
