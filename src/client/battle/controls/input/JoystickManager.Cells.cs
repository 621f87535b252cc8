/*
 * Connects the battle's switches and per-frame steps to the card, move, attack and skill controls.
 * The Set methods write a switch into battleCtrlInfo first, then stop the controls that it turns
 * off and refresh the slot colliders from the stored value. The update and cancel methods go to a
 * click cell if there is one; for cards and attacks, a missing cell leads to the watched player's
 * mirrored pointer instead. Cells and sticks may be absent, so calls to them are null-conditional.
 */
namespace GameLogic;

public sealed partial class JoystickManager
{
    /// <summary>The slots whose colliders follow the card switches.</summary>
    private const int SwitchedSlots = 8;

    /// <summary>
    /// Null when no indicator is shown or when the current one is of another kind, so updating or
    /// cancelling the skill then does nothing.
    /// </summary>
    private static ActiveSkillIndicator? AimedSkill =>
        BattleControls.Indicators?.CurrentIndicator as ActiveSkillIndicator;

    public void SetSkillJoystickEnable(bool enable)
    {
        battleCtrlInfo.SetSkillActive(enable);
        // The first collider belongs to the skill button. It follows the value that battleCtrlInfo
        // holds after the call, not the argument.
        btnColliders.FirstOrDefault().OrNull()?.Enabled = battleCtrlInfo.skillActive;
    }

    public void SetCardJoystickEnable(bool enabled)
    {
        battleCtrlInfo.SetCardActive(enabled);
        // Cards switched off in mid-drag must not leave a drag running, so both the click cell and
        // the stick are stopped before the colliders are refreshed.
        if (!battleCtrlInfo.cardActive)
        {
            CardJoystickForceStop();
            joystick_card.OrNull()?.ForceStopJoystick(interrupted: false);
        }

        RefreshSlotColliders();
    }

    public void SetCardJoystickAreaActive(int slot, bool active)
    {
        battleCtrlInfo.SetCardAvailable(slot, active);
        // A slot counts as unusable while cards as a whole are off, even if active is true, so its
        // controls are then switched off as well.
        if (!IsSlotUsable(slot))
        {
            clickCell_card?.SetCardNotAvailable(slot);
            joystick_card.OrNull()?.SetJoystickAreaActive(slot, active: false, summonRadius: 0);
        }

        RefreshSlotCollider(slot);
    }

    public void RefreshStopGameState()
    {
        // Movement is blocked only by a GamePlayer that reports a tutorial stop. Without a
        // GamePlayer the pattern does not match and movement stays on.
        battleCtrlInfo.SetMoveActive(GamePlayer.Instance is not { IsTutorialStopGame: true });
        if (!battleCtrlInfo.moveActive)
            clickCell_move?.ForceStop();
    }

    public void CardDragCanCancel(bool can) => battleCtrlInfo.cardDragCanCancel = can;

    public void SetBlockKeyboard(bool block) => battleCtrlInfo.SetBlockKeyboard(block);

    public void ActiveSkillJoystickForceStop() { }

    /// <summary>
    /// Slots are numbered from 1 here and from 0 in the stick's drag, so slot 1 is passed as 0.
    /// </summary>
    public void SimulateJoystickDragCard(float targetX, float targetZ, int slot) =>
        joystick_card.OrNull()?.SimulateDrag(targetX, targetZ, slot - 1);

    public void CardJoystickForceStop() => clickCell_card?.ForceStop();

    /// <summary>
    /// A window that loses the focus lets go of every button held, though the player let go of none: a card carried
    /// then goes back to the hand, rather than being played where the pointer stood.
    /// </summary>
    protected override void OnFocusChanged(bool focused)
    {
        if (!focused)
            joystick_card.OrNull()?.ForceStopJoystick(interrupted: true);
    }

    public void AttackCellForceStop() => clickCell_attack?.ForceStop();

    public void ResetCurrDraggingCard() => clickCell_card?.ResetCurrDraggingCard();

    public void OnAutoDragBegan(int slot) => clickCell_card?.TrySwitchDraggingCard(slot, byKey: false);

    /// <summary>The card slot under the pointer, or 0. On a desktop that slot is marked as the one to be copied.</summary>
    public int GetPosCardHover()
    {
        // The marking comes first, then the slot is read. The stick is asked only if the click
        // cell yields null, and 0 is the answer if both do.
        clickCell_card?.CardCopyEffect(show: true);
        return clickCell_card?.skillSelectCardPos ?? joystick_card.OrNull()?.skillSelectCardPos ?? 0;
    }

    public void HideCardCopyEffect() => clickCell_card?.CardCopyEffect(show: false);

    public void CopyCardSucceed(int slot) => clickCell_card?.CopyCardSucceed(slot);

    public void JoystickCardInForbidden(bool forbidden) => joystick_card.OrNull()?.cardInForbidden = forbidden;

    public void ResetJoystickMoveLastGrid() => joystickCell_Move.OrNull()?.ResetLastGrid();

    public void Cell_Move_Update(float dt)
    {
        if (battlePanelType == PointerLayout)
            clickCell_move?.OnUpdate(dt);
    }

    /// <summary>
    /// With no click cell, a client that is not playing moves the mirrored card to the watched
    /// pointer's last screen position. A player without a cell gets no update.
    /// </summary>
    public void Cell_Card_Update(float dt)
    {
        if (clickCell_card is { } cell)
            cell.OnUpdate(dt);
        else if (!BattleControls.IsPlayer)
            CardDragEvents.PointerMoved(lastDragCardId, AiScreenMousePos);
    }

    /// <summary>
    /// While aiming without a click cell, the watched pointer is probed on each call, without the
    /// interval that MirrorMouse keeps to.
    /// </summary>
    public void Cell_Attack_Update(float dt)
    {
        if (clickCell_attack is { } cell)
            cell.OnUpdate(dt);
        else
            ProbeWatchedPointer(WatchBattleMouse.WatchBattleMouseType.On, WatchBattleMouse.WatchBattleMouseType.Off);
    }

    public void OnRightMouseAtkUpdate(float dt) => clickCell_attack?.OnRightMouseAtkUpdate(dt);

    public void Cell_Skill_Update(float dt) => AimedSkill?.OnStateUpdate(dt);

    public void CancelCard() => clickCell_card?.CancelCard();

    public void CancelAttack()
    {
        if (clickCell_attack is { } cell)
            cell.CancelAttack();
        else
            WatchBattleMouse_.OrNull()?.SetWatchBattleMouse(WatchBattleMouse.WatchBattleMouseType.Default);
    }

    public void CancelSkill() => AimedSkill?.OnDestroy();

    private void UpdateClickCells(float dt)
    {
        clickCell_skill?.mUpdate(dt);
        clickCell_attack?.mUpdate(dt);
        if (battleCtrlInfo.moveActive)
            clickCell_move?.mUpdate(dt);
        clickCell_card?.mUpdate(dt);
    }

    /// <summary>
    /// Both switches must be on: cards in general and this slot in particular. With cards on and
    /// slot 3 unavailable, only slot 3 loses its collider.
    /// </summary>
    private bool IsSlotUsable(int slot) => battleCtrlInfo.cardActive && battleCtrlInfo.IsCardAvailable(slot);

    private void RefreshSlotColliders()
    {
        for (int slot = 1; slot <= SwitchedSlots; slot++)
            RefreshSlotCollider(slot);
    }

    private void RefreshSlotCollider(int slot)
    {
        // Slot 0 is left out because that collider is the skill button's and follows skillActive.
        // Slots above SwitchedSlots have a place in the array but are not governed by the card
        // switches, and slots without a collider are skipped.
        if (slot is >= 1 and <= SwitchedSlots)
            btnColliders.ElementAtOrDefault(slot).OrNull()?.Enabled = IsSlotUsable(slot);
    }
}
