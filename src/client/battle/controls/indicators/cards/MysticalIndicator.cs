/*
 * Aims a mystical card with a reach ring around the host hero and a smaller ring on the preview's
 * hover effect. TakeCard sets up both, at construction and again at each switch, and must run
 * before the boundary, the drag notice or the grid use the radius. Each frame UpdateIndicatorPos
 * finds the drop point and recolours the rings and the hover material by whether the shown point
 * is within reach. At the end the base class reports the drop and calls RemoveMarks, which gives
 * the hover effect its normal colour back.
 */
namespace GameLogic;

/// <summary>The indicator of a mystical card, whose content is not known yet: its reach, and a mark at the drop point.</summary>
public sealed class MysticalIndicator : CardIndicator
{
    /// <summary>
    /// How far the ray from the pointer looks for terrain; a miss puts the point far off the map.
    /// </summary>
    private const float RayLength = 100;
    /// <summary>
    /// Radius of the ring on the hover effect; it does not depend on the card.
    /// </summary>
    private const float _spaceRange = 0.75f;
    private const string TintProperty = "_BlendCol";

    private OperationIndicator? CastingRange;
    private OperationIndicator? m_SpaceRange;
    private Material? rangeMaterial;

    public MysticalIndicator(
        CampaignAgent campaignAgent,
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
        : base(campaignAgent, card) => TakeCard(card, cardLevel, cur_force_value, card_cost, curMaxForceVal);

    public override void ResetCardData(Card.Row card, int cardLevel, int card_cost)
    {
        base.ResetCardData(card, cardLevel, card_cost);
        // Must follow the base call, which sets this from the card's row. True frees the card from
        // the summon lockout, so the whole map's border applies.
        _IsPutOnMoat = true;
        var settings = DBManager.TransBattleConfig;
        // This is the raw reach, 0 if the settings are missing; TakeCard scales it afterwards.
        _summonRadius =
            (
                card.SubscriptType == SubscriptType.Skill
                    ? settings?.GetVal_int("MysticalCardCallRadiusSkill")
                    : settings?.GetVal_float("MysticalCardCallRadiusMonster")
            ) ?? 0;
    }

    public override void OnDragBegan_new(Vector3 direc, float percent, Vector3 touchPos)
    {
        BeginTrailing();
        // Without a hero the drag still goes on; only the boundary is left out.
        if (HostHero == null)
            LOG.Error("MysticalIndicator -> OnTouchBegan  CampaignAgent.HostHero == null");
        else
            ShowBoundary();

        Preview.OrNull()?.visiable = true;
        AnnounceStart(_summonRadius, isSwitch: false);
        BeginGrid();
    }

    public override void SwitchCard(
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
    {
        // BeginTrailing is not called here, so the shown point carries on from where it was
        // instead of jumping back to the hero.
        TakeCard(card, cardLevel, cur_force_value, card_cost, curMaxForceVal);
        ShowBoundary();
        AnnounceStart(_summonRadius, isSwitch: true);
        BeginGrid();
    }

    public override void UpdateIndicatorPos(Vector3 direc, float percent, Vector3 touchPos)
    {
        // The card's own SummonRadius only decides whether reach is checked at all; the distance
        // is compared with _summonRadius. At 0 or less, no place is out of reach.
        FollowDrag(direc, percent, touchPos, hasReach: _CardData.SummonRadius > 0);

        var style = outofSummonRadius ? IndicatorStyle.invalidRange : IndicatorStyle.validRange;
        CastingRange.OrNull()?.Style = style;
        m_SpaceRange.OrNull()?.Style = style;
        Tint(outofSummonRadius ? GamePlayerSettings.TransColor_red : GamePlayerSettings.TransColor_normal);
        Preview.OrNull()?.OnMove(_curCrossPos);
        // The notice carries the real drop point, while the preview above shows the trailing one.
        AnnounceDrag(targetWorldPos, touchPos);
    }

    /// <summary>
    /// A negative percent means the pointer; otherwise the point lies that share of the reach from
    /// the hero. With a reach of 8 and a percent of 0.5 it is 4 away, before the limits apply.
    /// </summary>
    public override Vector3 GetWorldPosFromJoystick(Vector3 direc, float percent, Vector3 touchPos) =>
        ClipSkillPositionInRaiusAndBorder(
            percent < 0 ? PointerPoint(touchPos, RayLength) : StickPoint(direc, _summonRadius * percent)
        );

    /// <summary>Holds a point to the map and the tutorial's area, and puts anything but a skill on the building grid.</summary>
    public Vector3 ClipSkillPositionInRaiusAndBorder(Vector3 point)
    {
        point = CampaignAgent.GetGuideLimitRectPos(ClampIntoBorder(point));
        if (_CardData.CardType == CardType.Skill || BuildingGridManager.instance.OrNull() is not { } grid)
            return point;

        var snapped = grid.Caculate(point.X, point.Z, Vector3.Zero, 0, use_grid: true);
        // The grid answers in two dimensions, so its Y is the world's z; the height stays that of
        // the unsnapped point.
        return new Vector3(snapped.X, point.Y, snapped.Y);
    }

    /// <summary>
    /// Sent out of reach as well, with the flag as the last value so that the receiver can tell.
    /// </summary>
    protected override void ReportDrop() =>
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.SkillCardDropped,
            (id, targetWorldPos, 0, _CardCost, outofSummonRadius)
        );

    protected override void RemoveMarks()
    {
        GroundMarks.Remove(ref CastingRange);
        // The base class clears the preview after this, so the hover material can still be
        // recoloured here.
        RemoveMysticalEff();
    }

    private void TakeCard(Card.Row card, int level, int force, int cost, int maxForce)
    {
        ResetCardData(card, level, cost);
        // Needs the new card in place, because the bonus depends on its type. With a bonus of 0.2
        // and no map ratio, 10 becomes 12; a limit of 11 would then hold it to 11.
        _summonRadius = EffectiveRadius(_summonRadius);
        GroundMarks.ShowRing(ref CastingRange, _summonRadius, IndicatorStyle.validRange, HostHero);
        // The old hover effect is restored before the preview takes the new card, and the new one
        // is looked up only after that.
        RemoveMysticalEff();
        Preview.OrNull()?.ResetMysticalInfo(card, force, cost, maxForce);
        InitMysticalEff();
    }

    private void InitMysticalEff()
    {
        if (Preview.OrNull()?.MysticalHoverEff.OrNull() is not { } hover)
            return;

        // Inactive children are searched too, so a hidden hover effect still yields its material.
        rangeMaterial = hover.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material;
        GroundMarks.ShowRing(ref m_SpaceRange, _spaceRange, IndicatorStyle.validRange, hover.Transform);
    }

    /// <summary>The hover effect goes back to its pool, and must be left as it was found.</summary>
    private void RemoveMysticalEff()
    {
        GroundMarks.Remove(ref m_SpaceRange);
        // Must come before the reference is dropped, or the tint would stay on the material.
        Tint(GamePlayerSettings.TransColor_normal);
        rangeMaterial = null;
    }

    private void Tint(Color color) => rangeMaterial.OrNull()?.SetColor(TintProperty, color);

    /// <summary>
    /// A building card takes the size of its linked building, and starts no grid if it has none;
    /// other cards take a single cell.
    /// </summary>
    private void BeginGrid()
    {
        var grid = BuildingGridManager.instance;
        if (_CardData.CardType != CardType.Building)
            grid.OrNull()?.Begin(HostHeroPosition, _summonRadius, SummonIndicator.SingleCell, isBuildingUnit: false);
        else if (SummonIndicator.LinkedBuildingOf(_CardData) is { } building)
            grid.OrNull()?.Begin(HostHeroPosition, _summonRadius, building.BlockNum, isBuildingUnit: true);
    }
}
