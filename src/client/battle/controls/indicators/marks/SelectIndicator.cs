namespace GameLogic;

/// <summary>Picks the target of a skill that chooses for itself, and draws a line to it and a circle under it.</summary>
public sealed class SelectIndicator : Component
{
    public const int NoLockedTarget = -1;

    /// <summary>How far the circle reaches beyond the target's body.</summary>
    private const float CircleMargin = 1;

    public SpriteAsset? validLine;
    public SpriteAsset? invalidLine;
    public SpriteAsset? validCircle;
    public SpriteAsset? invalidCircle;
    public WorldImage? Line;
    public WorldImage? Circle;

    // The rectangles that take the size of the line and of the circle; usually those pictures themselves.
    public WorldImage? image;
    public WorldImage? imageCircle;

    private TargetCamp targetCamp;
    private int targetType;
    private TargetRangeType targetRangeType;
    private UnitAgent? mOwner;
    private UnitAgent? LockTarget;
    private CampaignAgent? CampaignAgent;
    private bool m_valid = true;

    public UnitAgent? target { get; private set; }

    public bool valid
    {
        get => m_valid;
        set
        {
            m_valid = value;
            Line.OrNull()?.Sprite = value ? validLine : invalidLine;
            Circle.OrNull()?.Sprite = value ? validCircle : invalidCircle;
        }
    }

    /// <param name="lockedId">From 0 up, the entity that is the target whatever the search would find.</param>
    public void SetData(TargetCamp tCamp, int tType, TargetRangeType tRangeType, UnitAgent? owner, int lockedId)
    {
        CampaignAgent = ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent;
        target = null;
        (mOwner, targetCamp, targetType, targetRangeType) = (owner, tCamp, tType, tRangeType);
        if (lockedId >= 0)
            LockTarget = CampaignAgent?.GetEntityByID<UnitAgent>(lockedId);
        UpdateTarget();
    }

    /// <summary>When no unit qualifies the last target stays; without one, a totem or a base stands in.</summary>
    public void UpdateTarget()
    {
        if (CampaignAgent is not { } campaign)
            return;

        target = LockTarget.OrNull() ?? Search(campaign).OrNull() ?? target.OrNull() ?? DefaultTarget(campaign);
        if (target == null)
            return;
        if (LockTarget == null)
            PointOffScreenIconAt(target);
        LayOut(target);
    }

    protected override void OnDestroyed()
    {
        (target, LockTarget, mOwner, CampaignAgent) = (null, null, null, null);
        PointOffScreenIconAt(null);
    }

    private static void PointOffScreenIconAt(UnitAgent? unit) =>
        GamePlayer.Instance.OrNull()?.OutOfViewContainer.OrNull()?.SetTarget(unit);

    private static UnitAgent? IfAlive(UnitAgent? unit) => unit != null && !unit.isDead ? unit : null;

    /// <summary>The nearest or the weakest unit; of equals, the first.</summary>
    private UnitAgent? Search(CampaignAgent campaign)
    {
        var from = (mOwner != null ? mOwner.Transform : Transform).Position;
        UnitAgent? best = null;
        double lowest = int.MaxValue;
        foreach (var entity in campaign.Entitys)
        {
            if (entity is not UnitAgent { isDead: false } unit || unit == mOwner)
                continue;

            double measure = targetRangeType switch
            {
                TargetRangeType.Nearest => Vector3.Distance(unit.Transform.Position, from),
                TargetRangeType.LowestHp or TargetRangeType.LowestHpBase => (double)unit.HP,
                _ => double.PositiveInfinity,
            };
            if (measure < lowest && SkillIndicator.isTarget(unit, targetCamp, targetType))
                (best, lowest) = (unit, measure);
        }

        return best;
    }

    private UnitAgent? DefaultTarget(CampaignAgent campaign) =>
        targetCamp == TargetCamp.Alliance
            ? IfAlive(campaign.totem_blueL).OrNull()
                ?? IfAlive(campaign.totem_blueR).OrNull()
                ?? campaign.base_blue.OrNull()
            : IfAlive(campaign.totem_redL).OrNull()
                ?? IfAlive(campaign.totem_redR).OrNull()
                ?? campaign.base_red.OrNull();

    private void LayOut(UnitAgent unit)
    {
        var centre = unit.Transform.Position with { Y = Transform.Position.Y };
        float radius = unit.ModelRadius + CircleMargin;
        image.OrNull()?.Height = MathF.Max(Vector3.Distance(Transform.Position, centre) - radius, 0);
        Transform.LookAt(centre);
        imageCircle.OrNull()?.Size = Vector2.One * (2 * radius);
        imageCircle.OrNull()?.Transform.Position = centre;
    }
}
