/*
 * Steers the hero by sampling the stick during a drag. StepDrag runs down the request timer and
 * lets the base class call _onDrag, which turns the knob's direction into a map direction for
 * TryToMove. That method drops samples which would change nothing, has GetMoveTargetPoint choose a
 * cell, and passes it to _Request, which sends it and remembers it. The remembered target,
 * direction and timer are what later samples are compared with, so ending a drag must stop the
 * hero first and forget them afterwards.
 */
using battle;

namespace GameLogic;

/// <summary>
/// The stick that steers the host hero. It asks the server for a point some cells ahead whenever the aimed cell
/// changes, and starts the first move of a drag locally so that the hero reacts at once.
/// </summary>
public sealed class JoystickCell_move : JoystickCell
{
    private const string TouchArea = "FightPanel/Root/AnchorBottomLeft/MoveContainer/Limit";
    private const int CellsAhead = 8;
    private const int CellsAheadShort = 4;
    private const float SameDirectionDegrees = 2;
    private const float NearTargetDistance = 2;
    private const float ArrivalSeconds = 0.3f;

    public float targetReqDis = 0.5f;
    public float angle_of_inclination = 10;

    /// <summary>For this many seconds after a request, one in the same direction may be withheld.</summary>
    public float requestSpaceTime = 0.2f;

    /// <summary>
    /// Where the pad rests. A drag moves the pad under the finger, and its end puts it back here.
    /// </summary>
    private Vector3 _oriRootPos;
    private bool _dragging;

    /// <summary>Zero when nothing has been requested.</summary>
    private Vector3 _last_target_pos;

    private Vector3 last_target_dir;
    /// <summary>
    /// Set by GetMoveTargetPoint: false means that it found no cell to go to and returned the
    /// starting point.
    /// </summary>
    private bool move_success;
    private float _remainRequestSpaceTime;

    /// <summary>A request has been sent since the last stop.</summary>
    private bool firstRequest;

    public Transform? limitWidget { get; private set; }

    /// <summary>The map direction of the last sample.</summary>
    public Vector3 _userDirection { get; set; }

    private static HeroAgent? FreeHero =>
        BattleControls.HostHero is { isfrozen: false, isNoMove: false, IsInFear: false } hero ? hero : null;

    /// <summary>
    /// A hero who is alive but may not move does not block the press: the pad still appears, and
    /// _onDragStart plays an effect instead.
    /// </summary>
    public override bool canBeDrag() =>
        SceneObject.ActiveSelf
        && Options is { isShortKeyActive: false }
        && BattleControls.HostHero is { isDead: false };

    public override void InitData(JoystickManager manager)
    {
        base.InitData(manager);
        ResetLastGrid();
        _oriRootPos = Pad.LocalPosition;
        _userDirection = Vector3.Zero;
        limitWidget = BattleControls.PanelRoot.OrNull()?.Find(TouchArea);
        ListenTo(limitWidget.OrNull()?.SceneObject);
    }

    public void Hide(bool hide)
    {
        // Being inactive also makes canBeDrag false, so a hidden stick takes no new press.
        SceneObject.SetActive(!hide);
        limitWidget.OrNull()?.SceneObject.SetActive(!hide);
    }

    /// <summary>Forgets the last target, so that the next sample sends a request.</summary>
    public void ResetLastGrid() => (_last_target_pos, last_target_dir) = (Vector3.Zero, -Vector3.One);

    /// <summary>
    /// The target is meaningful only when the result is true; otherwise it may hold just the
    /// flattened direction or a rejected point.
    /// </summary>
    public bool TryToMove(out Vector3 target, Vector3 direction)
    {
        target = direction with { Y = 0 };
        if (target is { X: 0, Z: 0 })
            return false;
        if (!BattleControls.MayHeroMove || !BattleControls.IsBattleRunning || FreeHero.OrNull() is not { } hero)
        {
            // Forgetting the target here means that the first sample after the hero is free again
            // is not withheld as a repeat.
            ResetLastGrid();
            return false;
        }

        // The distance left must exceed the larger of 2 and 0.3 seconds of travel: at speed 10
        // that is 3, at speed 5 it is 2. Nearer than that, the request goes on so that the hero
        // does not run out of path.
        if (IsWithheld(hero, target))
            return false;

        var from = hero.Transform.Position;
        target = GetMoveTargetPoint(shortSearch: false, from, target.Normalized);
        if (BattleControls.PathGrid.OrNull() is { } grid)
        {
            // Compares cells, not points, so small shifts of the aim within the last requested
            // cell, or within the hero's own, send nothing.
            var cell = CellOf(grid, target);
            if (!move_success || cell == CellOf(grid, _last_target_pos) || cell == CellOf(grid, from))
                return false;
        }

        hero.IsJoystickMoveStop = false;
        _Request(target);
        return true;
    }

    /// <summary>The centre of the cell some steps ahead along the direction's main axis, within the battle's limits.</summary>
    public Vector3 GetMoveTargetPoint(bool shortSearch, Vector3 from, Vector3 direction)
    {
        move_success = false;
        // A short search leaves the remembered direction alone, so it does not affect which
        // samples are withheld.
        if (!shortSearch)
            last_target_dir = direction;

        float mainAxis = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Z));
        if (
            BattleControls.PathGrid.OrNull() is not { } grid
            || BattleControls.Campaign is not { } campaign
            || mainAxis == 0
        )
            return from;

        // Dividing by the larger component makes the main axis cover the full count of cells. With
        // a grid size of 0.5 the reach is 4; direction (0.6, 0, 0.8) is scaled by 4 / 0.8 = 5 to
        // (3, 0, 4), which is 8 cells along Z and 6 along X.
        float reach = (shortSearch ? CellsAheadShort : CellsAhead) * (BattleControls.Settings.OrNull()?.GridSize ?? 0);
        var cell = CellOf(grid, from + direction * (reach / mainAxis));

        // Cell (0, 0) stands for none.
        if (cell == CellOf(grid, from) || cell == default)
            return from;

        var center = grid.GetWorldPos(cell);
        // The guide limit is applied first and the boss limit to its result, so the final point
        // need not be a cell's centre.
        var target = campaign.GetBossLimitRectPos(campaign.GetGuideLimitRectPos(new Vector3(center.X, 0, center.Y)));
        move_success = true;
        return target with { Y = from.Y };
    }

    public void DoStopHeroMove()
    {
        if (FreeHero.OrNull() is not { } hero || _last_target_pos == Vector3.Zero)
            return;

        // Stopping is itself a request, for the place where the hero stands. firstRequest is
        // cleared only afterwards because _Request sets it, and the next drag needs it false to
        // start its move locally.
        _Request(hero.Transform.Position);
        hero.IsJoystickMoveStop = true;
        firstRequest = false;
        hero.mLogicMovementAgent?.NotifyStop(reset: false);
        hero.PlayIdle();
    }

    public void DoMoveHero(Vector3 position) =>
        BattleControls.HostHero.OrNull()?.NotifyStateMessage(UnitFSM.Event_MoveAction, false, position);

    protected override void StepDrag(float dt)
    {
        // Runs every frame of the drag, ahead of the base class, which takes a sample only every
        // dragSpaceTime; a sample thus sees the timer already brought up to date.
        if (_remainRequestSpaceTime > 0)
            _remainRequestSpaceTime -= dt;
        base.StepDrag(dt);
    }

    protected override void _onLongPress(Vector3 localPos, bool isLongPress) { }

    protected override void _onDragStart(Vector3 startPos, Vector3 direc, float percent, Vector3 touchPos)
    {
        _dragging = true;
        var underFinger = PointIn(Transform, touchPos);
        // Moving the pad under the finger makes the touch point the centre from which the drag is
        // measured.
        ResetRootPosXY(underFinger.X, underFinger.Y);

        // Measuring the knob anew would leave it a hair off centre, which reads as a direction.
        CenterKnob();
        ShowPad(true);
        if (!BattleControls.MayHeroMove)
            BattleControls.HostHero.OrNull()?.PlayStoponEffect();
    }

    protected override void _onDrag(Vector2 direc, float percent, Vector3 touchPos)
    {
        if (BattleControls.HostHero is not { isDead: false } || joystickMgr == null)
        {
            ForceStopJoystick(interrupted: true);
            return;
        }

        var onMap = joystickMgr.GetWorldDir(direc);
        // For the red camp both axes are reversed: (0.6, 0.8) becomes (-0.6, 0, -0.8).
        _userDirection = new Vector3(onMap.X, 0, onMap.Y) * (BattleControls.HostCamp == CampType.kRed ? -1 : 1);
        TryToMove(out _, _userDirection);
    }

    protected override void _onDragEnd(
        bool interrupted,
        bool isClick,
        Vector3 startPos,
        Vector3 direc,
        float percent,
        Vector3 touchPos
    )
    {
        // A press that ended before its drag began has moved neither the pad nor the hero.
        if (!_dragging)
            return;

        _dragging = false;
        // Must come before ResetLastGrid, which zeroes the last target; DoStopHeroMove returns at
        // once when that is zero.
        DoStopHeroMove();
        ResetLastGrid();
        BattleControls.Walkable.OrNull()?.HideMoveBoundary();
        ResetRootPosXY(_oriRootPos.X, _oriRootPos.Y);
        _updatePointRotation(Quaternion.Identity);
    }

    protected override void _updatePointRotation(Quaternion rotation) => pointTrans.OrNull()?.LocalRotation = rotation;

    private static GridCell CellOf(PathFinding grid, Vector3 point) => grid.GetPosInGrid(point.X, point.Z);

    /// <summary>The hero has only just been sent this way, and still has some way to go.</summary>
    private bool IsWithheld(HeroAgent hero, Vector3 direction) =>
        _remainRequestSpaceTime > 0
        && _last_target_pos != Vector3.Zero
        && Vector3.Angle(direction, last_target_dir) <= SameDirectionDegrees
        && Vector3.Distance(hero.Transform.Position, _last_target_pos)
            > MathF.Max(NearTargetDistance, hero.MoveSpeed * ArrivalSeconds);

    private void _Request(Vector3 target)
    {
        if (!BattleControls.IsBattleRunning || BattleControls.HostHero.OrNull() is not { } hero)
            return;

        BattleControls.Request(new MoveReq { target_x = target.X, target_z = target.Z });
        (_last_target_pos, _remainRequestSpaceTime) = (target, requestSpaceTime);

        var position = hero.Transform.Position;
        // The first request after a stop also moves the hero locally. Later ones are only sent,
        // unless IsNetworkWaitMove is set, and a hero in a skill gets no local move. The hero's
        // own height replaces the target's.
        if ((!firstRequest || joystickMgr is { IsNetworkWaitMove: true }) && !hero.isInSkill)
            hero.NotifyMoveTo(target with { Y = position.Y }, position);
        firstRequest = true;
        joystickMgr.OrNull()?.IsJoystickMove = true;
    }
}
