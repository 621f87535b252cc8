using battle;

namespace GameLogic;

public partial class RegionWalkableAgent
{
    private const float CutOverhang = 5;
    private const float RayLength = 1000;
    private const float DefaultSummonLine = 8;
    private const float DefaultWarnExtent = 3;

    private readonly Dictionary<SummonAreaType, Vector3[]> BorderPointsDic = [];

    /// <summary>The depth, from the enemy's end, of the band where nothing may be summoned.</summary>
    public float m_SummonForbiddenHeight { get; private set; } = DefaultForbiddenHeight;

    /// <summary>The same, measured to the moat of the enemy's towers.</summary>
    public float m_SummonForbiddenTowerHeight { get; private set; } = 13;

    private Vector3[]? m_PartialBorderPoints;
    private Vector3[]? m_PartialBorderPoints_2;
    private Vector3[]? m_SummonForbiddenBorderPoints_red;
    private Vector3[]? m_SummonForbiddenBorderPoints_blue;
    private Vector3[] m_SummonWarnPoints = [];

    /// <summary>The z at which the forbidden band begins.</summary>
    public float EnemyBorderLine_1 { get; private set; }

    /// <summary>The z at which the moat of the enemy's towers begins.</summary>
    public float EnemyBorderLine_2 { get; private set; }

    public Vector3[] mForbiddenZonePoints { get; private set; } = [];

    /// <summary>The polygon in which the host player may summon; worked out once.</summary>
    public virtual Vector3[] PartialBorderPoints
    {
        get
        {
            m_PartialBorderPoints ??= CalculateBorderPoints(isOut: false);
            m_PartialBorderPoints_2 ??= CalculateBorderPoints(isOut: true);
            BorderPointsDic.TryAdd(SummonAreaType.Normal, m_PartialBorderPoints_2);
            return BorderPointsDic[_summonAreaType];
        }
    }

    /// <summary>The ground beyond the camp's summon line, when the octagon runs clockwise as seen from above.</summary>
    public Vector3[] GetSummonForbiddenBorderPoints(CampType campType)
    {
        var (red, blue) = CalculateSummonBorderPoints();
        return campType == CampType.kRed ? red : blue;
    }

    /// <summary>The host camp's forbidden ground, widened for the warning overlay.</summary>
    public Vector3[] GetSummonWarnPoints()
    {
        CalculateSummonBorderPoints();
        return m_SummonWarnPoints;
    }

    /// <summary>The octagon's vertices in the other camp's half.</summary>
    public Vector3[] GetForbiddenZonePoints(CampType PlayerCampType)
    {
        float middle = Transform.Position.Z;
        return mForbiddenZonePoints = Array.FindAll(
            Points,
            vertex => PlayerCampType == CampType.kRed ? vertex.Z < middle : vertex.Z > middle
        );
    }

    /// <summary>The inner border without the band at the enemy's end.</summary>
    private Vector3[] CalculateBorderPoints(bool isOut)
    {
        (left, right, bottom, top) = GroundBounds.Of(InnerBorderPoints);
        bool isRed = HostCamp == CampType.kRed;
        float cut = 0;
        if (Campaign is not null)
        {
            EnemyBorderLine_1 = isRed ? bottom + m_SummonForbiddenHeight : top - m_SummonForbiddenHeight;
            EnemyBorderLine_2 = isRed ? bottom + m_SummonForbiddenTowerHeight : top - m_SummonForbiddenTowerHeight;
            cut = isOut ? EnemyBorderLine_2 : EnemyBorderLine_1;
        }

        List<Vector3> border = [.. InnerBorderPoints];
        var (from, to) = (new Vector3(left - CutOverhang, 0, cut), new Vector3(right + CutOverhang, 0, cut));
        int count = Common.IntersectionOfLineSegmentAndPolygon(
            from,
            to,
            InnerBorderPoints,
            out var hits,
            out var edges
        );
        for (int i = count - 1; i >= 0; i--)
        {
            if (!border.Contains(hits[i]))
                border.Insert(edges[i] + 1, hits[i]);
        }

        border.RemoveAll(point => isRed ? point.Z < cut : point.Z > cut);
        return [.. border];
    }

    private (Vector3[] Red, Vector3[] Blue) CalculateSummonBorderPoints()
    {
        return (
            m_SummonForbiddenBorderPoints_red ??= Calculate(CampType.kRed),
            m_SummonForbiddenBorderPoints_blue ??= Calculate(CampType.kBlue)
        );

        Vector3[] Calculate(CampType camp)
        {
            var border = UpdateSummonBorderPoints(camp, reversal: true);
            UpdateSummonWarnPoints(camp, border);
            return border;
        }
    }

    /// <summary>The outline is widened in a copy of its own: the forbidden ground keeps its border.</summary>
    private void UpdateSummonWarnPoints(CampType camp, Vector3[] border)
    {
        if (GamePlayer.Instance == null)
            m_SummonWarnPoints = Global.ExtendedPolygon([.. border], DefaultWarnExtent);
        else if (camp == HostCamp)
            m_SummonWarnPoints = Global.ExtendedPolygon([.. border], DBManager.TransBattleConfig?.Yellow_X_Red ?? 0);
    }

    /// <summary>One side of the octagon, cut along the map's summon line in the other camp's half.</summary>
    private Vector3[] UpdateSummonBorderPoints(CampType PlayerCampType, bool reversal)
    {
        float distance = SummonLineDistance();
        var start = Transform.Position + Vector3.Forward * (PlayerCampType == CampType.kRed ? -distance : distance);
        if (Crossing(start, Vector3.Left) is not { } onLeft || Crossing(start, Vector3.Right) is not { } onRight)
            return [.. Points];

        bool leavesByLeft = PlayerCampType == (reversal ? CampType.kRed : CampType.kBlue);
        var (exit, entry) = leavesByLeft ? (onLeft, onRight) : (onRight, onLeft);
        List<Vector3> border =
            entry.Edge < exit.Edge
                ? [.. Points[(entry.Edge + 1)..(exit.Edge + 1)], exit.Point, entry.Point]
                : [.. Points[..(exit.Edge + 1)], exit.Point, entry.Point, .. Points[(entry.Edge + 1)..]];
        RemoveRepeats(border);
        return [.. border];
    }

    private static float SummonLineDistance() =>
        Settings.OrNull() is { } settings
        && DBManager.GetMapDataByMame(settings.MapName)?.MapLine is [_, var distance, ..]
            ? distance
            : DefaultSummonLine;

    private (Vector3 Point, int Edge)? Crossing(Vector3 start, Vector3 direction) =>
        Common.IntersectionOfLineSegmentAndPolygon(
            start,
            start + direction * RayLength,
            Points,
            out var hits,
            out var edges
        ) > 0
            ? (hits[0], edges[0])
            : null;

    private static void RemoveRepeats(List<Vector3> ring)
    {
        for (int i = ring.Count - 2; i >= 0; i--)
        {
            if (AreSame(ring[i], ring[i + 1]))
                ring.RemoveAt(i);
        }

        while (ring.Count > 1 && AreSame(ring[0], ring[^1]))
            ring.RemoveAt(0);

        static bool AreSame(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < Maths.NegligibleSqrLength;
    }
}
