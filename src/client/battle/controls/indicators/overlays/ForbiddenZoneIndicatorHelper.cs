/*
 * Shows at most one of three line marks, chosen anew in each late frame from the hero's z and the
 * region's summon area type. While a card is being released, or without a host hero, all three are
 * hidden. The danger, warning and safety marks are a separate set driven by SetStatus, which the
 * frame step itself only resets when the hero is missing.
 */
namespace GameLogic;

/// <summary>Warns the host hero near the line beyond which cards may not be summoned.</summary>
public sealed class ForbiddenZoneIndicatorHelper : Component
{
    private const float HalfTurn = 180;

    public SceneObject? danger_indicator;
    public SceneObject? warn_indicator;
    public SceneObject? safe_indicator;
    public SceneObject? largeCostArea;
    public float WarnLineZ = 9;

    /// <summary>How far before a line its mark shows.</summary>
    public float HeroWarnLineZ = 3;

    /// <summary>The line while both enemy totems stand.</summary>
    public SceneObject? normal_indicator;

    /// <summary>The line while the left totem is missing; it is turned over for the right one.</summary>
    public SceneObject? tower_indicator;

    /// <summary>The line once both totems are gone.</summary>
    public SceneObject? none_indicator;

    private Status mStatus;
    private RegionWalkableAgent? regionWalkableAgent;
    /// <summary>
    /// The type seen in the previous late frame, kept to notice a change.
    /// </summary>
    private SummonAreaType lastSummonAreaType;

    /// <summary>Which of the danger, warning and safety marks shows.</summary>
    public enum Status
    {
        kNone,
        kWarn,
        kSafe,
        kDanger,
    }

    public bool IsReleaseCard() => BattleControls.CameraRig.OrNull()?.CurStatus == GameStatus.releaseCard;

    public void HideAllIndicator() => ShowOnly(null);

    public void SetStatus(Status value)
    {
        // Only a change touches the marks. The field starts at kNone, so a first call with kNone
        // leaves the marks as the scene has them.
        if (value == mStatus)
            return;

        mStatus = value;
        danger_indicator.OrNull()?.SetActive(value == Status.kDanger);
        warn_indicator.OrNull()?.SetActive(value == Status.kWarn);
        safe_indicator.OrNull()?.SetActive(value == Status.kSafe);
    }

    protected override void OnLateFrame()
    {
        // Looked up again only while missing or destroyed, so the region is otherwise kept between
        // frames.
        if (regionWalkableAgent == null)
            regionWalkableAgent = BattleControls.Walkable;
        var region = regionWalkableAgent;
        bool isReleaseCard = IsReleaseCard();
        if (isReleaseCard || (region != null && region._summonAreaType != lastSummonAreaType))
            HideAllIndicator();

        var hero = BattleControls.HostHero;
        if (hero == null)
        {
            SetStatus(Status.kNone);
            HideAllIndicator();
        }
        else if (!isReleaseCard && region != null)
        {
            ShowOnly(IsNearLine(region, hero.Transform.Position.Z) ? MarkFor(region._summonAreaType) : null);
        }

        // Stored last, because the comparison above needs the former type.
        if (region != null)
            lastSummonAreaType = region._summonAreaType;
    }

    private bool IsNearLine(RegionWalkableAgent region, float z)
    {
        // The line's height in the region plus the warning distance. With a height of 10 and a
        // distance of 3, a red host is near at z up to bottom + 13, another camp from top - 13
        // upward.
        float depth =
            HeroWarnLineZ
            + (
                region._summonAreaType == SummonAreaType.MissingAll
                    ? region.m_SummonForbiddenHeight
                    : region.m_SummonForbiddenTowerHeight
            );
        return BattleControls.HostCamp == battle.CampType.kRed ? z <= region.bottom + depth : z >= region.top - depth;
    }

    private SceneObject? MarkFor(SummonAreaType area)
    {
        if (area is SummonAreaType.Normal or SummonAreaType.MissingAll)
            return area == SummonAreaType.Normal ? normal_indicator : none_indicator;

        // The rotation is written each time, also as 0, because the same object serves both sides
        // and would otherwise keep the half turn.
        tower_indicator
            .OrNull()
            ?.Transform.LocalRotation = Quaternion.Euler(0, 0, area == SummonAreaType.MissingRight ? HalfTurn : 0);
        return tower_indicator;
    }

    private void ShowOnly(SceneObject? shown)
    {
        // With null every mark that exists is switched off, since none of them equals null.
        foreach (var mark in (ReadOnlySpan<SceneObject?>)[normal_indicator, tower_indicator, none_indicator])
            mark.OrNull()?.SetActive(mark == shown);
    }
}
