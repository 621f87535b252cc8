using Orvane.Engine.Physics;

namespace Orvane.Engine.Widgets;

public partial class Widget
{
    /// <summary>Keeps the box collider on the object as large as the widget.</summary>
    public bool AutoResizeCollider;

    /// <summary>Fits the box collider on the object, if there is one, to the widget.</summary>
    public void ResizeCollider()
    {
        if (GetComponent<BoxCollider>() is not { } collider)
            return;

        var area = LocalRect;
        (collider.Center, collider.Size) = (area.Center, area.Size);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (AutoResizeCollider)
            ResizeCollider();
    }
}
