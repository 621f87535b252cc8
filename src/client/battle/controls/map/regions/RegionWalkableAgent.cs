using battle;

namespace GameLogic;

/// <summary>
/// The map's walkable octagon, and the borders that the controls clamp against. The blue camp's end is at low z.
/// </summary>
public partial class RegionWalkableAgent : Component
{
    public const int PointCount = 8;
    public const float EPSINON = 0.01f;

    private const string ForbiddenRegionId = "regionRoot.RegionForbid";
    private const float DefaultForbiddenHeight = 10;
    private const float OutlineHeight = 0.2f;

    /// <summary>In world coordinates.</summary>
    public Vector3[] Points = new Vector3[PointCount];

    /// <summary>The camp whose forbidden zone the debug view outlines.</summary>
    public CampType TestCampType = CampType.kBlue;
    public float HeroRadius;

    /// <summary>How far the border lies inside the vertex that is nearest to the centre.</summary>
    [Content]
    private float m_Boundary = 0.1f;

    private Vector3[]? borderPoints;
    private Vector3[]? innerBorderPoints;
    internal float bottom;
    internal float top;
    private float left;
    private float right;

    public Transform cachedTransform => Transform;

    /// <summary>The octagon, slightly shrunk: move targets, aims and mini-map marks are held inside it.</summary>
    public Vector3[] BorderPoints => borderPoints ??= PulledIn(1);

    /// <summary>The octagon, shrunk twice as far.</summary>
    public Vector3[] InnerBorderPoints => innerBorderPoints ??= PulledIn(2);

    public float BoundLeft { get; private set; }
    public float BoundBottom { get; private set; }
    public float BoundWidth { get; private set; }
    public float BoundHeight { get; private set; }

    protected static CampaignAgent? Campaign => BattleControls.Campaign;
    protected static CampType? HostCamp => Campaign?.HostPlayerCampType;

    private static GamePlayerSettings? Settings => BattleControls.Settings;

    /// <summary>The region that the scene's settings name, which is this one in any ordinary scene.</summary>
    private RegionWalkableAgent SceneRegion => BattleControls.Walkable.OrNull() ?? this;

    public static bool CompareLess_1(float a, float b) => a - b < -EPSINON;

    public static bool CompareMore_1(float a, float b) => a - b > EPSINON;

    public static bool CompareEqual_1(float a, float b) => MathF.Abs(a - b) < EPSINON;

    public bool IsPtInRegion(Vector3 pt) => Common.PtInPolygon(pt, Points);

    /// <summary>Where an order pointed at a spot ends. False when that is in the born region or beside an obstacle.</summary>
    public bool GetMoveTargetPoint(Vector3 hitPos, out Vector3 targetPos)
    {
        if (
            BornRegionBehind(hitPos) == null
            && Campaign is { } campaign
            && campaign.ObstaclesMgr.GetPointOutofObstacles(hitPos, out targetPos)
        )
            return false;
        return GetMoveTargetPoint2(hitPos, out targetPos);
    }

    /// <summary>As <see cref="GetMoveTargetPoint"/>, without regard to obstacles.</summary>
    public bool GetMoveTargetPoint2(Vector3 hitPos, out Vector3 targetPos)
    {
        var born = BornRegionBehind(hitPos);
        targetPos = Common.ClampPoint1(hitPos, born.OrNull()?.BorderPoints ?? SceneRegion.BorderPoints);
        return born == null;
    }

    /// <summary>Brings a point from behind the host camp's end of the map up to that end.</summary>
    public Vector3 LimitblueOrRedPosz(Vector3 hitPos)
    {
        if (HostCamp == CampType.kBlue)
            hitPos.Z = MathF.Max(hitPos.Z, BoundBottom);
        else if (HostCamp == CampType.kRed)
            hitPos.Z = MathF.Min(hitPos.Z, BoundBottom + BoundHeight);
        return hitPos;
    }

    protected override void OnCreated()
    {
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
    }

    protected override void OnStart()
    {
        InitSummonForbiddenHeight();
        OnInit();
    }

    protected override void OnEnabled() => DebugDraw.Drawing += DrawOutlines;

    protected override void OnDisabled() => DebugDraw.Drawing -= DrawOutlines;

    protected override void OnDestroyed()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
        BorderPointsDic.Clear();
    }

    private void InitSummonForbiddenHeight()
    {
        m_SummonForbiddenHeight = m_SummonForbiddenTowerHeight = DefaultForbiddenHeight;
        if (GamePlayer.Instance == null || GamePlayer.IsCardMovie)
            return;
        if (Array.Find(BattleMaps.CurrentRegions(), region => region.uniqueid == ForbiddenRegionId) is not { } band)
            return;

        m_SummonForbiddenHeight = band.height;
        m_SummonForbiddenTowerHeight = band.towerMoatDis > 0 ? band.towerMoatDis : band.height;
    }

    private void OnInit()
    {
        (left, right, bottom, top) = GroundBounds.Of(Points);
        (BoundLeft, BoundWidth) = (left, right - left);
        (BoundBottom, BoundHeight) = (bottom, top - bottom);
        (borderPoints, innerBorderPoints) = (PulledIn(1), PulledIn(2));
    }

    private Vector3[] PulledIn(int boundaries)
    {
        var centre = Transform.Position;
        float share = Points.Max(vertex => vertex == centre ? 0 : m_Boundary / Vector3.Distance(vertex, centre));
        return Array.ConvertAll(Points, vertex => centre + (vertex - centre) * (1 - boundaries * share));
    }

    /// <summary>The host camp's born region, when the point lies behind its end of the map.</summary>
    private RegionBornAgent? BornRegionBehind(Vector3 point) =>
        HostCamp is { } camp && LimitblueOrRedPosz(point).Z != point.Z ? Settings.OrNull()?.BornRegionOf(camp) : null;

    private void DrawOutlines()
    {
        DrawOutline(Points, Color.Magenta);
        DrawOutline(GetForbiddenZonePoints(TestCampType), Color.Green);
    }

    private static void DrawOutline(Vector3[] polygon, Color color)
    {
        var lift = Vector3.Up * OutlineHeight;
        DebugDraw.Color = color;
        for (int i = 0; i < polygon.Length; i++)
            DebugDraw.Line(polygon[i] + lift, polygon[(i + 1) % polygon.Length] + lift);
    }
}
