namespace GameLogic;

/// <summary>Shows a unit's attack region in magenta and its bounding region in green while it is selected.</summary>
public sealed class RegionHelper : GizmoComponent
{
    public enum RegionType
    {
        Circle,
        Rectangle,
    }

    /// <summary>One region, in the object's own space.</summary>
    public sealed class RegionDefine
    {
        public bool Enabled;
        public RegionType RegionType = RegionType.Circle;
        public float Radius = 1;
        public Vector3 Size = Vector3.One;
        public Vector3 Center = Vector3.Zero;
    }

    [Content]
    public RegionDefine AttackRegion { get; set; } = new();

    [Content]
    public RegionDefine BoundingRegion { get; set; } = new();

    protected override void DrawGizmos()
    {
        if (!IsSelected)
            return;
        DebugDraw.Matrix = Transform.LocalToWorld;
        Draw(AttackRegion, Color.Magenta);
        Draw(BoundingRegion, Color.Green);
    }

    private static void Draw(RegionDefine region, Color color)
    {
        if (!region.Enabled)
            return;
        DebugDraw.Color = color;
        if (region.RegionType == RegionType.Rectangle)
            DebugDraw.WireBox(region.Center, region.Size);
        else
            DebugDraw.WireSphere(Vector3.Zero, region.Radius);
    }
}
