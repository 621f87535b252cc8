/*
 * Moves the battle camera by the distance a finger is dragged over the widget. OnFrame waits for
 * the battle to start, measures the ground once with InitData and then checks for a pinch on each
 * frame. Press fixes the start of the touch and of the camera; Drag turns the distance from there
 * into a world offset through GetWorldDir, and TransferToScenePos returns the new target only if
 * the rig accepts it. Release and the host hero's death set lastTouchPos, which decides where the
 * next press starts.
 */
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>Pans the camera over the field when its widget is dragged, and zooms it at a pinch.</summary>
public sealed partial class MoveViewHelper : ViewTouchArea
{
    private const float MeasureReach = 200;
    private const float StartHeight = 0.1f;

    /// <summary>The view moves this many times as far as the ground under the finger would.</summary>
    private const float PanGain = 2;

    public Widget? moveWidget;
    public int moveWidth = 198;
    public int moveHeight = 446;

    private bool inited;
    private Vector3 startPos;
    private Vector3 startLocalPos;

    /// <summary>Where the last pan ended; zero before the first.</summary>
    private Vector3 lastTouchPos;
    private float scaleFromScreenToWorld_x = 1;
    private float scaleFromScreenToWorld_y = 1;
    private Quaternion quaternion_worldZ_screenTop = Quaternion.Identity;

    protected override Widget? Reference => moveWidget.OrNull();

    private static bool IsBattleStarted => GamePlayer.Instance is { IsBattleStarted: true };

    /// <summary>Measures how far and which way the ground moves for a pixel at the screen's centre.</summary>
    public void InitData()
    {
        // Set before the rays are cast, so OnFrame does not repeat the measurement when one
        // misses.
        inited = true;
        var center = Screen.Size / 2;
        // If a ray misses, the scales and the rotation keep the values they had, at first 1 and no
        // turn.
        var hits = (
            GroundAt(center, "center"),
            GroundAt(center + Vector2.Right, "right"),
            GroundAt(center + Vector2.Up, "top")
        );
        if (hits is not ({ } middle, { } right, { } top))
            return;

        // Ground points 0.02 apart for neighbouring pixels give a scale of 0.04. The two
        // directions are measured apart, since a tilted camera covers more ground per pixel upward
        // than sideways.
        scaleFromScreenToWorld_x = Vector3.Distance(middle, right) * PanGain;
        scaleFromScreenToWorld_y = Vector3.Distance(middle, top) * PanGain;
        float angle_worldZ_screenTop = Vector3.Angle(Vector3.Forward, top - middle);
        quaternion_worldZ_screenTop = Quaternion.AngleAxis(-angle_worldZ_screenTop, Vector3.Up);
    }

    public void SetStartLocalTouchByTouch(Vector2 touchPos) => startLocalPos = ToLocal(touchPos);

    /// <summary>
    /// Y on the screen becomes Z on the ground before the turn: (10, 5) with scales 0.04 and 0.06
    /// gives (0.4, 0, 0.3).
    /// </summary>
    public Vector3 GetWorldDir(Vector3 dir) =>
        quaternion_worldZ_screenTop
        * new Vector3(dir.X * scaleFromScreenToWorld_x, 0, dir.Y * scaleFromScreenToWorld_y);

    /// <summary>Where a drag of that length sends the camera; it stays where it is rather than leave the map.</summary>
    public Vector3 TransferToScenePos(Vector3 localPos)
    {
        var offset = GetWorldDir(localPos);
        // A host that is not red has the offset subtracted, so the camera moves against the drag.
        var candidate = IsRedHost ? startPos + offset : startPos - offset;
        // When the rig refuses the point or is missing, the previous target is returned unchanged.
        if (BattleControls.CameraRig.OrNull()?.CheckPoint(candidate) == true)
            lastTargetPos = candidate;
        return lastTargetPos;
    }

    protected override void OnCreated()
    {
        if (!GamePlayer.IsCardMovie)
            EventCenter.Instance.AttachEvent(EventCenter.EventCode.HeroDead, SetlastTouchPos);

        var listener = EventListener.Get(SceneObject);
        listener.Press += (_, isPressed) => Press(isPressed);
        listener.Drag += (_, _) => Drag();
    }

    protected override void OnFrame()
    {
        if (!IsBattleStarted)
            return;

        if (!inited)
            InitData();
        UpdatePinch();
    }

    protected override void OnDestroyed() =>
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.HeroDead, SetlastTouchPos);

    /// <summary>
    /// Only the Terrain layer counts, within MeasureReach. A missing camera and a miss both log the
    /// error and give null.
    /// </summary>
    private static Vector3? GroundAt(Vector2 screenPoint, string place)
    {
        if (
            Camera.Main.OrNull() is { } view
            && Collisions.Raycast(
                view.ScreenPointToRay(screenPoint),
                out var hit,
                MeasureReach,
                Layers.MaskOf("Terrain")
            )
        )
            return hit.Point;

        LOG.Error($"Ray from screen {place} cant reach terrain");
        return null;
    }

    /// <summary>The middle of the map's width, as far along it as the host player's foremost soldier.</summary>
    private static Vector3 FrontLine()
    {
        var campaign = BattleControls.Campaign;
        // Heroes, map buildings and the dead are left out. The appended 0 keeps Max from failing
        // on an empty list and is also the lowest result: soldiers at 12 and 30 give 30, none give
        // 0.
        float front = (campaign?.GetEntityByType<UnitAgent>() ?? [])
            .Where(unit =>
                unit is not (HeroAgent or MapBuildingAgent)
                && !unit.isDead
                && unit.OwnerPlayerUserId == campaign?.HostPlayerUserId
            )
            .Select(unit => unit.Transform.Position.Z)
            .Append(0)
            .Max();
        // A left edge of -20 and a width of 40 give 0, which is also the value without a region.
        float middle = BattleControls.Walkable.OrNull() is { } region ? region.BoundLeft + region.BoundWidth / 2 : 0;
        return new Vector3(middle, StartHeight, front);
    }

    /// <summary>
    /// The event's owner must be a ulong equal to the host player's id, so other players' heroes do
    /// not count. Press only tests lastTouchPos against zero, so what matters is that the next
    /// press no longer starts at the front line.
    /// </summary>
    private void SetlastTouchPos(object? owner, object? param2, object? param3)
    {
        if (
            BattleControls.HostHero.OrNull() is { } hero
            && owner as ulong? == BattleControls.Campaign?.HostPlayerUserId
        )
            lastTouchPos = hero.Transform.Position;
    }

    private void Press(bool isPressed)
    {
        if (!IsBattleStarted || BattleControls.CameraRig.OrNull() is not { } rig)
            return;
        // The release stores the last target without telling the rig anything.
        if (!isPressed)
        {
            (lastTouchPos, lastLocalPos) = (lastTargetPos, Vector3.Zero);
            return;
        }

        // Both calls store the same point, so the drag starts at length zero.
        SetLocalPosByTouch(CurrentTouch);
        SetStartLocalTouchByTouch(CurrentTouch);
        // Must be set before the next line, where TransferToScenePos adds a zero offset to it and
        // so tries the start point itself.
        startPos = lastTouchPos == Vector3.Zero ? FrontLine() : rig.GetQuickMovePos();
        rig.OnQuickMoveTouchBegin(TransferToScenePos(Vector3.Zero));
    }

    private void Drag()
    {
        if (!IsBattleStarted || isPinch)
            return;

        SetLocalPosByTouch(CurrentTouch);
        // Start point and start touch stay fixed during the drag, so each call sends the whole
        // distance and errors do not add up.
        BattleControls.CameraRig.OrNull()?.OnQuickMoveTouchMove(TransferToScenePos(lastLocalPos - startLocalPos));
    }
}
