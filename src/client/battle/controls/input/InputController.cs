/*
 * Stands between the scripts' drag calls and the IndicatorManager it creates. UIDragInit or
 * SkillDragInit sets the mode and asks for an indicator, and the begin, move, end and cancel calls
 * are then passed on unchanged. ResetInputMode, also run when the host hero dies, returns to hero
 * moving and destroys the indicator. The instance listens to a shared event centre from
 * construction on, so it must be disposed to be released from it.
 */
namespace GameLogic;

/// <summary>Remembers which kind of drag is in progress, and hands the scripts' drag calls to the indicators.</summary>
public sealed class InputController : InputControllerBase
{
    /// <summary>
    /// Null until SummonOffset is first read.
    /// </summary>
    private Vector3? _SummonOffset;

    public InputController(CampaignAgent campaignAgent)
    {
        CampaignAgent = campaignAgent;
        IndicatorManager = new IndicatorManager(campaignAgent);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.HeroDead, OnEventCenter_HeroDead);
    }

    public InputControllerMode InputMode { get; set; }
    public CampaignAgent CampaignAgent { get; }
    public IndicatorManager IndicatorManager { get; }

    /// <summary>
    /// Takes the first two numbers of the setting and ignores the rest; fewer than two give zero.
    /// The result is kept either way, so a setting that arrives after the first read has no effect.
    /// </summary>
    public Vector3 SummonOffset =>
        _SummonOffset ??= DBManager.TransBattleConfig?.GetVal_intArray("FingerSet") is [var x, var y, ..]
            ? new Vector3(x, y)
            : Vector3.Zero;

    public void ResetInputMode()
    {
        InputMode = InputControllerMode.HeroMoving;
        IndicatorManager.DestroyIndicator();
    }

    /// <summary>Shows the indicator that fits the card. A card of no known type keeps the present mode.</summary>
    public void UIDragInit(
        bool switchCard,
        bool isMystical,
        Card.Row card,
        int level,
        int force,
        int cost,
        int maxForce
    )
    {
        // The mystical arm comes first and so wins over the card's type: a mystical unit card gets
        // MysticalCard, not SummonSoldiers.
        InputMode = card.CardType switch
        {
            _ when isMystical => InputControllerMode.MysticalCard,
            CardType.Unit or CardType.Building => InputControllerMode.SummonSoldiers,
            CardType.Skill => InputControllerMode.SkillCircleAreaSelect,
            CardType.Weapon => InputControllerMode.WeaponAreaSelect,
            _ => InputMode,
        };

        // Switches on the resulting mode, not on the card, so a card of unknown type acts by the
        // mode that was kept: under HeroMoving it destroys the indicator, under SummonSoldiers it
        // shows the summoning one. WeaponAreaSelect and ActiveSkill match no case and leave the
        // indicator untouched.
        switch (InputMode)
        {
            case InputControllerMode.HeroMoving:
                IndicatorManager.DestroyIndicator();
                break;
            case InputControllerMode.SkillCircleAreaSelect:
                IndicatorManager.ShowSkillIndicator(switchCard, false, card, level, force, cost, maxForce);
                break;
            case InputControllerMode.SummonSoldiers:
                IndicatorManager.ShowSummonSoliderIndicator(switchCard, card, level, force, cost, maxForce);
                break;
            case InputControllerMode.MysticalCard:
                IndicatorManager.ShowMysticalCarIndicator(switchCard, card, level, force, cost, maxForce);
                break;
        }
    }

    public void SkillDragInit(int skill, int level)
    {
        // The mode changes even when there is no host hero; only the indicator depends on one.
        InputMode = InputControllerMode.ActiveSkill;
        if (CampaignAgent.HostHero != null)
            IndicatorManager.ShowActiveSkillIndicator(skill, level);
    }

    public void OnUIDragBegin_new(Vector3 direc, float percent, Vector3 touchPos) =>
        IndicatorManager.OnDragBegin_new(direc, percent, touchPos);

    public void OnUIDragMove_new(Vector3 direc, float percent, Vector3 touchPos) =>
        IndicatorManager.OnDragMove_new(direc, percent, touchPos);

    public void OnUIDragEnd_new(Vector3 direc, float percent, Vector3 touchPos) =>
        IndicatorManager.OnDragEnd_new(direc, percent, touchPos);

    public void OnUIDragCancelled_new(Vector3 direc, float percent, Vector3 touchPos) =>
        IndicatorManager.OnDragCancelled_new(direc, percent, touchPos);

    public void TryDestroyIndicatorForSummon() => IndicatorManager.TryDestroyIndicatorForSummon();

    public void ShowSkillRangeTemporary(Card.Row card, int cardLevel, Vector3 pos, int target_id) =>
        IndicatorManager.ShowSkillRangeTemporary(card, cardLevel, pos, target_id);

    public void UIBattleForceChanged(int cost, int force, int maxForce) =>
        IndicatorManager.UIBattleForceChanged(cost, force, maxForce);

    public void OnSkillCardRelease(bool show, int cardID) => IndicatorManager.OnSkillCardRelease(show, cardID);

    public void OnCardUsedSucceeded() => IndicatorManager.OnCardUsedSucceeded();

    public Vector3 GetIndicatorPos() => IndicatorManager.GetCurrentIndicatorPos();

    public override void OnUpdate(float dt) => IndicatorManager.OnUpdate(dt);

    /// <summary>
    /// Leads to the same step as OnUpdate, so calling both in one frame would advance the
    /// indicators twice.
    /// </summary>
    public override void OnEngineUpdate(float dt) => OnUpdate(dt);

    public override void OnEngineFixedUpdate(float dt) => IndicatorManager.OnEngineFixedUpdate(dt);

    protected override void OnDispose()
    {
        // Must name the same method as the constructor's attach, or the event centre would keep
        // this controller reachable and go on calling it.
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.HeroDead, OnEventCenter_HeroDead);
        IndicatorManager.DestroyMe();
    }

    private void OnEventCenter_HeroDead(object? owner, object? param2, object? param3)
    {
        // Deaths of other players' heroes, and payloads that are not a ulong, leave the current
        // drag alone.
        if (owner is ulong userId && userId == CampaignAgent.HostPlayerUserId)
            ResetInputMode();
    }
}
