/*
 * Routes a battle's drag input to the indicator that is live. A card's Show method gives the card
 * to a live indicator of its own kind, or else removes what is there and creates a new one. The
 * drag calls record direction, percent and touch point before passing them on, and OnUpdate
 * replays the recorded values each frame, so an indicator keeps its aim while the pointer rests. A
 * card indicator that closes itself comes back through OnClose, which clears it and restores hero
 * movement. DestroyMe ends the manager's life and undoes the constructor's event subscription.
 */
namespace GameLogic;

/// <summary>Owns a battle's one live indicator: creates the right kind, and hands it the drag.</summary>
public sealed partial class IndicatorManager
{
    public IndicatorManager(CampaignAgent campaignAgent)
    {
        CampaignAgent = campaignAgent;
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.HeroMove, OnHostHeroMove);
    }

    /// <summary>Cards drop at once where the pointer is, and nothing is drawn for them.</summary>
    public static bool IsQuickCardOn => BattleControls.Manager.OrNull()?.battleCtrlInfo.IsQuickCardOn ?? false;

    public CampaignAgent CampaignAgent { get; }
    public IndicatorBase? CurrentIndicator { get; set; }
    /// <summary>
    /// The three drag values outlive the indicator they were recorded for, so that a card picked in
    /// mid-drag can begin from them.
    /// </summary>
    public Vector3 _lastDirec { get; private set; }
    /// <summary>
    /// Card indicators read a negative value as a pointer drag, and 0 to 1 as the share of the
    /// stick's full throw.
    /// </summary>
    public float _lastPercent { get; private set; }
    public Vector3 _lastTouchPos { get; private set; }

    public static void SetJoystickManagerState(BattleHandleState state) =>
        BattleControls.Manager.OrNull()?.joystickFSM?.ChangeState(state);

    /// <summary>
    /// While an operation is being watched the state is left alone, so closing an indicator then
    /// does not switch the joystick to Move.
    /// </summary>
    public static void RestJoystickManagerState()
    {
        if (!BattleControls.IsWatchingOperation)
            SetJoystickManagerState(BattleHandleState.Move);
    }

    /// <summary>
    /// Detaches the same handler that the constructor attached; without this the event would go on
    /// calling a manager whose battle is over.
    /// </summary>
    public void DestroyMe()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.HeroMove, OnHostHeroMove);
        GroundMarks.Remove(ref skillEffectRange);
        DestroyIndicator();
    }

    /// <summary>Takes the indicator away without closing it: the caller resets the input mode.</summary>
    public void DestroyIndicator()
    {
        if (CurrentIndicator is null)
            return;
        // A card's Destroy does not invoke OnClose, so OnIndicatorClosed does not run here. The
        // event below carries true, as it does for a cancelled drag, and is not sent when there
        // was no indicator.
        RemoveCurrent();
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.JoystickCardDragEnd, true);
    }

    /// <param name="switchCard">The card was picked during a drag, which it takes over.</param>
    public void ShowSummonSoliderIndicator(
        bool switchCard,
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
    {
        if (!TrySwitchCard<SummonIndicator>(card, cardLevel, cur_force_value, card_cost, curMaxForceVal))
            Show(
                new SummonIndicator(CampaignAgent, card, cardLevel, cur_force_value, card_cost, curMaxForceVal),
                switchCard
            );
    }

    /// <param name="isMystical">Has no effect.</param>
    public void ShowSkillIndicator(
        bool switchCard,
        bool isMystical,
        Card.Row card,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
    {
        if (!TrySwitchCard<SkillIndicator>(card, cardLevel, cur_force_value, card_cost, curMaxForceVal))
            Show(
                new SkillIndicator(CampaignAgent, card, cardLevel, cur_force_value, card_cost, curMaxForceVal),
                switchCard
            );
    }

    public void ShowMysticalCarIndicator(
        bool switchCard,
        Card.Row card,
        int cardLev,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
    {
        if (!TrySwitchCard<MysticalIndicator>(card, cardLev, cur_force_value, card_cost, curMaxForceVal))
            Show(
                new MysticalIndicator(CampaignAgent, card, cardLev, cur_force_value, card_cost, curMaxForceVal),
                switchCard
            );
    }

    /// <summary>
    /// Replaces even a live active skill indicator, as there is no switching between skills. Unlike
    /// Show, it leaves the joystick state as it is.
    /// </summary>
    public void ShowActiveSkillIndicator(int skill, int level)
    {
        RemoveCurrent();
        CurrentIndicator = new ActiveSkillIndicator(CampaignAgent, skill, level) { OnClose = OnIndicatorClosed };
    }

    public void OnDragBegin_new(Vector3 direc, float percent, Vector3 touchPos) =>
        NoteDrag(direc, percent, touchPos)?.OnDragBegan_new(direc, percent, touchPos);

    public void OnDragMove_new(Vector3 direc, float percent, Vector3 touchPos) =>
        NoteDrag(direc, percent, touchPos)?.OnDragMove_new(direc, percent, touchPos);

    public void OnDragEnd_new(Vector3 direc, float percent, Vector3 touchPos) =>
        NoteDrag(direc, percent, touchPos)?.OnDragEnd_new(direc, percent, touchPos);

    public void OnDragCancelled_new(Vector3 direc, float percent, Vector3 touchPos) =>
        NoteDrag(direc, percent, touchPos)?.OnDragCancelled_new(direc, percent, touchPos);

    /// <summary>
    /// Also callable with no indicator live, unlike the recording in NoteDrag; a following Show
    /// call with switchCard set then starts from these values.
    /// </summary>
    public void ResetLastDragInfo(Vector3 direc, float percent, Vector3 touchPos) =>
        (_lastDirec, _lastPercent, _lastTouchPos) = (direc, percent, touchPos);

    public void OnUIDragSwitchCancel(bool enabled) => CurrentIndicator?.DragSwitchCancel(enabled);

    public void UIBattleForceChanged(int costValue, int cur_force_value, int maxForceVal) =>
        CurrentIndicator?.OnUIBattleForceChanged(costValue, cur_force_value, maxForceVal);

    public void OnCardUsedSucceeded() => CurrentIndicator?.OnCardUsedSucceeded();

    /// <summary>Hides a summon's ghosts; the indicator stays.</summary>
    public void TryDestroyIndicatorForSummon()
    {
        if (CurrentIndicator is SummonIndicator)
            SummonSoliderPreview.instance.OrNull()?.visiable = false;
    }

    /// <summary>
    /// Zero when no indicator is live.
    /// </summary>
    public Vector3 GetCurrentIndicatorPos() => CurrentIndicator?._targetWorldPos ?? Vector3.Zero;

    public void ShowSkillRangeTemporary(Card.Row card, int cardLevel, Vector3 pos, int target_id) =>
        SkillIndicator.ShowSkillRangeTemporary(card, cardLevel, pos, target_id);

    public void OnUpdate(float dt)
    {
        // Runs before the quick drop below, and may itself end the indicator, which is why
        // CurrentIndicator is tested again afterwards.
        CurrentIndicator?.OnFixedUpdate(dt, _lastDirec, _lastPercent, _lastTouchPos);
        // With quick cards on, the first update ends the drag at the last recorded point. For a
        // card that closes the indicator and clears CurrentIndicator, so the drop is not repeated
        // on the next frame. Active skills are left to their normal drag.
        if (CurrentIndicator is not (null or ActiveSkillIndicator) && IsQuickCardOn)
            CurrentIndicator.OnDragEnd_new(_lastDirec, _lastPercent, _lastTouchPos);
    }

    /// <summary>Puts the card on a live indicator of its kind. One of another kind is removed, to make way.</summary>
    private bool TrySwitchCard<TKind>(Card.Row card, int level, int force, int cost, int maxForce)
        where TKind : CardIndicator
    {
        // A null indicator fails this test too, so the first card of a battle takes the same path
        // as a change of kind: false tells the caller to create one.
        if (CurrentIndicator is not TKind live)
        {
            RemoveCurrent();
            return false;
        }

        // Picking the card that is already held changes nothing: the level, force and costs passed
        // with it are not applied.
        if (live.id != card.ID)
            live.SwitchCard(card, level, force, cost, maxForce);
        return true;
    }

    private void Show(CardIndicator indicator, bool takesOverDrag)
    {
        // The indicator is stored and given its OnClose before the drag begins, so that a close
        // during OnDragBegan_new finds and clears it. Without takesOverDrag, the beginning comes
        // later through OnDragBegin_new.
        CurrentIndicator = indicator;
        SetJoystickManagerState(BattleHandleState.UseCard);
        indicator.OnClose = OnIndicatorClosed;
        if (takesOverDrag)
            indicator.OnDragBegan_new(_lastDirec, _lastPercent, _lastTouchPos);
    }

    /// <summary>
    /// Clears the field after Destroy has returned, so code called from within Destroy still sees
    /// the old indicator.
    /// </summary>
    private void RemoveCurrent()
    {
        CurrentIndicator?.Destroy();
        CurrentIndicator = null;
    }

    /// <summary>
    /// Records the drag only for a live indicator, and returns that indicator so that the caller's
    /// call goes to it even if it closes itself meanwhile.
    /// </summary>
    private IndicatorBase? NoteDrag(Vector3 direc, float percent, Vector3 touchPos)
    {
        if (CurrentIndicator is not null)
            ResetLastDragInfo(direc, percent, touchPos);
        return CurrentIndicator;
    }

    /// <summary>
    /// Clears the field without calling Destroy: a card indicator has already destroyed itself
    /// before it invokes OnClose.
    /// </summary>
    private void OnIndicatorClosed()
    {
        CurrentIndicator = null;
        CampaignAgent.InputController.InputMode = InputControllerMode.HeroMoving;
        RestJoystickManagerState();
    }

    private void OnHostHeroMove(object? isHostHero, object? _, object? __)
    {
        // The pattern also turns away null and anything that is not a bool. The indicator gets the
        // last touch point because the pointer may be resting while the hero walks.
        if (isHostHero is true)
            CurrentIndicator?.OnHostHeroMoved(_lastTouchPos);
    }
}
