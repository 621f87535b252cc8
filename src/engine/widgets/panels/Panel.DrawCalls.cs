namespace Orvane.Engine.Widgets;

public partial class Panel
{
    /// <summary>The two queues between draw calls are for effects that lie between widgets.</summary>
    private const int QueueSpacing = 3;

    // A comparison rather than a comparer: sorting with a comparer makes a delegate of it on every call.
    private static readonly Comparison<Widget?> DrawingOrder = CompareDrawingOrder;

    // A widget that leaves only empties its slot, so that leaving is cheap and safe in the middle of a pass.
    private readonly List<Widget?> widgets = [];
    private readonly List<WidgetDrawCall> drawCalls = [];
    private readonly Stack<WidgetDrawCall> spareDrawCalls = [];
    private readonly List<Widget?> placing = [];
    private bool needsSort;
    private bool needsRegrouping;
    private bool isUpdating;

    /// <summary>The draw calls in drawing order.</summary>
    public IReadOnlyList<WidgetDrawCall> DrawCalls => drawCalls;

    internal void Add(Widget widget)
    {
        // A panel that is switched off never regroups, and would otherwise gather empty slots without end.
        if (!IsActiveAndEnabled && !isUpdating && widgets.Count == widgets.Capacity)
            TidyWidgets();

        widget.Slot = widgets.Count;
        widgets.Add(widget);
        RequestSort();
    }

    internal void Remove(Widget widget)
    {
        widgets[widget.Slot] = null;
        RequestRegrouping();
    }

    internal void RequestSort() => needsSort = needsRegrouping = true;

    internal void RequestRegrouping() => needsRegrouping = true;

    internal void ArrangeAll(int pass)
    {
        if (!IsActiveAndEnabled)
            return;

        Arrange(pass);
        for (var index = 0; index < widgets.Count; index++)
        {
            if (widgets[index] is { IsAnchored: true } widget)
                widget.Arrange(pass);
        }
    }

    internal void UpdateWidgets()
    {
        if (!IsActiveAndEnabled || isUpdating)
            return;

        foreach (var drawCall in drawCalls)
            drawCall.CheckLook();

        var hasNewView = viewChanged;
        (viewChanged, isUpdating) = (false, true);
        try
        {
            for (var index = 0; index < widgets.Count; index++)
            {
                var widget = widgets[index];
                if (!ReferenceEquals(widget, null))
                    widget.UpdateGeometry(this, hasNewView);
            }
        }
        finally
        {
            isUpdating = false;
        }

        if (needsRegrouping && IsActiveAndEnabled)
            Regroup();
    }

    /// <summary>Hands the draw calls to the renderer and returns the running queue for the next panel.</summary>
    internal int Present(int runningQueue)
    {
        if (QueueMode == RenderQueueMode.Automatic)
            StartingRenderQueue = runningQueue;

        var spacing = QueueMode == RenderQueueMode.Explicit ? 0 : QueueSpacing;
        for (var index = 0; index < drawCalls.Count; index++)
            drawCalls[index].Present(StartingRenderQueue + spacing * index);

        // The running queue advances by one a draw call, not by their spacing; screens are layered with that in mind.
        var taken = QueueMode == RenderQueueMode.Explicit ? 1 : drawCalls.Count;
        return drawCalls.Count == 0 ? runningQueue : Math.Max(runningQueue, StartingRenderQueue + taken);
    }

    /// <summary>At one depth, text lies above pictures, and widgets that can share a draw call lie together.</summary>
    private static int CompareDrawingOrder(Widget? a, Widget? b)
    {
        if (a!.Depth != b!.Depth)
            return a.Depth.CompareTo(b.Depth);

        return (a is Label, a.Look.SortKey, a.endOfDrawCall, a.InstanceId).CompareTo(
            (b is Label, b.Look.SortKey, b.endOfDrawCall, b.InstanceId)
        );
    }

    private void TidyWidgets()
    {
        widgets.RemoveAll(static widget => ReferenceEquals(widget, null));
        if (needsSort)
            SortForDrawing();
        needsSort = false;
        for (var index = 0; index < widgets.Count; index++)
            widgets[index]!.Slot = index;
    }

    /// <summary>
    /// Puts the widgets in drawing order. Those that join are appended, and one whose key changed stands out of place,
    /// so that in a panel of many, such as a battle's health bars, all but the few that joined or changed since the last
    /// frame are usually in order still. One walk lifts out each widget that breaks the order, those few are sorted
    /// alone and merged back, so that the frame in which many bars join does not sort them all again. The order ties
    /// only a widget with itself, so the order is the one a full sort gives, whichever widgets changed their keys.
    /// </summary>
    private void SortForDrawing()
    {
        if (widgets.Count < 2)
            return;

        var kept = LiftOutOfPlace();
        if (placing.Count == 0)
            return;

        placing.Sort(DrawingOrder);
        MergePlacing(kept);
        placing.Clear();
    }

    /// <summary>
    /// Moves to <see cref="placing"/> each widget that is out of order with the one kept before it, or that stands above
    /// the one after it where that one follows in order from the one kept before: a widget whose key grew. The widgets
    /// kept close up at the front, in order, and their count is returned.
    /// </summary>
    private int LiftOutOfPlace()
    {
        var kept = 0;
        for (var index = 0; index < widgets.Count; index++)
        {
            var widget = widgets[index];
            var fitsAfterKept = kept == 0 || CompareDrawingOrder(widgets[kept - 1], widget) <= 0;
            var isPeak =
                fitsAfterKept
                && index + 1 < widgets.Count
                && CompareDrawingOrder(widget, widgets[index + 1]) > 0
                && (kept == 0 || CompareDrawingOrder(widgets[kept - 1], widgets[index + 1]) <= 0);
            if (fitsAfterKept && !isPeak)
                widgets[kept++] = widget;
            else
                placing.Add(widget);
        }
        return kept;
    }

    /// <summary>Merges the sorted widgets lifted out with the first ones kept, from the back, into the whole list.</summary>
    private void MergePlacing(int kept)
    {
        var write = widgets.Count - 1;
        var fromKept = kept - 1;
        for (var fromPlacing = placing.Count - 1; fromPlacing >= 0; write--)
        {
            if (fromKept >= 0 && CompareDrawingOrder(widgets[fromKept], placing[fromPlacing]) > 0)
                widgets[write] = widgets[fromKept--];
            else
                widgets[write] = placing[fromPlacing--];
        }
    }

    /// <summary>Deals the widgets out to draw calls. One that gets the same widgets as before keeps its mesh.</summary>
    private void Regroup()
    {
        needsRegrouping = false;
        TidyWidgets();

        var used = 0;
        WidgetDrawCall? current = null;
        foreach (var widget in widgets)
        {
            if (!widget!.IsDrawn)
            {
                widget.DrawCall = null;
                continue;
            }

            if (current == null || !current.Accepts(widget))
            {
                current.OrNull()?.EndGroup();
                current = DrawCallAt(used++);
                current.BeginGroup(widget.Look);
            }

            current.Add(widget);
        }

        current.OrNull()?.EndGroup();
        RetireDrawCallsFrom(used);
    }

    private WidgetDrawCall DrawCallAt(int index)
    {
        if (index == drawCalls.Count)
            drawCalls.Add(spareDrawCalls.TryPop(out var spare) ? spare : WidgetDrawCall.Create(this));
        return drawCalls[index];
    }

    private void RetireDrawCallsFrom(int first)
    {
        for (var index = drawCalls.Count - 1; index >= first; index--)
        {
            drawCalls[index].Retire();
            spareDrawCalls.Push(drawCalls[index]);
            drawCalls.RemoveAt(index);
        }
    }
}
