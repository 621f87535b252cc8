/*
 * Scripts turn the player's input on and off here, chiefly in guided battles. Calls take one of
 * three ways: to the controls manager for joysticks and cards, to the player object for flags on
 * movement and summoning, or through the event center for listeners this code doesn't know. The
 * host hero is addressed directly only for its position, its stop state and its guide sign.
 * Whatever target is missing, the call is dropped and not repeated later, so a switch set before
 * the battle's controls exist has no effect.
 */
using static GameLogic.EventCenter;

namespace GameLogic;

// The switches of the battle's controls and of the host hero's movement.
public static partial class LuaHelper
{
    /// <summary>Just above the ground.</summary>
    private const float PlacedHeroHeight = 0.01f;

    /// <summary>The cursors of the quick wheels, by the scripts' numbers.</summary>
    private static readonly Dictionary<int, EventCode> WheelCursors = new()
    {
        [1] = EventCode.Event_MouseExpression,
        [2] = EventCode.Event_MouseInformation,
        [3] = EventCode.Event_MouseDefault,
    };

    public static void SetJoystickSkillEnable(bool enable) =>
        BattleControls.Manager.OrNull()?.SetSkillJoystickEnable(enable);

    public static void SetJoystickCardEnable(bool enabled) =>
        BattleControls.Manager.OrNull()?.SetCardJoystickEnable(enabled);

    /// <summary>
    /// Switches the area of one card, where SetJoystickCardEnable addresses the card joystick as a
    /// whole.
    /// </summary>
    public static void SetJoystickCardAreaEnable(int idx, bool enabled) =>
        BattleControls.Manager.OrNull()?.SetCardJoystickAreaActive(idx, enabled);

    public static void CardDragCanCancel(bool can) => BattleControls.Manager.OrNull()?.CardDragCanCancel(can);

    public static void ResetCurrDraggingCard() => BattleControls.Manager.OrNull()?.ResetCurrDraggingCard();

    public static void CopyCardSucceed(int pos) => BattleControls.Manager.OrNull()?.CopyCardSucceed(pos);

    public static void OnAutoDragBegan(int pos) => BattleControls.Manager.OrNull()?.OnAutoDragBegan(pos);

    /// <summary>Shows a guided drag of that slot toward a point of the map, given as x and z.</summary>
    public static void SimulateJoystickDragCard(float targetX, float targetY, int pressParam) =>
        BattleControls.Manager.OrNull()?.SimulateJoystickDragCard(targetX, targetY, pressParam);

    public static void CardJoystickForceStop() => BattleControls.Manager.OrNull()?.CardJoystickForceStop();

    public static void ActiveSkillJoystickForceStop() =>
        BattleControls.Manager.OrNull()?.ActiveSkillJoystickForceStop();

    public static void SetJoystickBlockKeyboard(bool blockKeyboard) =>
        BattleControls.Manager.OrNull()?.SetBlockKeyboard(blockKeyboard);

    public static void UpdateBattlePanelType(int battlePanelType) =>
        BattleControls.Manager.OrNull()?.UpdateCardType(battlePanelType);

    public static void SetIsJoystickMove(bool isJoyStickMove)
    {
        // Both must exist, or neither is touched. The hero's stop mark is cleared whichever way
        // the joystick is switched.
        if (BattleControls.Manager.OrNull() is { } controls && BattleControls.HostHero.OrNull() is { } hero)
            (controls.IsJoystickMove, hero.IsJoystickMoveStop) = (isJoyStickMove, false);
    }

    public static void SwitchBattleTutorialStopGame(bool stop)
    {
        // The flag is written before the refresh, so the controls refresh with the new value in
        // place; the other order would leave them a step behind.
        GamePlayer.Instance.OrNull()?.IsTutorialStopGame = stop;
        BattleControls.Manager.OrNull()?.RefreshStopGameState();
    }

    public static void SetSummonRegionalLockoutEnabled(bool enabled) =>
        GamePlayer.Instance.OrNull()?.SummonRegionalLockoutEnabled = enabled;

    /// <summary>Has the controls read the player's options again.</summary>
    public static void UpdateOperationSetting() => Instance.DispatchEvent(EventCode.OnGameOptionTypeChanged);

    public static void ChangeMouseFastTrochalDisk(int type)
    {
        // Numbers outside the table are ignored: 3 dispatches the default cursor's event, 4
        // dispatches nothing.
        if (WheelCursors.TryGetValue(type, out var code))
            Instance.DispatchEvent(code);
    }

    /// <summary>
    /// Goes to the player object and not to the controls manager, unlike the two force-stop calls.
    /// </summary>
    public static void ResetJoystick() => GamePlayer.Instance.OrNull()?.OnJoystickInterrupt();

    /// <summary>
    /// This is the call that changes the movement flag; SwitchHostHeroMoveEnabled leaves it alone,
    /// so a script that wants both the lock and its sign must call both.
    /// </summary>
    public static void SetHeroMoveEnabled(bool enabled) => GamePlayer.Instance.OrNull()?.HostHeroMoveEnabled = enabled;

    public static void SetHostHeroMoveLimit(float z) => GamePlayer.Instance.OrNull()?.HostHeroMoveLimit = z;

    /// <summary>Only hides or shows the sign that the hero may not move.</summary>
    public static void SwitchHostHeroMoveEnabled(bool enabled) =>
        BattleControls.HostHero.OrNull()?.PlayStopGuideEffect(enabled);

    /// <summary>
    /// The script gives no height: 3 and 5 place the hero at (3, 0.01, 5).
    /// </summary>
    public static void SetHostPlayerPosition(float posX, float posZ) =>
        BattleControls.HostHero.OrNull()?.safeSetPosition(new Vector3(posX, PlacedHeroHeight, posZ), "pause_end");
}
