/*
 * Lends the rig to views that the player holds for a while: a touch on the mini-map, a drag of the
 * view stick, a quick move or a pinch. The first three each have a flag and a target;
 * StepTemporaryView follows the target ahead of normal play, and EndView clears the flag and
 * starts the fast return. The pinch is a status instead, entered only from playing, and StepPinch
 * serves it once no temporary view holds the rig.
 */
namespace GameLogic;

public sealed partial class CameraController
{
    private bool minimapView;
    private Vector3 specialPos;
    private bool joystickView;
    private Vector3 _joystickStartPos;
    private Vector3 _joystickTargetPos;
    private bool quickMoveView;
    private Vector3 quickMovePos;
    private float pinchScale;
    private Vector3 begin_pos;

    /// <summary>
    /// Has the same precedence as StepTemporaryView. It means something only while IsNormalView is
    /// false, since the quick move's place is also the fallback.
    /// </summary>
    private Vector3 TemporaryFocus =>
        minimapView ? specialPos
        : joystickView ? _joystickTargetPos
        : quickMovePos;

    /// <summary>False while the player holds the view elsewhere: by the mini-map, the view stick or a drag.</summary>
    public bool IsNormalView() => !minimapView && !joystickView && !quickMoveView;

    public void OnMiniMapTouchBegin(Vector3 pos) => (minimapView, specialPos) = (true, pos);

    public void OnMiniMapTouchMove(Vector3 pos) => specialPos = pos;

    public void OnMiniMapTouchEnd() => EndView(ref minimapView);

    public void OnQuickMoveTouchBegin(Vector3 pos) => (quickMoveView, quickMovePos) = (true, pos);

    public void OnQuickMoveTouchMove(Vector3 pos) => quickMovePos = pos;

    public void OnQuickMoveTouchEnd() => EndView(ref quickMoveView);

    public Vector3 GetQuickMovePos() => quickMovePos;

    public void SwitchToPinchOpen()
    {
        // The start is fixed here because StepPinch blends from it each frame; with scale 0 the
        // rig stays put until OnPinch reports.
        if (CurStatus == GameStatus.playing)
            (CurStatus, begin_pos, pinchScale) = (GameStatus.pinchOpen, Place, 0);
    }

    /// <summary>From 0 to 1 pulls the rig out to the overview; a negative scale zooms by the field of view.</summary>
    public void OnPinch(float scale)
    {
        if (CurStatus == GameStatus.pinchOpen)
            pinchScale = scale;
    }

    public void OnPinchEnd()
    {
        if (CurStatus == GameStatus.pinchOpen)
            CurStatus = GameStatus.playing;
    }

    /// <summary>
    /// Takes the flag by reference so that one method can end each of the three views. The time set
    /// here makes the rig close in about 2.86 times faster for 0.35 seconds.
    /// </summary>
    private void EndView(ref bool view) => (view, animationBackFromCamEffectTime) = (false, animationBackFromCamEffect);

    private void OnJoystickViewDragStart()
    {
        // A second start during a drag would lose the point from which the drag is measured.
        if (joystickView)
            return;

        if (CurStatus is GameStatus.global or GameStatus.playing)
        {
            BeginJoystickView(
                HostHero.OrNull()?.Transform.Position ?? Walkable.OrNull()?.Transform.Position ?? Vector3.Zero
            );
        }
        else if (CurStatus == GameStatus.releaseCard && IsInvoking(DelayResumeCamFromDragCardMethodName))
        {
            // The pending resume would otherwise fire in the middle of the drag. The drag then
            // starts from the spot the card view was looking at, not from the hero.
            CancelInvoke(DelayResumeCamFromDragCardMethodName);
            CurStatus = GameStatus.playing;
            BeginJoystickView(releaseCardCamLookPos);
        }
    }

    private void BeginJoystickView(Vector3 start) =>
        (joystickView, _joystickStartPos, _joystickTargetPos) = (true, start, start);

    private void OnJoystickViewDrag(Vector3 scenePosModify)
    {
        if (!joystickView)
            return;
        // The change counts from the start of the drag, not from the last event: from x 10,
        // changes of 3 and then 5 lead to 13 and then 15.
        var point = _joystickStartPos + scenePosModify;
        // A missing or empty border leaves the point unlimited.
        _joystickTargetPos = Walkable.OrNull()?.BorderPoints is [_, ..] border
            ? Common.ClampPoint1(point, border)
            : point;
    }

    private void OnJoystickViewDragEnd()
    {
        // An end without a start is ignored, so it neither hurries the rig nor reports to the
        // controls.
        if (!joystickView)
            return;
        EndView(ref joystickView);
        AnnounceDragScale(isDragging: false, staysOnDrop: false);
    }

    /// <summary>Answers whether one is on.</summary>
    private bool StepTemporaryView(float dt)
    {
        if (minimapView)
        {
            ScrollTowards(GetCameraTargetPos(specialPos.X, specialPos.Z, withShake: false, dt), MiniMapRate * dt);
            AnnouncePlaceInRange();
        }
        else if (joystickView)
        {
            // Unlike the other two views this leaves the scroll target alone, so a free camera
            // goes back to its former place after the drag.
            MoveTowards(
                ShakenTargetFor(_joystickTargetPos, dt),
                (Controls.OrNull()?.DragViewFollowSpd ?? FollowRate) * dt
            );
        }
        else if (quickMoveView)
        {
            ScrollTowards(ShakenTargetFor(quickMovePos, dt), FollowRate * dt);
        }
        else
        {
            return false;
        }
        return true;
    }

    private void ScrollTowards(Vector3 target, float share)
    {
        MoveTowards(target, share);
        // Keeps a free or global camera where the touch has brought it; otherwise it would jump
        // back on release.
        if (IsScrolled)
            scrollViewTargetPos = Place;
    }

    /// <summary>Tells the controls where the rig is within its travel, from -1 to 1 on both axes.</summary>
    private void AnnouncePlaceInRange()
    {
        var (start, width, depth) = RangeOf(ViewSetting);
        // The start lies in the middle of the width but at the near edge of the depth, hence the
        // -1 for z only. With start (0, -30), width 20 and depth 40, a rig at (5, -20) gives 0.5
        // and -0.5. A range without extent gives 0 for x or z instead of dividing by zero.
        float x = width == 0 ? 0 : 2 * (Place.X - start.X) / width;
        float z = depth == 0 ? 0 : 2 * (Place.Z - start.Z) / depth - 1;
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.JoystickGlobalViewCamPos, x, z);
    }

    private void StepPinch(float dt)
    {
        if (pinchScale >= 0)
        {
            // Scale 0.5 puts the rig halfway between the place where the pinch began and the
            // overview.
            Place = Vector3.Lerp(begin_pos, GlobalPosition, pinchScale);
            return;
        }

        // Scale -0.5 gives half of CameraMAX, unless CameraMIN is higher; scales below -1 stay at
        // CameraMAX.
        UpdateCameraFieldOfView(
            Maths.Clamp(-CameraMAX * pinchScale, DBManager.TransBattleConfig?.CameraMIN ?? 0, CameraMAX)
        );

        // The mid view's travel serves every view here.
        var range = new FollowRange(GetInitPosition(ViewSetting), FollowLimitX, FollowLimitZ);
        var target = range.Start;
        if (HostHero.OrNull()?.Transform.Position is { } hero)
        {
            var fraction = MapFraction(hero.X, hero.Z, compressTop: false);
            // Only the depth is held within the travel; the sideways share is passed on as it is.
            target = range.At(fraction with { Y = Maths.Clamp01(fraction.Y) });
        }
        MoveTowards(target + NextShake(dt), GentleRate * dt);
    }
}
