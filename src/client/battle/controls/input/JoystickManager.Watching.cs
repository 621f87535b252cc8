/*
 * Replays a watched player's input on this client from camera, keyboard, mouse and card records.
 * AttachHandlers wraps each Mirror method in Watching, which lets a record through only while an
 * operation is being watched. Mouse records set the pointer positions that card drags and target
 * probes then use, and keyboard and card records drive the same state machine that local input
 * uses. The last card's id and index are kept between records, so that a change of id can be told
 * as the start or end of a drag.
 */
using battle;
using static GameLogic.WatchBattleMouse;

namespace GameLogic;

public sealed partial class JoystickManager
{
    private const string WatchMouseTemplate = "WatchBattleMouse";
    private const float ProbeInterval = 0.1f;

    private readonly OrderMark TouchEffect = new();
    private readonly UnitRay unitRay = new();
    /// <summary>
    /// Seconds until a mouse record may probe for a target again. OnFrame counts it down and
    /// MirrorMouse sets it back to ProbeInterval, which limits those ray casts to about ten a
    /// second however often records arrive.
    /// </summary>
    private float CheckUnitAtkTime = ProbeInterval;
    private UnitAgent? lastAtkUnitAgent;

    /// <summary>The watched player's pointer, on the ground.</summary>
    public Vector3 AiMousePos { get; private set; }
    public Vector3 AiScreenMousePos { get; private set; }

    /// <summary>The watched player's last pointer event was an order.</summary>
    public bool AiMove { get; private set; }
    public int lastDragCardId { get; private set; }
    public int lastDragCard_Index { get; private set; }
    public WatchBattleMouse? WatchBattleMouse_ { get; private set; }

    /// <summary>Shows the watched player's pointer, or hides it when no player's operation is being watched.</summary>
    public void SetWatchBattleMouse()
    {
        // The pointer is created on the first call made while watching. Later calls only show or
        // hide it.
        if (WatchBattleMouse_ != null)
            WatchBattleMouse_.SceneObject.SetActive(BattleControls.IsWatchingOperation);
        else if (BattleControls.IsWatchingOperation)
            CreateWatchMouse();
    }

    /// <summary>Another player is watched from now on.</summary>
    public void ResetCardJoystickDrag(ulong userId)
    {
        ChangeState(BattleHandleState.Move);
        // The end of the drag reports lastDragCardId, so the id is cleared only afterwards. With 0
        // stored, the newly watched player's card counts as a change even if it has the same id.
        CardJoystickDragEnd(userId);
        lastDragCardId = 0;
    }

    private static EventHandle Watching<TRecord>(Action<TRecord> mirror) =>
        (argument, _, _) =>
        {
            // Tested as each record arrives, so the handlers can stay attached while watching
            // starts and stops. An argument of another type is ignored.
            if (BattleControls.IsWatchingOperation && argument is TRecord record)
                mirror(record);
        };

    private static void MirrorCamera(CameraInfo info) =>
        BattleControls
            .CameraRig.OrNull()
            ?.OperationCameraPos(new Vector3(info.pos_x, info.pos_y, info.pos_z), (int)info.view_type);

    /// <summary>
    /// Any value other than AimStarted leads back to Move, not just an explicit end of aiming.
    /// </summary>
    private void MirrorKeyboard(KeyboardInfo info) =>
        ChangeState(info.add_or_del == ClickCell_attack.AimStarted ? BattleHandleState.Attack : BattleHandleState.Move);

    private void MirrorMouse(MouseInfo info)
    {
        AiMousePos = new Vector3(info.pos_x, 0, info.pos_z);
        // The projection puts a depth in Z, which is zeroed to leave a plain screen point. Without
        // a main camera the previous screen position stays in use.
        if (Camera.Main.OrNull() is { } view)
            AiScreenMousePos = view.WorldToScreenPoint(AiMousePos) with { Z = 0 };
        AiMove = info.move;
        if (AiMove)
            OnAiMove();

        WatchBattleMouse_.OrNull()?.SetWatchBattleMousePos(AiScreenMousePos);
        // Outside Move the timer is left at or below zero, so the first mouse record after a
        // return to Move probes at once.
        if (CheckUnitAtkTime > 0 || State != BattleHandleState.Move)
            return;

        CheckUnitAtkTime = ProbeInterval;
        ProbeWatchedPointer(WatchBattleMouseType.In, WatchBattleMouseType.Default);
    }

    private void OnAiMove()
    {
        if (State == BattleHandleState.Move)
            TouchEffect.ShowMove(AiMousePos);
        else
            TouchEffect.ShowAttack(AiMousePos);
    }

    private void MirrorCard(OperatorCardInfo info)
    {
        // Ids of 0, 7, 7, 0 give a start at the first 7, nothing at the second and an end at the
        // last 0. A start also needs a host hero.
        if ((int)info.card_id != lastDragCardId)
        {
            if (info.card_id == 0)
                EndWatchedDrag(info.user_id);
            else if (BattleControls.HostHero != null)
                BeginWatchedDrag(info);
        }

        (lastDragCardId, lastDragCard_Index) = ((int)info.card_id, (int)info.card_idx);
    }

    private void BeginWatchedDrag(OperatorCardInfo info)
    {
        ChangeState(BattleHandleState.UseCard);
        var at = AiScreenMousePos;
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.CardDragStarted,
            (info.card_id, 0, 0, IndicatorBase.PointerDrag, at.X, at.Y, at.Z, info.user_id, info.card_idx)
        );
    }

    private void EndWatchedDrag(ulong userId)
    {
        // Only a card state is left here. If the player has begun to aim an attack meanwhile, that
        // state survives the end of the drag.
        if (State == BattleHandleState.UseCard)
            ChangeState(BattleHandleState.Move);
        CardJoystickDragEnd(userId);
    }

    private void CardJoystickDragEnd(ulong userId)
    {
        // An index of 0 means that no card was being dragged, so there is no end to report.
        if (lastDragCard_Index != 0)
            CardDragEvents.PointerEnded(lastDragCardId, cancelled: true, AiScreenMousePos, userId);
    }

    private void ProbeWatchedPointer(WatchBattleMouseType onTarget, WatchBattleMouseType offTarget)
    {
        var target = RaycastCheckAttack(AiScreenMousePos);
        // A null target is passed on too, so that the outline follows the probe when it finds
        // nothing.
        SelectingAtkUnitAgentLightMat(target);
        WatchBattleMouse_.OrNull()?.SetWatchBattleMouse(target != null ? onTarget : offTarget);
    }

    private UnitAgent? RaycastCheckAttack(Vector3 screenPoint)
    {
        if (Camera.Main.OrNull() is not { } view)
            return null;

        var ray = view.ScreenPointToRay(screenPoint);
        // Bodies are tried first, and the wider surroundings count only when no body under the
        // pointer qualifies. A direct hit therefore beats a near miss on another unit.
        return FirstTarget(ray, UnitRay.Bodies).OrNull() ?? FirstTarget(ray, UnitRay.Surroundings);
    }

    /// <summary>
    /// A merchant is accepted without the tests for being pickable and attackable that other units
    /// must pass.
    /// </summary>
    private UnitAgent? FirstTarget(Ray ray, int mask) =>
        unitRay
            .Cast(ray, mask)
            .Find(unit => unit is MerchantAgent || (UnitRay.IsPickable(unit) && UnitRay.IsAttackable(unit)));

    private void SelectingAtkUnitAgentLightMat(UnitAgent? unit) => UnitRay.MoveOutline(ref lastAtkUnitAgent, unit);

    private void CreateWatchMouse()
    {
        var container = GamePlayer
            .Instance.OrNull()
            ?.FindInPanels(watching: "BattleWatchPanel/UIRoot/MousePanel", playing: null);
        // The container is checked before the template is taken, so nothing leaves the pool
        // without a place to show it. After a return here WatchBattleMouse_ is still null, and the
        // next SetWatchBattleMouse call made while watching tries again. OnDestroyed hands the
        // pointer back.
        if (container == null || BattleTemplates.Take(WatchMouseTemplate).OrNull() is not { } pointer)
            return;

        BattleTemplates.ShowIn(container, pointer);
        WatchBattleMouse_ = pointer.GetComponent<WatchBattleMouse>();
        WatchBattleMouse_.OrNull()?.SetWatchBattleMouse(WatchBattleMouseType.Default);
    }
}
