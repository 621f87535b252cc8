namespace Orvane.Engine.Widgets;

/// <summary>Keeps its object at a side or corner of the screen, or of another rectangle.</summary>
public sealed class ScreenAnchor : Component
{
    public Pivot Side = Pivot.Center;

    /// <summary>The distance from that side, in the root's units.</summary>
    public Vector2 PixelOffset;

    /// <summary>The widget or panel that stands in for the screen.</summary>
    public WidgetRect? Container;

    public void UpdatePosition()
    {
        var corners = Container != null ? Container.WorldCorners : WidgetTools.ScreenCorners(SceneObject);
        var area = (Transform.Parent.OrNull() is { } parent ? corners.RelativeTo(parent) : corners).Enclosure();
        var place = area.Min + area.Size * WidgetMath.PivotOffset(Side) + PixelOffset;
        Transform.LocalPosition = new Vector3(MathF.Round(place.X), MathF.Round(place.Y), Transform.LocalPosition.Z);
    }

    protected override void OnStart() => UpdatePosition();

    protected override void OnLateFrame() => UpdatePosition();
}
