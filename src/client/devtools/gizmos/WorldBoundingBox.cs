namespace GameLogic;

/// <summary>Shows a box of whole-unit width, height and depth around its object while it is selected.</summary>
public sealed class WorldBoundingBox : GizmoComponent
{
    [Content]
    public int BoundingWidth { get; set; }

    [Content]
    public int BoundingHeight { get; set; }

    [Content]
    public int BoundingTop { get; set; }

    [Content]
    public int BoundingBottom { get; set; }

    protected override void DrawGizmos()
    {
        if (!IsSelected)
            return;
        DebugDraw.Color = Color.Green;
        DebugDraw.WireBox(Transform.Position, new Vector3(BoundingWidth, BoundingTop - BoundingBottom, BoundingHeight));
    }
}
