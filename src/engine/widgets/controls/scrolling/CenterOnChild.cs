namespace Orvane.Engine.Widgets;

/// <summary>Makes the scroll view above it come to rest with one of this object's children in the middle.</summary>
public class CenterOnChild : Component
{
    public float SpringStrength = 8;

    private bool isCentringDue;

    /// <summary>Raised with the child, as the view sets off towards it.</summary>
    public Action<SceneObject>? Centered { get; set; }

    public SceneObject? CenteredObject { get; private set; }

    public ScrollView? ScrollView => GetComponentInParent<ScrollView>(includeInactive: true);

    /// <summary>Centres the active child that is nearest to the middle.</summary>
    public void Recenter() => Recenter(Vector2.Zero);

    public void CenterOn(Transform child)
    {
        if (ScrollView.OrNull() is not { } view)
            return;
        PanelSpring.Begin(
            view.SceneObject,
            view.Transform.LocalPosition + (Vector3)view.OffsetToCenter(child),
            SpringStrength
        );
        CenteredObject = child.SceneObject;
        isCentringDue = false;
        Notices.Raise(Centered, child.SceneObject);
    }

    /// <param name="glide">How much further the view would move by itself.</param>
    internal void Recenter(Vector2 glide)
    {
        if (ScrollView.OrNull() is not { } view)
            return;
        (Transform? Child, float Distance) nearest = (null, float.PositiveInfinity);
        foreach (var child in Transform.Children)
        {
            var distance = Vector2.Distance(view.OffsetToCenter(child), glide);
            if (child.SceneObject.ActiveSelf && distance < nearest.Distance)
                nearest = (child, distance);
        }
        if (nearest.Child != null)
            CenterOn(nearest.Child);
    }

    protected override void OnEnabled() => isCentringDue = true;

    // Late, so that a layout which starts in the same frame has placed the children.
    protected override void OnLateFrame()
    {
        if (!isCentringDue)
            return;
        isCentringDue = false;
        Recenter();
    }
}
