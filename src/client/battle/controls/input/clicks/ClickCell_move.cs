namespace GameLogic;

/// <summary>Sends the host hero to the point of the ground that is tapped, or clicked with either button.</summary>
public sealed class ClickCell_move(JoystickManager manager) : ClickCell(manager)
{
    private readonly OrderMark _TouchEffect = new();

    public Vector3 LastTouchMovePos { get; private set; }

    /// <summary>The trail of a move order, if one has been given to the cell. The cell disposes of it.</summary>
    public MovingPathDrawer? MovingPathDrawer { get; set; }
    public bool IsDrawingMovePath { get; set; }

    public override void mUpdate(float deltaTime) { }

    public void OnUpdate(float dt)
    {
        bool isRightClick = Input.GetKeyDown(InputManager.CancelKey);
        if (!(isRightClick || Input.Pointers is [{ Phase: TouchPhase.Began }, ..]) || !Options.moveActive || IsOverUI())
            return;

        // The pointer may reach an enemy in the very frame of the click.
        if (isRightClick && joystickMgr.clickCell_attack?.TryArm() == true)
            joystickMgr.OnRightMouseAtkUpdate(dt);
        else
            SendMoveRequest();
    }

    public void ForceStop()
    {
        if (IsDrawingMovePath)
            BattleControls.Walkable.OrNull()?.HideMoveBoundary();
        IsDrawingMovePath = false;
        DestroyMe();
    }

    public override void DestroyMe()
    {
        MovingPathDrawer?.Dispose();
        MovingPathDrawer = null;
    }

    /// <summary>Without a path grid the region alone limits the target, and shows its boundary when it has to.</summary>
    private static Vector3 LimitByRegion(HeroAgent hero, Vector3 ground)
    {
        var target = ground;
        var region = BattleControls.Walkable;
        bool isInside = region.OrNull()?.GetMoveTargetPoint(ground, out target) == true;
        target = BattleControls.Campaign?.GetGuideLimitRectPos(target) ?? target;
        if (isInside && (target.X != ground.X || target.Z != ground.Z))
            region.OrNull()?.ShowMoveBoundary(hero.Transform.Position);
        else
            region.OrNull()?.HideMoveBoundary();
        return target;
    }

    private void SendMoveRequest()
    {
        if (BattleControls.ActingHero.OrNull() is not { } hero)
            return;
        if (!BattleControls.MayHeroMove)
        {
            hero.PlayStoponEffect();
            BattleControls.Walkable.OrNull()?.HideMoveBoundary();
            return;
        }

        if (BattleControls.Probe is not { b_Terrain: true, hitInfo_Terrain.Point: var ground })
            return;

        var target = BattleControls.PathGrid.OrNull() is { } grid
            ? NearestFreePoint(grid, ground)
            : LimitByRegion(hero, ground);
        if (GamePlayer.Instance is { HostHeroMoveLimit: > 0 and var limit })
            target.Z = MathF.Min(target.Z, limit);

        LastTouchMovePos = target;
        BattleControls.Request(
            new battle.MoveReq
            {
                target_x = target.X,
                target_z = target.Z,
                tick = BattleControls.CurrentTick,
            }
        );
        _TouchEffect.ShowMove(ground);
        joystickMgr.IsJoystickMove = false;
    }
}
