/*
 * Tracks the drag of a unit or building card and finds the spot where it would land.
 * GetWorldPosFromJoystick clamps the aimed point to the map and the summon radius, then lets the
 * building grid snap it. UpdateIndicatorPos hands the drop point to the preview, the rings and the
 * grid, and works out whether the drop is valid. BeginPlacement starts the grid with the card's
 * footprint and RemoveMarks ends it. ResetCardData has to run before a ring is drawn or the grid
 * is started, since it sets the radius that both use.
 */
namespace GameLogic;

/// <summary>
/// The indicator of a unit or building card: the summon radius, the ghosts at the drop point with their room or
/// range, and the enemies that would attack them there.
/// </summary>
public sealed partial class SummonIndicator : CardIndicator
{
    private const float RayLength = 100;

    // A group's room grows by a step for each pair of units, up to three pairs.
    private const float SmallestRoom = 0.5f;
    private const float GroupRoom = 0.75f;
    private const float RoomStep = 0.25f;
    private const int MostRoomSteps = 3;

    private OperationIndicator? m_OperationIndicator;
    private OperationIndicator? m_BuildingAttackRange;
    private OperationIndicator? m_UnitSpaceRange;

    /// <summary>How far the card's unit or building attacks.</summary>
    private float? attackReach;

    public SummonIndicator(
        CampaignAgent campaignAgent,
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
        : base(campaignAgent, card)
    {
        ResetCardData(card, cardLevel, card_cost);
        if (!IndicatorManager.IsQuickCardOn && SummonRaidus > 0)
            GroundMarks.ShowRing(ref m_OperationIndicator, SummonRaidus, IndicatorStyle.validRange, HostHero);
        Preview.OrNull()?.ResetFormation(card, cardLevel, cur_force_value, card_cost, curMaxForceVal);
    }

    /// <summary>The footprint of a card that is no building.</summary>
    public static XMLValueArray<int> SingleCell { get; } = new([1, 1]);

    /// <summary>0 for a card that may land anywhere.</summary>
    public float SummonRaidus
    {
        // A negative value means that the radius is not known yet; it is then worked out on the
        // first read and stored.
        get => _summonRadius >= 0 ? _summonRadius : _summonRadius = EffectiveRadius(BaseRadius());
        set => _summonRadius = value;
    }

    private static BuildingGridManager? Grid => BuildingGridManager.instance;

    private bool IsBuilding => _CardData.CardType == CardType.Building;

    /// <summary>A building card's row; a miss is logged.</summary>
    public static Building.Row? LinkedBuildingOf(Card.Row card)
    {
        var row = DBManager.Building?.getRow(card.Linked);
        if (row is null)
            LOG.Error($"SummonIndicator error: card link to building failed, id = {card.ID}, linked = {card.Linked}");
        return row;
    }

    public override void ResetCardData(Card.Row card, int cardLevel, int card_cost)
    {
        base.ResetCardData(card, cardLevel, card_cost);
        // Comes after the base call because BaseRadius works from _CardData.
        SummonRaidus = EffectiveRadius(BaseRadius());
        // Makes AttackReach look up the new card's row at its next use; otherwise the previous
        // card's reach would remain.
        attackReach = null;
        ResetConquerData(isWanted: true);
    }

    public override void OnDragBegan_new(Vector3 direc, float percent, Vector3 touchPos)
    {
        BeginTrailing();
        // With quick cards only the room ring of a unit is left out; a building's range ring is
        // shown either way.
        BeginPlacement(Vector3.Zero, showsRoom: !IndicatorManager.IsQuickCardOn);
        Preview.OrNull()?.visiable = true;
        AnnounceStart(SummonRaidus, isSwitch: false);
    }

    public override void SwitchCard(
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
    {
        ResetCardData(card, cardLevel, card_cost);
        // Only resizes a ring that the constructor made; no ring is created here.
        m_OperationIndicator.OrNull()?.radius = SummonRaidus;
        Preview.OrNull()?.ResetFormation(card, cardLevel, cur_force_value, card_cost, curMaxForceVal);
        BeginPlacement(HostHeroPosition, showsRoom: true);
        // A ring that BeginPlacement has just made lies at the world's origin, so it is moved at
        // once.
        MoveRingsToDropPoint();
        ShowBoundary();
        AnnounceStart(SummonRaidus, isSwitch: true);
    }

    public override void OnFixedUpdate(float dt, Vector3 lastDirec, float lastPercent, Vector3 lastTouchPos)
    {
        UpdateIndicatorPos(lastDirec, lastPercent, lastTouchPos);
        // Runs after the move, so that the enemies are judged against the new drop point.
        MarkUnits(dt);
    }

    public override void UpdateIndicatorPos(Vector3 direc, float percent, Vector3 touchPos)
    {
        FollowDrag(direc, percent, touchPos, hasReach: SummonRaidus > 0);
        bool isForbidden = !IsCellFree(_curCrossPos);
        // Only ever raises the flag: a blocked cell counts as out of reach, while a free cell does
        // not clear what the distance test has found. ReportDrop sends the flag with the drop.
        outofSummonRadius |= isForbidden;
        BattleControls.Manager.OrNull()?.JoystickCardInForbidden(isForbidden);

        Preview.OrNull()?.OnMove(_curCrossPos);
        // The preview also needs enough force, the ring below does not. A card that is in reach
        // but too expensive shows an invalid preview inside a valid ring.
        if (Preview != null)
            Preview.OnSwitchVaild(IsDropValid && Preview.ForceEnough());
        m_OperationIndicator.OrNull()?.Style = IsDropValid ? IndicatorStyle.validRange : IndicatorStyle.invalidRange;
        MoveRingsToDropPoint();
        if (IsBuilding)
            Grid.OrNull()?.UpdateIndicator(_curCrossPos);
        AnnounceDrag(_curCrossPos, touchPos);
    }

    /// <summary>Units may stand anywhere in a free cell; buildings always stand on the grid.</summary>
    public override Vector3 GetWorldPosFromJoystick(Vector3 direc, float percent, Vector3 touchPos)
    {
        var point = ClampIntoReach(AimedPoint(direc, percent, touchPos, RayLength));
        if (Grid.OrNull() is not { } grid)
            return point;

        // With a hero and a percent of 0 or more, the grid searches around the hero within the
        // summon radius. Otherwise it gets no centre and a radius of 0, and snaps to the grid even
        // for units.
        var snapped =
            percent >= 0 && HostHero != null
                ? grid.Caculate(point.X, point.Z, HostHeroPosition, SummonRaidus - ReachMargin, IsBuilding)
                : grid.Caculate(point.X, point.Z, Vector3.Zero, 0, use_grid: true);
        // The snapped point is flat, so its Y is the world's z, and the height comes from the
        // aimed point. A unit aimed at (3.2, 4.7) stays exactly there if the snap ends in the same
        // cell; if the grid moved it to another cell, it takes the snapped point.
        return !IsBuilding && grid.GetPosInGrid(point.X, point.Z) == grid.GetPosInGrid(snapped.X, snapped.Y)
            ? point
            : new Vector3(snapped.X, point.Y, snapped.Y);
    }

    public override void OnHostHeroMoved(Vector3 lastTouchPos) => Grid.OrNull()?.OnHeroMove();

    public override void DragSwitchCancel(bool enabled)
    {
        base.DragSwitchCancel(enabled);
        Preview.OrNull()?.visiable = enabled;
    }

    protected override void ReportDrop()
    {
        if (_curCrossPos is { X: 0, Z: 0 })
            Log.Warning($"OnDragEnd pos = {_curCrossPos.X},{_curCrossPos.Z}");
        // The 0 stands where SkillIndicator sends a target id; a summon card has no target, and
        // both events carry the same five values.
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.SummonCardDropped,
            (id, _targetWorldPos, 0, _CardCost, outofSummonRadius)
        );
    }

    protected override void RemoveMarks()
    {
        GroundMarks.Remove(ref m_OperationIndicator);
        GroundMarks.Remove(ref m_BuildingAttackRange);
        GroundMarks.Remove(ref m_UnitSpaceRange);
        Grid.OrNull()?.End();
        HideConquerMarks();
        // Has to run before the list is cleared. A unit that has left the battle in the meantime
        // is skipped.
        foreach (int entityId in highLightUnits)
            CampaignAgent.GetEntityByID<UnitAgent>(entityId).OrNull()?.SetHighLightMat(false);
        highLightUnits.Clear();
        ResetConquerData(isWanted: false);
    }

    private static bool IsCellFree(Vector3 point)
    {
        // Without a grid no cell is blocked.
        if (Grid == null)
            return true;
        var cell = Grid.GetPosInGrid(point.X, point.Z);
        return Grid.CheckGridValid(cell.X, cell.Z);
    }

    private float BaseRadius()
    {
        var card = _CardData;
        switch (card.CardType)
        {
            case CardType.Building:
                // The building's row is only checked for existence; the radius itself comes from
                // the card.
                return LinkedBuildingOf(card) is null ? 0 : card.SummonRadius;
            case CardType.Unit when DBManager.Monster?.getRow(card.Linked) is not null:
                return card.SummonRadius;
            case CardType.Unit:
                LOG.Error(
                    $"SummonIndicator error: card link to monster failed, id = {card.ID}, linked = {card.Linked}"
                );
                return 0;
            default:
                LOG.Error($"SummonIndicator error: invalid card subscript type {card.SubscriptType}");
                return 0;
        }
    }

    /// <summary>Shows the ring that goes with the card, and starts the grid with its footprint.</summary>
    private void BeginPlacement(Vector3 gridCentre, bool showsRoom)
    {
        // Both rings are hidden first because a switch can change the card from a building to a
        // unit or back, and each type shows only its own ring.
        GroundMarks.SetShown(m_BuildingAttackRange, false);
        GroundMarks.SetShown(m_UnitSpaceRange, false);
        if (_CardData.CardType == CardType.Unit)
        {
            // Drawn one step wider than the room itself: a group of 4 has room 0.75 + 2 * 0.25 =
            // 1.25 and gets a ring of 1.5.
            if (showsRoom)
                GroundMarks.ShowRing(ref m_UnitSpaceRange, Room() + RoomStep, IndicatorStyle.validSkill);
            Grid.OrNull()?.Begin(gridCentre, SummonRaidus, SingleCell, isBuildingUnit: false);
        }
        else if (IsBuilding && LinkedBuildingOf(_CardData) is { } building)
        {
            // A building whose list of radii is empty or starts with 0 does not attack, so it gets
            // no ring.
            if (building.AttackRadius is [> 0 and var range, ..])
                GroundMarks.ShowRing(ref m_BuildingAttackRange, range, IndicatorStyle.attack);
            Grid.OrNull()?.Begin(gridCentre, SummonRaidus, building.BlockNum, isBuildingUnit: true);
        }
    }

    /// <summary>
    /// The steps stop at three, so a group of 10 gets 0.75 + 3 * 0.25 = 1.5, the same as a group of
    /// 6. A single unit takes its model's radius, but at least 0.5, which also covers a missing
    /// row.
    /// </summary>
    private float Room() =>
        _CardData.MonsterCount > 1
            ? GroupRoom + Math.Min(_CardData.MonsterCount / 2, MostRoomSteps) * RoomStep
            : MathF.Max(DBManager.Monster?.getRow(_CardData.Linked)?.ModelRadius ?? 0, SmallestRoom);

    private void MoveRingsToDropPoint()
    {
        m_BuildingAttackRange.OrNull()?.Transform.Position = _curCrossPos;
        m_UnitSpaceRange.OrNull()?.MoveTo(_curCrossPos, AreaStyle);
    }

    private Vector3 ClampIntoReach(Vector3 point)
    {
        // Without a radius or a known border there is no circle to clamp to, and the border check
        // alone applies.
        if (SummonRaidus <= 0 || Border is not { } border)
            return ClampIntoBorder(point);

        var hero = HostHero.OrNull()?.Transform.Position ?? hostHeroTempPos;
        // The radius is reduced by the same ReachMargin as in the grid snap, so both steps work
        // with one circle. The guide's limit is applied last and therefore has the final say.
        return CampaignAgent.GetGuideLimitRectPos(Common.ClampPoint2(point, border, SummonRaidus - ReachMargin, hero));
    }
}
