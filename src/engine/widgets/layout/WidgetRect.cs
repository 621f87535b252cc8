namespace Orvane.Engine.Widgets;

/// <summary>What widgets and panels share: a rectangle that can be anchored, and an alpha that passes down.</summary>
public abstract partial class WidgetRect : Component
{
    private WidgetRect? parentRect;
    private Root? root;
    private bool knowsAncestors;

    public abstract float Alpha { get; set; }

    /// <summary>The own alpha times that of every widget and panel above.</summary>
    public float FinalAlpha => ParentRect.OrNull() is { } above ? Alpha * above.FinalAlpha : Alpha;

    /// <summary>The rectangle in the object's own space.</summary>
    public abstract Rect LocalRect { get; }

    public Corners LocalCorners => Corners.Of(LocalRect, Matrix4x4.Identity);

    public Corners WorldCorners => Corners.Of(LocalRect, Transform.LocalToWorld);

    /// <summary>The nearest widget or panel above. For a widget, a panel on its own object counts.</summary>
    public WidgetRect? ParentRect
    {
        get
        {
            FindAncestors();
            return parentRect;
        }
    }

    public Root? Root
    {
        get
        {
            FindAncestors();
            return root;
        }
    }

    /// <summary>Looks up the rectangle, panel and root above again. A change of parent does this by itself.</summary>
    public virtual void ParentHasChanged()
    {
        knowsAncestors = false;
        if (IsActiveAndEnabled)
            ApplyStretch();
    }

    /// <summary>The nearest component on or above a transform, active or not, that is not on its way out.</summary>
    internal static T? Nearest<T>(Transform? start)
        where T : Component
    {
        for (var level = start; level != null; level = level.Parent)
        {
            if (level.GetComponent<T>() is { IsBeingDestroyed: false } found)
                return found;
        }

        return null;
    }

    protected override void OnCreated() => WidgetTools.MarkParentAsChanged(SceneObject);

    protected override void OnEnabled() => ParentHasChanged();

    protected override void OnParentChanged() => ParentHasChanged();

    protected override void OnDestroyed()
    {
        if (!SceneObject.IsBeingDestroyed)
            WidgetTools.MarkParentAsChanged(SceneObject);
    }

    private void FindAncestors()
    {
        if (knowsAncestors)
            return;

        // An inactive object may never have been created, and is then told of no change of parent.
        knowsAncestors = SceneObject.ActiveInHierarchy;
        root = Nearest<Root>(Transform);
        parentRect =
            this is Widget && GetComponent<Panel>() is { IsBeingDestroyed: false } beside
                ? beside
                : Nearest<WidgetRect>(Transform.Parent);
    }
}
