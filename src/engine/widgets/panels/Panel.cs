using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Gathers the widgets below it into draw calls, and can fade and clip them.</summary>
public partial class Panel : WidgetRect
{
    /// <summary>Panels of greater depth take later render queues and are hit first.</summary>
    public int Depth;

    public RenderQueueMode QueueMode;

    /// <summary>The queue of the first draw call. In automatic mode each frame assigns it.</summary>
    public int StartingRenderQueue = RenderQueues.Transparent;

    /// <summary>Told of each new sorting order.</summary>
    public Action<int>? onSortingOrder;

    /// <summary>A greater order is drawn in front, whatever the render queues.</summary>
    [Content]
    public int SortingOrder
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            foreach (var drawCall in drawCalls)
                drawCall.SortingOrder = value;
            Notices.Raise(onSortingOrder, value);
        }
    }

    [Content]
    public override float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>The nearest panel above this one.</summary>
    public Panel? ParentPanel
    {
        get
        {
            for (var above = ParentRect; above != null; above = above.ParentRect)
            {
                if (above is Panel panel)
                    return panel;
            }

            return null;
        }
    }

    /// <summary>The nearest panel on or above a transform.</summary>
    public static Panel? Find(Transform start) => Nearest<Panel>(start);

    /// <summary>Has every widget filled again, with the material it now has, before the next frame is drawn.</summary>
    public void SetDirty()
    {
        foreach (var widget in widgets)
        {
            if (!ReferenceEquals(widget, null))
                widget.MarkAsChanged();
        }
        RequestSort();
    }

    /// <summary>Rebuilds the draw calls now.</summary>
    public void Refresh()
    {
        SetDirty();
        UpdateWidgets();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        WidgetService.Current.Add(this);
        SetDirty();
    }

    protected override void OnDisabled()
    {
        WidgetService.Current.Remove(this);
        RetireDrawCallsFrom(0);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        while (spareDrawCalls.TryPop(out var drawCall))
            drawCall.Release();
    }
}
