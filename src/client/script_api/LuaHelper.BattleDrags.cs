/*
 * Passes the card and skill drags of the battle controls from Lua to the campaign's
 * InputController. A drag begins with OnJoystickDragBegan or OnSkillDragBegan, goes on through
 * move and switch calls, and finishes with an end or a cancel. Card ids are turned into table rows
 * by FindCard, and an unknown card stops the call. The controller is looked up on each call, so
 * outside a campaign the drag calls do nothing.
 */
namespace GameLogic;

// The scripts answer the controls' drag events with these, which drive the aiming indicators.
public static partial class LuaHelper
{
    private static InputController? DragInput =>
        ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent?.InputController;
    /// <summary>
    /// Null without a controller as well as when nothing is being aimed.
    /// </summary>
    private static IndicatorBase? CurrentIndicator => DragInput?.IndicatorManager.CurrentIndicator;

    public static void OnJoystickDragBegan(
        float direcX,
        float direcY,
        float percent,
        float touchX,
        float touchY,
        float touchZ,
        int card_id,
        bool isMystical,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
    {
        // The controller is tested first, so a call outside a battle ends quietly, while an
        // unknown card within one logs an error.
        if (DragInput is not { } input || FindCard(nameof(OnJoystickDragBegan), card_id) is not { } card)
            return;

        // The card, its level and the force values must be set before the begin event on the next
        // line, which carries only direction and touch data.
        input.UIDragInit(switchCard: false, isMystical, card, cardLevel, cur_force_value, card_cost, curMaxForceVal);
        input.OnUIDragBegin_new(new Vector3(direcX, direcY), percent, new Vector3(touchX, touchY, touchZ));
    }

    /// <summary>The running drag goes on with another card.</summary>
    public static void OnJoystickDragSwitch(
        int card_id,
        bool isMystical,
        int cardLevel,
        int cur_force_value,
        int card_cost,
        int curMaxForceVal
    )
    {
        // Only the card data is set again, with switchCard true. No second begin event is sent,
        // because the drag is already running.
        if (DragInput is { } input && FindCard(nameof(OnJoystickDragSwitch), card_id) is { } card)
            input.UIDragInit(switchCard: true, isMystical, card, cardLevel, cur_force_value, card_cost, curMaxForceVal);
    }

    public static void OnJoystickDragMove(
        float direcX,
        float direcY,
        float percent,
        float touchX,
        float touchY,
        float touchZ
    ) => DragInput?.OnUIDragMove_new(new Vector3(direcX, direcY), percent, new Vector3(touchX, touchY, touchZ));

    public static void OnJoystickDragEnd(
        float direcX,
        float direcY,
        float percent,
        float touchX,
        float touchY,
        float touchZ
    ) => DragInput?.OnUIDragEnd_new(new Vector3(direcX, direcY), percent, new Vector3(touchX, touchY, touchZ));

    public static void OnJoystickDragCancelled(
        float direcX,
        float direcY,
        float percent,
        float touchX,
        float touchY,
        float touchZ
    ) => DragInput?.OnUIDragCancelled_new(new Vector3(direcX, direcY), percent, new Vector3(touchX, touchY, touchZ));

    /// <summary>False while releasing the card would cancel it.</summary>
    public static void OnUIDragSwitchCancel(bool enabled) => DragInput?.IndicatorManager.OnUIDragSwitchCancel(enabled);

    public static void OnBattleForceValueChanged(int costValue, int forceValue, int maxForceVal) =>
        DragInput?.UIBattleForceChanged(costValue, forceValue, maxForceVal);

    /// <summary>Reaches only a live indicator, so it must be called while the drop is being reported.</summary>
    public static void CardUsedSucceeded() => DragInput?.OnCardUsedSucceeded();

    /// <summary>
    /// Sent as an event rather than through DragInput, so listeners get the server's or script's
    /// answer even when there is no controller.
    /// </summary>
    public static void OnUseCardResponse(bool useSucced, int cardId) =>
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.JoystickDragCardResponse, useSucced, cardId);

    public static void ForceDragMove(float x, float y, float z)
    {
        // Takes effect only while a summon or skill indicator is current; with another kind, or
        // none, the call is ignored.
        if (BattleControls.Indicators?.CurrentIndicator is (SummonIndicator or SkillIndicator) and var indicator)
            indicator.SetForceMovePos(new Vector3(x, y, z));
    }

    /// <summary>
    /// Another name for GetSkillIndicatorPos, with the same result for each kind of indicator.
    /// </summary>
    public static Vector3 GetCurrentIndicatorTargetWorldPos() => GetSkillIndicatorPos();

    /// <summary>
    /// Zero stands for a missing controller, so it does not prove that an indicator is aimed at the
    /// origin.
    /// </summary>
    public static Vector3 GetSkillIndicatorPos() => DragInput?.GetIndicatorPos() ?? Vector3.Zero;

    public static void TryDestroyIndicatorForSummon() => DragInput?.TryDestroyIndicatorForSummon();

    public static void OnShowSkillRangeTemporary(int card_id, int cardLevel, float x, float z, int target_id)
    {
        // The scripts give only a ground position, so the height is set to 0.
        if (DragInput is { } input && FindCard(nameof(OnShowSkillRangeTemporary), card_id) is { } card)
            input.ShowSkillRangeTemporary(card, cardLevel, new Vector3(x, 0, z), target_id);
    }

    public static void OnSkillCardRelease(bool show, int cardID) => DragInput?.OnSkillCardRelease(show, cardID);

    /// <summary>Drops the card that far along the map from the host hero, or without one at the screen's centre.</summary>
    public static void OnAutoDragEnd(float z)
    {
        // The offset follows the world's forward axis, not the way the hero faces: z = 5 aims 5
        // units further along that axis, then converts the point to screen coordinates. Without a
        // hero or a main camera z is ignored, and a 1920 by 1080 screen gives (960, 540).
        var at =
            DragInput?.CampaignAgent.HostHero.OrNull() is { } hero && Camera.Main.OrNull() is { } view
                ? view.WorldToScreenPoint(hero.Transform.Position + Vector3.Forward * z)
                : new Vector3(Screen.Width / 2, Screen.Height / 2);
        // Ends the drag along the normal path. PointerDrag is passed where a joystick drag gives
        // its percentage, with a zero direction and the computed screen point as the touch.
        OnJoystickDragEnd(0, 0, IndicatorBase.PointerDrag, at.X, at.Y, 0);
    }

    /// <summary>For each class of card, the fraction by which its summon radius grows.</summary>
    public static void SetHostPlayerSummonRadiusAdditions(
        float normal,
        float machine,
        float assassin,
        float guardian,
        float building,
        float skill,
        float weapon
    ) =>
        DragInput?.CampaignAgent.SetHostPlayerSummonRadiusAdditions(
            normal,
            machine,
            assassin,
            guardian,
            building,
            skill,
            weapon
        );

    /// <summary>
    /// Takes a skill id rather than a card id, so there is no FindCard lookup and no error message
    /// from here.
    /// </summary>
    public static void OnSkillDragBegan(int skill, int level) => DragInput?.SkillDragInit(skill, level);

    /// <summary>With <paramref name="update"/>, only renews a skill that is being aimed.</summary>
    public static void ShowActiveSkillIndicator(int skill, int level, bool update)
    {
        // Needs a host hero in either case. With update false, aiming starts whatever indicator is
        // current; with update true it restarts only if an ActiveSkillIndicator is current, so a
        // refresh during a summon drag changes nothing.
        if (DragInput?.CampaignAgent.HostHero != null && (!update || CurrentIndicator is ActiveSkillIndicator))
            OnSkillDragBegan(skill, level);
    }

    /// <summary>
    /// Shares the card drag's end path, with zero for the direction, the percentage and the touch
    /// point.
    /// </summary>
    public static void OnSkillDragEnd() => OnJoystickDragEnd(0, 0, 0, 0, 0, 0);

    public static void OpenOrCloseTargetEffect(bool isOpen) { }

    private static Card.Row? FindCard(string operation, int cardId)
    {
        var card = DBManager.Card?.getRow(cardId);
        // A missing card table and a missing row both end up here with the same message. The
        // operation name tells which script call sent the id.
        if (card is null)
            LOG.Error($"{operation} => not found card {cardId}");
        return card;
    }
}
