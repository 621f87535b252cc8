/*
 * Turns the attack key, or a right click on an enemy, into a TraceTargetReq, and reports it to
 * spectators by KeyboardReq. mUpdate enters the Attack state on the key, or RightMouseAtk through
 * TryArm when the pointer meets an enemy in the Move state; OnUpdate and OnRightMouseAtkUpdate
 * step those states until they return to Move. CheckToAttack keeps lastTarget and its outline in
 * line with the pointer. SendAttackRequest stores the order that the KeyboardReq repeats, so it
 * has to run first.
 */
using battle;
using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>Orders an attack: aimed after the attack key, or by a right click on an enemy.</summary>
public sealed class ClickCell_attack(JoystickManager manager) : ClickCell(manager)
{
    // What a keyboard request tells the player's spectators.
    internal const uint AimEnded = 0;
    internal const uint AimStarted = 1;
    internal const uint RightClicked = 2;

    private readonly OrderMark _TouchEffect = new();

    /// <summary>The enemy under the pointer, which is outlined.</summary>
    private UnitAgent? lastTarget;

    // The target of the last attack that was requested.
    private uint targetId;
    /// <summary>
    /// The ground point of that attack: 0, 0 when it was aimed at a unit, just as targetId is 0
    /// when it was aimed at the ground.
    /// </summary>
    private float move_x;
    private float move_z;

    public override void mUpdate(float deltaTime)
    {
        // While a card is in use the key counts only if the drag may be cancelled, because
        // StartAiming stops a carried card.
        bool mayAim =
            !Options.isBlockKeyboard && (joystickMgr.State != BattleHandleState.UseCard || Options.cardDragCanCancel);
        if (mayAim && WentDown(KeyCodeEnum.Key_Attack))
            StartAiming();
        if (!Options.isPrepareAttack && joystickMgr.State == BattleHandleState.Move)
            TryArm();
    }

    /// <summary>One frame of aiming.</summary>
    public void OnUpdate(float dt)
    {
        if (Input.GetKeyUp(InputManager.CancelKey))
        {
            StopAiming(isDead: false);
        }
        else if (!Options.isPrepareAttack)
        {
            // The flag was cleared from outside OnUpdate, as CancelAttack and ForceStop do, so
            // only the state is left to change and no message is sent here.
            joystickMgr.ChangeState(BattleHandleState.Move);
        }
        else if (BattleControls.ActingHero == null)
        {
            StopAiming(isDead: true);
        }
        else if (Input.GetKeyDown(InputManager.ConfirmKey))
        {
            // The order matters: the target is refreshed, then requested, and only then does
            // StopAiming drop lastTarget. Stopping first would turn an attack on a unit into one
            // on the ground.
            CheckToAttack();
            SendAttackRequest();
            StopAiming(isDead: false);
        }
        else
        {
            Instance.DispatchEvent(CheckToAttack() ? EventCode.Event_MouseAttackOn : EventCode.Event_MouseAttackOff);
        }
    }

    /// <summary>One frame of resting on an enemy.</summary>
    public void OnRightMouseAtkUpdate(float dt)
    {
        // Stays in this state while an enemy is under the pointer; a click, or losing the enemy,
        // falls through to Move.
        if (CheckToAttack())
        {
            if (!Input.GetKeyDown(InputManager.CancelKey))
                return;

            SendAttackRequest();
            SendKeyboardReqByMouseRight();
        }

        joystickMgr.ChangeState(BattleHandleState.Move);
    }

    public void CancelAttack()
    {
        AttackEnd();
        Instance.DispatchEvent(EventCode.Event_MouseDefault);
    }

    public void ForceStop() => AttackEnd();

    public override void DestroyMe() => AttackEnd();

    /// <summary>Readies the right click if the pointer is on an enemy.</summary>
    internal bool TryArm()
    {
        // Asks UICamera directly and not the inherited IsOverUI, so even a widget that the through
        // lists would let pass refuses the right click.
        if (BattleControls.HostHero is not { isDead: false } || !CheckToAttack() || UICamera.IsOverUI)
            return false;

        joystickMgr.ChangeState(BattleHandleState.RightMouseAtk);
        return true;
    }

    private static void Send(KeyboardReq request, string sender)
    {
        request.user_id = BattleControls.HostUserId;
        if (ManagerHelper.NetworkManager.OrNull() is { } network)
            network.SendProtoMessage(NetworkManager.ServerType.GameServer, request);
        else
            LOG.Error($"{sender} - NetworkManager is null");
    }

    private void StartAiming()
    {
        // Read before the state changes, so that pressing the key again while aiming sends no
        // second AimStarted.
        bool wasAiming = joystickMgr.State == BattleHandleState.Attack;
        joystickMgr.ChangeState(BattleHandleState.Attack);
        if (Options.isKeyDraggingCard)
            joystickMgr.CardJoystickForceStop();
        Options.isPrepareAttack = true;
        if (!wasAiming)
            SendKeyboardReq(cancel: false, isDead: false);
    }

    private void StopAiming(bool isDead)
    {
        AttackEnd();
        SendKeyboardReq(cancel: true, isDead);
        joystickMgr.ChangeState(BattleHandleState.Move);
    }

    private void AttackEnd()
    {
        Options.isPrepareAttack = false;
        UnitRay.MoveOutline(ref lastTarget, null);
    }

    private bool CheckToAttack()
    {
        UnitRay.MoveOutline(
            ref lastTarget,
            BattleControls.Probe.OrNull()?.GetRaycastTarget(RaycastHitHelper.TargetType.AttackTarget)
        );
        return lastTarget != null;
    }

    private void SendAttackRequest()
    {
        if (BattleControls.ActingHero == null)
            return;

        var unit = lastTarget.OrNull();
        var point = unit == null ? PickGroundTarget() : Vector3.Zero;
        if (!BattleControls.MayHeroMove)
            return;
        if (
            BattleControls.Campaign?.GuideLimitRect is { } limit
            && !Common.PtInPolygon(unit.OrNull()?.Transform.Position ?? point, limit)
        )
            return;

        (targetId, move_x, move_z) = ((uint)(unit.OrNull()?.EntityID ?? 0), point.X, point.Z);
        BattleControls.Request(
            new TraceTargetReq
            {
                target_id = targetId,
                target_x = move_x,
                target_z = move_z,
                tick = BattleControls.CurrentTick,
            }
        );
    }

    private Vector3 PickGroundTarget()
    {
        if (BattleControls.Probe is not { b_Terrain: true, hitInfo_Terrain.Point: var ground })
        {
            LOG.Error("ClickCell_attack : click target is nothing");
            return Vector3.Zero;
        }

        _TouchEffect.ShowAttack(ground);
        // With a grid the target is a free cell; without one the region alone adjusts it, and
        // without a region it stays the ground point.
        if (BattleControls.PathGrid.OrNull() is { } grid)
            return NearestFreePoint(grid, ground);

        var target = ground;
        BattleControls.Walkable.OrNull()?.GetMoveTargetPoint(ground, out target);
        return target;
    }

    private void SendKeyboardReq(bool cancel, bool isDead)
    {
        // A start needs a host hero, but an end goes out without one, since StopAiming also runs
        // when the hero is gone.
        if (!cancel && BattleControls.HostHero == null)
            return;

        var request = new KeyboardReq
        {
            add_or_del = cancel ? AimEnded : AimStarted,
            tick = BattleControls.CurrentTick,
        };
        // A start zeroes the stored order, so an aim that is then cancelled reports 0, 0, 0, while
        // a confirmed attack on unit 42 reports 42, 0, 0.
        if (cancel && !isDead)
            (request.target_id, request.target_x, request.target_z) = (targetId, move_x, move_z);
        else
            (targetId, move_x, move_z) = (0, 0, 0);
        Send(request, nameof(SendKeyboardReq));
    }

    private void SendKeyboardReqByMouseRight()
    {
        if (targetId != 0 && BattleControls.HostHero != null)
            Send(
                new KeyboardReq { add_or_del = RightClicked, target_id = targetId },
                nameof(SendKeyboardReqByMouseRight)
            );
    }
}
