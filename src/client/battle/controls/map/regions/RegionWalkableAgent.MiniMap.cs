using battle;

namespace GameLogic;

public partial class RegionWalkableAgent
{
    private float _scaleX;
    private float _scaleZ;

    /// <summary>Mini-map pixels to a world unit; 0 until there is a mini-map.</summary>
    public float scaleX => _scaleX != 0 ? _scaleX : _scaleX = ScaleOf(MiniMap.OrNull()?.Width, BoundWidth);

    public float scaleZ => _scaleZ != 0 ? _scaleZ : _scaleZ = ScaleOf(MiniMap.OrNull()?.Height, BoundHeight);

    private static Widget? MiniMap => GamePlayer.Instance.OrNull()?.MiniMapContainer.OrNull()?.GetComponent<Widget>();

    /// <summary>The mini-map shows the host camp's end at the bottom.</summary>
    private static float MiniMapSign => HostCamp == CampType.kBlue ? 1 : -1;

    public Vector2 WorldPosToMiniMapMarkPosition(Vector3 pos)
    {
        var region = SceneRegion;
        var offset = Common.ClampPoint1(region.LimitblueOrRedPosz(pos), BorderPoints) - region.Transform.Position;
        return new Vector2(scaleX * offset.X, scaleZ * offset.Z) * MiniMapSign;
    }

    /// <summary>Without a mini-map every mark stands for the region's centre.</summary>
    public Vector3 MiniMapMarkPositionToWorldPos(Vector2 pos)
    {
        pos *= MiniMapSign;
        var offset = new Vector3(scaleX == 0 ? 0 : pos.X / scaleX, 0, scaleZ == 0 ? 0 : pos.Y / scaleZ);
        return Common.ClampPoint1(LimitblueOrRedPosz(SceneRegion.Transform.Position + offset), BorderPoints);
    }

    private static float ScaleOf(float? pixels, float units) => units == 0 ? 0 : (pixels ?? 0) / units;
}
