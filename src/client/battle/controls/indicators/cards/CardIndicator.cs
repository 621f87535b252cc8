using battle;

namespace GameLogic;

/// <summary>What the indicators of dragged cards share: the card, its reach around the host hero, and the drag's course.</summary>
public abstract partial class CardIndicator(CampaignAgent campaignAgent, Card.Row card) : IndicatorBase(campaignAgent)
{
    /// <summary>A stick at full throw aims this far inside the reach.</summary>
    protected const float ReachMargin = 0.01f;

    private const string SensitivityPreference = "sensitiivity";

    private static readonly object BoxedTrue = true;

    protected Card.Row _CardData = card;
    protected int _CardLevel = 1;
    protected int _CardCost;

    /// <summary>The card may go beyond the summon area.</summary>
    protected bool _IsPutOnMoat;

    /// <summary>Negative until it is known.</summary>
    protected float _summonRadius = -1;

    /// <summary>The point that the player sees, which trails the drop point at a sensitivity below 1.</summary>
    protected Vector3 _curCrossPos;
    protected Vector3 hostHeroTempPos;
    protected bool isOnCancle;
    protected bool outofSummonRadius;

    private float sensitiivity = 1;
    private bool isDestroyed;
    private object? boxedPoint;
    private object? boxedTouch;

    public override int id => _CardData.ID;

    protected static SummonSoliderPreview? Preview => SummonSoliderPreview.instance;

    /// <summary>Letting go now would neither cancel the card nor be refused for its place.</summary>
    protected bool IsDropValid => !isOnCancle && !outofSummonRadius;

    protected IndicatorStyle AreaStyle => IsDropValid ? IndicatorStyle.validSkill : IndicatorStyle.invalidSkill;

    /// <summary>The polygon in which the card may land; null in a scene without a walkable region.</summary>
    protected Vector3[]? Border => IsLockedOut ? Region.OrNull()?.PartialBorderPoints : Region.OrNull()?.BorderPoints;

    private bool IsLockedOut => !_IsPutOnMoat && GamePlayer.Instance is { SummonRegionalLockoutEnabled: true };

    /// <summary>Goes on with the drag, holding another card.</summary>
    public abstract void SwitchCard(
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    );

    public abstract void UpdateIndicatorPos(Vector3 direc, float percent, Vector3 touchPos);

    public virtual void ResetCardData(Card.Row card, int cardLevel, int card_cost) =>
        (_CardData, _CardLevel, _CardCost, _IsPutOnMoat) = (card, cardLevel, card_cost, card.IsPutOnMoat);

    // The position is worked out every frame, so a move needs no notice.
    public override void OnDragMove_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void OnHostHeroMoved(Vector3 lastTouchPos) { }

    public override void OnFixedUpdate(float dt, Vector3 lastDirec, float lastPercent, Vector3 lastTouchPos) =>
        UpdateIndicatorPos(lastDirec, lastPercent, lastTouchPos);

    public override void OnDragEnd_new(Vector3 direc, float percent, Vector3 touchPos)
    {
        UpdateIndicatorPos(direc, percent, touchPos);

        // During the drag the forced position is a point on the screen; here it is taken as one in the world.
        if (!IsZero(forceMovePos))
            targetWorldPos = forceMovePos;
        ReportDrop();
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.JoystickCardDragEnd, false, _targetWorldPos);
        Close();
    }

    public override void OnDragCancelled_new(Vector3 direc, float percent, Vector3 touchPos)
    {
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.JoystickCardDragEnd, true);
        Close();
    }

    public override void DragSwitchCancel(bool enabled) => isOnCancle = !enabled;

    public override void OnUIBattleForceChanged(int costValue, int value, int maxForceVal)
    {
        _CardCost = costValue;
        if (Preview is { visiable: true } preview)
            preview.OnUIBattleForceChanged(costValue, value, maxForceVal);
    }

    public override void OnCardUsedSucceeded() => Preview.OrNull()?.PreviewDelayDestroy();

    /// <summary>Acts once, though the scripts may ask for it again from within the drag's last events.</summary>
    public sealed override void Destroy()
    {
        if (isDestroyed)
            return;

        isDestroyed = true;
        forceMovePos = Vector3.Zero;
        RemoveMarks();
        Preview.OrNull()?.Clear();
        Preview.OrNull()?.visiable = false;
        Region.OrNull()?.HideBoundary();
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardIndicatorDestroyed, id);
    }

    /// <summary>Holds a reach to the battle's limit, if it has one.</summary>
    protected static float Capped(float radius) =>
        DBManager.TransBattleConfig?.BattleCardCastDistance is >= 1 and var cap ? MathF.Min(radius, cap) : radius;

    /// <summary>Tells the scripts where the card was dropped, valid or not.</summary>
    protected abstract void ReportDrop();

    /// <summary>Takes away what this kind has put on the field.</summary>
    protected abstract void RemoveMarks();

    /// <summary>A reach as the host player's bonus for the card's type, and the map's size, make it.</summary>
    protected float EffectiveRadius(float radius)
    {
        float factor =
            1 + CampaignAgent.HostPlayerSummonRadiusAdditions.ElementAtOrDefault((int)_CardData.SubscriptType - 1);
        if (Settings.OrNull() is { } settings && settings.MapCapacity == null)
            factor *= DBManager.TransBattleConfig?.CardUseDisRatio1V1 ?? 0;
        return Capped(radius * factor);
    }

    /// <summary>Starts the shown point at the host hero.</summary>
    protected void BeginTrailing()
    {
        float stored = LuaHelper.GetPlayerPrefs_float($"{CampaignAgent.HostPlayerUserId}", SensitivityPreference, 1);
        // A share that is no number, as a damaged preference may hold, would carry the shown point off the map.
        sensitiivity = float.IsNaN(stored) ? 1 : stored;
        _curCrossPos = HostHeroPosition;
    }

    /// <summary>Finds the drop point, moves the shown point toward it, and notes whether that is beyond the reach.</summary>
    protected void FollowDrag(Vector3 direc, float percent, Vector3 touchPos, bool hasReach)
    {
        targetWorldPos = GetWorldPosFromJoystick(direc, percent, touchPos);
        hostHeroTempPos = HostHero.OrNull()?.Transform.Position ?? hostHeroTempPos;
        _curCrossPos = sensitiivity >= 1 ? targetWorldPos : Vector3.Lerp(_curCrossPos, targetWorldPos, sensitiivity);
        outofSummonRadius = hasReach && SummonReach.IsBeyond(hostHeroTempPos, _curCrossPos, _summonRadius);
    }

    /// <summary>The point that the pointer or the stick aims at, before any limit.</summary>
    protected Vector3 AimedPoint(Vector3 direc, float percent, Vector3 touchPos, float rayLength) =>
        percent < 0
            ? PointerPoint(IsZero(forceMovePos) ? touchPos : forceMovePos, rayLength)
            : StickPoint(direc, MathF.Min(percent, 1) * (_summonRadius - ReachMargin));

    /// <summary>Far off the map when the pointer is not over the terrain.</summary>
    protected static Vector3 PointerPoint(Vector3 screenPoint, float rayLength) =>
        TerrainPointAt(screenPoint, rayLength) ?? DBManager.ConstParams.InvalidGameWorldPPosition;

    /// <summary>That far from the host hero in the stick's direction; zero without a hero.</summary>
    protected Vector3 StickPoint(Vector3 direc, float distance)
    {
        if (HostHero.OrNull() is not { } hero)
            return Vector3.Zero;

        var onMap = BattleControls.Manager.OrNull()?.GetWorldDir(direc) ?? direc;
        return hero.Transform.Position + new Vector3(onMap.X, 0, onMap.Y).Normalized * (ForwardSign * distance);
    }

    /// <summary>1 when the enemy's end is at high z, else -1.</summary>
    protected float ForwardSign => CampaignAgent.HostPlayerCampType == CampType.kBlue ? 1 : -1;

    protected Vector3 ClampIntoBorder(Vector3 point) =>
        Border is { } border ? Common.ClampPoint1(point, border) : point;

    protected void ShowBoundary() =>
        Region
            .OrNull()
            ?.ShowBoundary(HostHeroPosition, IsLockedOut ? MapIndicatorType.kSummonArea : MapIndicatorType.kSummonMap);

    /// <summary>The camera follows the drag by these notices.</summary>
    protected static void AnnounceStart(float reach, bool isSwitch) =>
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.JoystickCardDragStart, reach, isSwitch);

    protected void AnnounceDrag(Vector3 point, Vector3 touchPos) =>
        EventCenter.Instance.DispatchEvent(
            EventCenter.EventCode.JoystickCardDrag,
            Boxed(point, ref boxedPoint),
            BoxedTrue,
            Boxed(touchPos, ref boxedTouch)
        );

    /// <summary>The bus carries objects; a drag that rests makes no new ones.</summary>
    private static object Boxed(Vector3 value, ref object? last) =>
        last is Vector3 held && held.Equals(value) ? last : last = value;

    private void Close()
    {
        Destroy();
        OnClose?.Invoke();
    }
}
