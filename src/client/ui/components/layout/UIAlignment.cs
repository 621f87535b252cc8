/*
 * Places the active widgets of a list side by side along x, then shifts the whole row to suit the
 * chosen alignment. UpdatePosition is the usual entry: it rebuilds activeList, Sort puts the
 * widgets one after another from startPos.X, and one anchor method hands UpdateSort the x that is
 * to land on offset.X. Sort and the anchor methods work on activeList as the last UpdatePosition
 * left it, so called alone they miss widgets shown or hidden since.
 */
namespace GameLogic;

/// <summary>Lines widgets up edge to edge, and aligns the row.</summary>
[LuaExposed]
public sealed class UIAlignment : Component
{
    public WidgetAlignmentInfo[] widgetList = [];
    public Vector3 startPos;

    /// <summary>Its y is added anew at every update.</summary>
    public Vector3 offset;
    public HorizontalAlignment AlignmentType = HorizontalAlignment.Center;

    private readonly List<(Widget Widget, int Space)> activeList = [];

    public enum HorizontalAlignment
    {
        Left,
        Center,
        Right,
    }

    /// <summary>
    /// Both edges are read from the positions that Sort has just written, and an empty row counts
    /// as 0.
    /// </summary>
    private float LeftEdge => activeList is [var (first, _), ..] ? EdgeOf(first, -LeftExtent(first)) : 0;

    private float RightEdge => activeList is [.., var (last, _)] ? EdgeOf(last, RightExtent(last)) : 0;

    public void UpdatePosition()
    {
        activeList.Clear();
        foreach (var entry in widgetList)
        {
            if (entry.widget != null && entry.widget.SceneObject.ActiveSelf)
                activeList.Add((entry.widget, entry.space));
        }

        Sort();
        if (AlignmentType == HorizontalAlignment.Left)
            UpdateLeftAnchor();
        else if (AlignmentType == HorizontalAlignment.Center)
            UpdateCenterAnchor();
        else
            UpdateRightAnchor();
    }

    /// <summary>
    /// With startPos.X 0 and centre-pivoted widgets of 100 and 60 with a space of 10, the first
    /// goes to 0 and the second to 0 + 50 + 10 + 30 = 90. The edges are then -50 and 120, so
    /// centring shifts the row by offset.X - 35.
    /// </summary>
    public void Sort()
    {
        var x = startPos.X;
        for (var index = 0; index < activeList.Count; index++)
        {
            var (widget, space) = activeList[index];
            // The first widget's pivot, not its left edge, stands at startPos.X.
            x += index > 0 ? LeftExtent(widget) : 0;
            widget.Transform.LocalPosition = widget.Transform.LocalPosition with { X = x };
            x += RightExtent(widget) + space;
        }
    }

    /// <summary>Shifts the row so that what lay at an x lies at the offset.</summary>
    public void UpdateSort(float x)
    {
        foreach (var (widget, _) in activeList)
            widget.Transform.LocalPosition += new Vector3(offset.X - x, offset.Y);
    }

    /// <summary>
    /// Nothing is measured here: the first widget's position ends at startPos.X + offset.X.
    /// </summary>
    public void UpdateLeftAnchor() => UpdateSort(0);

    public void UpdateCenterAnchor() => UpdateSort((LeftEdge + RightEdge) / 2);

    public void UpdateRightAnchor() => UpdateSort(RightEdge);

    private static int LeftExtent(Widget widget) => Extent(widget, Pivot.Right);

    private static int RightExtent(Widget widget) => Extent(widget, Pivot.Left);

    /// <summary>Only the pivots of the middle row are measured.</summary>
    private static int Extent(Widget widget, Pivot opposite) =>
        widget.Pivot == opposite ? widget.Width
        : widget.Pivot == Pivot.Center ? widget.Width / 2
        : 0;

    private static float EdgeOf(Widget widget, int extent) =>
        widget.Pivot is Pivot.Left or Pivot.Center or Pivot.Right ? widget.Transform.LocalPosition.X + extent : 0;

    /// <summary>A widget of the row, and the gap after it.</summary>
    [Content]
    public sealed class WidgetAlignmentInfo
    {
        public Widget? widget;
        public int space;
    }
}
