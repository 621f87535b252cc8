namespace Orvane.Engine.Widgets;

/// <summary>Lays its object's children out. Being enabled is a request for one layout, after which it disables itself.</summary>
public abstract class LayoutContainer : Component
{
    /// <summary>The point of the laid-out block that lies on the object's origin.</summary>
    public Pivot Pivot = Pivot.TopLeft;

    /// <summary>Inactive children take no place.</summary>
    public bool HideInactive = true;
    public bool SortByName;

    /// <summary>The order of sorted children.</summary>
    public static int CompareNames(Transform a, Transform b) => string.CompareOrdinal(a.Name, b.Name);

    /// <summary>Lays out before the frame is drawn, or as soon as the object is active.</summary>
    public void RequestReposition() => Enabled = true;

    /// <summary>Lays out at once.</summary>
    public void Reposition()
    {
        using var lease = ListPool<Transform>.Rent(out var children);
        foreach (var child in Transform.Children)
        {
            if (!HideInactive || child.SceneObject.ActiveSelf)
                children.Add(child);
        }
        if (SortByName)
            children.Sort(
                static (a, b) => CompareNames(a, b) is not 0 and var order ? order : a.SiblingIndex - b.SiblingIndex
            );
        if (children.Count > 0)
            Arrange(children);
        GetComponentInParent<ScrollView>()?.InvalidateBounds();
    }

    protected abstract void Arrange(List<Transform> children);

    protected static void Place(Transform child, Vector2 position) =>
        child.LocalPosition = new Vector3(position.X, position.Y, child.LocalPosition.Z);

    /// <summary>Where the top left corner of a block of that size lies, given the pivot.</summary>
    protected Vector2 TopLeftOf(Vector2 size) => (Vector2.Up - WidgetMath.PivotOffset(Pivot)) * size;

    protected override void OnStart() => Reposition();

    protected override void OnLateFrame()
    {
        Enabled = false;
        Reposition();
    }
}
