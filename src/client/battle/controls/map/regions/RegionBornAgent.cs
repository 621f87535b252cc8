using battle;

namespace GameLogic;

/// <summary>The rectangle behind a camp's end of the map, where its heroes are born.</summary>
public sealed class RegionBornAgent : Component
{
    private const string RegionType = "RegionBorn";

    /// <summary>From the centre to the border, as a share of the size: a clamped point stays inside the region.</summary>
    private const float BorderShare = 0.49f;

    /// <summary>The width in x and the depth in z.</summary>
    public Vector3 size = Vector3.One;
    public CampType CampType;

    public Vector3[] BorderPoints { get; } = new Vector3[4];

    /// <summary>The middle of the edge at low z.</summary>
    public Vector3 Top => Transform.Position + Vector3.Back * (size.Z / 2);

    public Vector3 Bottom => Transform.Position + Vector3.Forward * (size.Z / 2);

    /// <summary>The edges count as inside.</summary>
    public bool IsPtInRegion(Vector3 pt)
    {
        var offset = Vector3.Abs(pt - Transform.Position);
        return offset.X <= size.X / 2 && offset.Z <= size.Z / 2;
    }

    protected override void OnCreated()
    {
        if (Array.Find(BattleMaps.CurrentRegions(), Describes) is not { } region)
            return;

        // A position that cannot be read leaves the region where the scene placed it.
        if (BattleMaps.PointOrNone(region.position, $"born region {region.uniqueid}") is { } described)
            Transform.LocalPosition = (described with { Y = Transform.Position.Y }) - BattleSceneLoad.sceneCenter;
        size.X = region.width;
        size.Z = region.height;
    }

    protected override void OnStart()
    {
        var centre = Transform.Position with { Y = 0 };
        var (x, z) = (size.X * BorderShare, size.Z * BorderShare);
        BorderPoints[0] = centre + new Vector3(-x, 0, -z);
        BorderPoints[1] = centre + new Vector3(-x, 0, z);
        BorderPoints[2] = centre + new Vector3(x, 0, z);
        BorderPoints[3] = centre + new Vector3(x, 0, -z);
    }

    protected override void OnEnabled() => DebugDraw.Drawing += DrawBox;

    protected override void OnDisabled() => DebugDraw.Drawing -= DrawBox;

    private bool Describes(GameSceneInfos.SceneRegion region) =>
        string.Equals(region.campType, CampType.ToString(), StringComparison.OrdinalIgnoreCase)
        && string.Equals(region.type, RegionType, StringComparison.OrdinalIgnoreCase);

    private void DrawBox()
    {
        DebugDraw.Color = Color.Magenta;
        DebugDraw.WireBox(Transform.Position, size);
    }
}
