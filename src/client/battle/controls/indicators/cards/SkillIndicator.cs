/*
 * Turns the drag of a skill card into an aim on the ground and, at the drop, into a script event.
 * ResetCardData loads the skill row, and its range type then decides which marks are shown: a
 * casting ring or a picker on the hero, an effect ring or a band at the aimed point. OnFixedUpdate
 * drives each step: first the picker, then UpdateIndicatorPos, then the unit marks. The marks live
 * in fields, are reused by SwitchCard and are taken down together in RemoveMarks, except for an
 * effect ring that OnCardUsedSucceeded has handed to the indicator manager.
 */
namespace GameLogic;

/// <summary>
/// The indicator of a skill card. By the skill's range type the player aims an area or a band, or a picker chooses
/// the target. A card whose skill is missing is cancelled at its next step.
/// </summary>
public sealed partial class SkillIndicator : CardIndicator
{
    private const float RayLength = 200;

    /// <summary>The reach that is announced for a skill that picks its own target.</summary>
    private const float NoReach = -1;

    /// <summary>
    /// Null when the card's row is not found. The range type tests below are then all false, so no
    /// mark is made, and OnFixedUpdate cancels the drag.
    /// </summary>
    private Tables.Skill.Row? skill;
    private int _skillLevel;

    /// <summary>The radius of an area skill.</summary>
    private float _unitAttackRadius = -1;

    private OperationIndicator? CastingRange;
    private OperationIndicator? EffectRange;
    private SelectIndicator? SelectIndicator;
    private LineIndicator? LineIndicator;

    public SkillIndicator(
        CampaignAgent campaignAgent,
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
        : base(campaignAgent, card)
    {
        // Must come first: ShowMarksOnHero needs the skill row and the summon radius that this
        // call sets.
        ResetCardData(card, cardLevel, card_cost);
        ShowMarksOnHero(showsRange: !IndicatorManager.IsQuickCardOn);
        Preview.OrNull()?.ResetSkillInfo(card, cardLevel, cur_force_value, card_cost, curMaxForceVal);
    }

    private bool IsArea => skill?.TargetRangeType == TargetRangeType.SpecifyArea;
    private bool IsBand => skill?.TargetRangeType == TargetRangeType.SpecifyAreaLine;
    private bool PicksTarget => skill?.TargetRangeType is TargetRangeType.LowestHp or TargetRangeType.LowestHpBase;
    /// <summary>
    /// Only an area skill gets a casting ring. A band skill gets none, even if its card has a
    /// summon radius.
    /// </summary>
    private bool HasCastingRange => IsArea && _CardData.SummonRadius > 0;

    public override void ResetCardData(Card.Row card, int cardLevel, int card_cost)
    {
        base.ResetCardData(card, cardLevel, card_cost);
        skill = DBManager.Skill?.getRow(card.Linked);
        if (skill is null)
        {
            LOG.Error($"=>SkillIndicator Constructor : can not find skill {card.Linked} by card data linked");
            // Leaves the level and both radii of the previous card in place; they do no harm to
            // the marks because a null skill turns the type tests off.
            return;
        }

        // Stays 0 until ShowAim reads the radius for the level, and OnFixedUpdate marks no units
        // for an area skill while it is 0.
        _unitAttackRadius = 0;
        _skillLevel = SkillLevelOf(card, cardLevel);

        // The limit holds before the factor as well as after it.
        _summonRadius = HasCastingRange ? EffectiveRadius(Capped(card.SummonRadius)) : Capped(card.SummonRadius);
        ResetConquerData(isWanted: IsBand || HasCastingRange);
    }

    public override void OnDragBegan_new(Vector3 direc, float percent, Vector3 touchPos)
    {
        BeginTrailing();
        // Without a player the aim is not shown, but the preview still appears and the start is
        // still announced.
        if (GamePlayer.Instance == null)
            LOG.Error("SkillIndicator -> OnTouchBegan  CampaignAgent.HostHero == null");
        else
            ShowAim();
        Preview.OrNull()?.visiable = true;
        AnnounceStart(PicksTarget ? NoReach : _summonRadius, isSwitch: false);
    }

    public override void SwitchCard(
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
    {
        // Sets the skill, level and summon radius that the following calls read, so it has to stay
        // ahead of them.
        ResetCardData(card, cardLevel, card_cost);
        ShowMarksOnHero(showsRange: true);
        Preview.OrNull()?.ResetSkillInfo(card, cardLevel, cur_force_value, card_cost, curMaxForceVal);
        ShowBoundary();
        // Also restores _unitAttackRadius, which ResetCardData has just set to 0.
        ShowAim();
        AnnounceStart(PicksTarget ? NoReach : _summonRadius, isSwitch: true);
    }

    public override void OnFixedUpdate(float dt, Vector3 lastDirec, float lastPercent, Vector3 lastTouchPos)
    {
        if (skill is null)
        {
            OnDragCancelled_new(lastDirec, lastPercent, lastTouchPos);
            return;
        }

        // The picker goes first so that UpdateIndicatorPos announces the target chosen in this
        // step, not the one from the step before.
        if (PicksTarget)
            SelectIndicator.OrNull()?.UpdateTarget();
        UpdateIndicatorPos(lastDirec, lastPercent, lastTouchPos);
        if (IsBand || (IsArea && _unitAttackRadius > 0))
            MarkUnits(dt);
    }

    public override void OnDragEnd_new(Vector3 direc, float percent, Vector3 touchPos)
    {
        // A drop can arrive before the next fixed step has cancelled a card without a skill, so
        // the test is repeated here.
        if (skill is null)
            OnDragCancelled_new(direc, percent, touchPos);
        else
            base.OnDragEnd_new(direc, percent, touchPos);
    }

    public override void UpdateIndicatorPos(Vector3 direc, float percent, Vector3 touchPos)
    {
        FollowDrag(direc, percent, touchPos, hasReach: _CardData.SummonRadius > 0);
        Preview.OrNull()?.OnMove(_curCrossPos);
        EffectRange.OrNull()?.MoveTo(_curCrossPos, AreaStyle);
        LineIndicator.OrNull()?.touchPos = _curCrossPos;
        LineIndicator.OrNull()?.valid = IsDropValid;

        // A picking skill announces the position of its target instead of the aimed point, and
        // announces nothing while it has no target.
        if (!PicksTarget)
            AnnounceDrag(_targetWorldPos, touchPos);
        else if (SelectIndicator.OrNull()?.target.OrNull() is { } target)
            AnnounceDrag(target.Transform.Position, touchPos);
    }

    public override Vector3 GetWorldPosFromJoystick(Vector3 direc, float percent, Vector3 touchPos) =>
        ClipSkillPositionInRaiusAndBorder(AimedPoint(direc, percent, touchPos, RayLength));

    /// <summary>Holds a point on the map. It may lie beyond the casting range, and the drop is then flagged.</summary>
    public Vector3 ClipSkillPositionInRaiusAndBorder(Vector3 point)
    {
        point = ClampIntoBorder(point);
        // The summon radius is not used as a limit here. It only decides whether the point also
        // passes through GetGuideLimitRectPos: a card with radius 0 is held by the border alone.
        return _CardData.SummonRadius == 0 ? point : CampaignAgent.GetGuideLimitRectPos(point);
    }

    public override void DragSwitchCancel(bool enabled)
    {
        base.DragSwitchCancel(enabled);
        CastingRange.OrNull()?.Style = enabled ? IndicatorStyle.validRange : IndicatorStyle.invalidRange;
        SelectIndicator.OrNull()?.valid = enabled;
    }

    public override void OnCardUsedSucceeded()
    {
        if (EffectRange != null)
        {
            // Detached first, so that the ring no longer moves with, or depends on, any parent
            // once the manager holds it.
            EffectRange.Transform.SetParent(null);
            SetIndicatorManagerSkillEffect(EffectRange);
            CampaignAgent.InputController.IndicatorManager.DelayDestroy(EffectRange.SceneObject, 0);
            // Gives up ownership. RemoveMarks destroys whatever this field holds, so without this
            // line it would take the ring away from the manager.
            EffectRange = null;
        }

        base.OnCardUsedSucceeded();
    }

    public void SetIndicatorManagerSkillEffect(OperationIndicator ring)
    {
        var manager = CampaignAgent.InputController.IndicatorManager;
        manager.SkillEffectRange = ring;
        manager.skillEffectCardID = id;
    }

    protected override void ReportDrop()
    {
        // Without a picker there is no target to name, so no event is sent at all. A picker that
        // has found no target still sends the event, with target id 0.
        if (PicksTarget && SelectIndicator == null)
            return;

        int targetId = PicksTarget ? SelectIndicator.OrNull()?.target.OrNull()?.EntityID ?? 0 : 0;
        // The out-of-radius flag travels with the drop; a drop beyond the radius is not held back
        // here.
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.SkillCardDropped,
            (id, _targetWorldPos, targetId, _CardCost, outofSummonRadius)
        );
    }

    protected override void RemoveMarks()
    {
        GroundMarks.Remove(ref CastingRange);
        GroundMarks.Remove(ref SelectIndicator);
        GroundMarks.Remove(ref EffectRange);
        GroundMarks.Remove(ref LineIndicator);
        // Goes through the entities rather than the ids in highLightUnits, because each unit's
        // animator gets its SetPauseData call here as well.
        foreach (var entity in CampaignAgent.Entitys)
        {
            // The type test already rules out a null reference, so the second test matters only
            // for a unit whose own == operator reports it as null.
            if (entity is not UnitAgent unit || unit == null)
                continue;
            unit.SetHighLightMat(false);
            unit.m_VkAnimator.OrNull()?.SetPauseData();
        }

        highLightUnits.Clear();
        HideConquerMarks();
        ResetConquerData(isWanted: false);
    }

    /// <summary>The casting ring or the picker. A skill with neither leaves both as they are.</summary>
    private void ShowMarksOnHero(bool showsRange)
    {
        // With showsRange false an area skill falls through both branches, since it is never a
        // picking skill, and no ring is made.
        if (HasCastingRange && showsRange)
        {
            GroundMarks.SetShown(SelectIndicator, false);
            GroundMarks.ShowRing(ref CastingRange, _summonRadius, IndicatorStyle.validRange, HostHero);
        }
        else if (PicksTarget && skill is not null)
        {
            GroundMarks.SetShown(CastingRange, false);
            ShowPicker(ref SelectIndicator, skill, HostHero, SelectIndicator.NoLockedTarget);
        }
    }

    /// <summary>The area's ring or the band, at the shown point.</summary>
    private void ShowAim()
    {
        // Hides the mark of the other type first. After a switch from an area to a band skill the
        // old ring would otherwise stay on the ground; for a missing skill both are hidden.
        GroundMarks.SetShown(EffectRange, IsArea);
        GroundMarks.SetShown(LineIndicator, IsBand);
        if (skill is null)
            return;
        // Read before the quick card exit below: quick cards draw no ring, but OnFixedUpdate still
        // needs a radius above 0 to mark the units.
        if (IsArea)
            _unitAttackRadius = RangeAtLevel(skill, _skillLevel);
        if (IndicatorManager.IsQuickCardOn)
            return;

        if (IsArea)
        {
            GroundMarks.ShowRing(ref EffectRange, _unitAttackRadius, IndicatorStyle.validSkill);
            EffectRange.OrNull()?.Transform.Position = _curCrossPos;
        }
        else if (IsBand)
        {
            // Made once and then reused; AimBand sets it up again for the current skill each time.
            LineIndicator =
                LineIndicator.OrNull() ?? GroundMarks.Create<LineIndicator>(Settings.OrNull()?.LineIndicator, HostHero);
            AimBand(LineIndicator, skill, HostHero, _curCrossPos);
        }
    }
}
