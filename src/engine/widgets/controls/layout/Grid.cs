/*
 * Counts cells from the first child's origin, which the container's pivot fixes, and steps right
 * and down by index.
 */
namespace Orvane.Engine.Widgets;

/// <summary>Places the children's origins in cells of one size, rightwards and downwards.</summary>
public class Grid : LayoutContainer
{
    public GridArrangement Arrangement;

    /// <summary>0 for a single line.</summary>
    public int MaxPerLine;
    public float CellWidth = 200;
    public float CellHeight = 200;

    protected override void Arrange(List<Transform> children)
    {
        // The cap at the child count keeps unused cells out of the pivot's block.
        var perLine = MaxPerLine > 0 ? Math.Min(MaxPerLine, children.Count) : children.Count;
        // The block spans origins, not cells: 7 children at 3 per line make it 2 steps along and 2
        // lines deep.
        var first = TopLeftOf(Cells(perLine - 1, (children.Count - 1) / perLine));
        for (var index = 0; index < children.Count; index++)
            Place(children[index], first + Cells(index % perLine, index / perLine) * new Vector2(1, -1));
    }

    private Vector2 Cells(int along, int lines) =>
        Arrangement == GridArrangement.Horizontal
            ? new(along * CellWidth, lines * CellHeight)
            : new(lines * CellWidth, along * CellHeight);
}
