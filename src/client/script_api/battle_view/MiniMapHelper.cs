/*
 * Turns touches on the mini-map into camera targets and moves the frame that shows the camera's
 * view. OnCreated wires the listeners; a press or drag then runs FollowTouch, which stores the
 * touch in lastLocalPos and has TransferToScenePos scale it to the battlefield, and the result
 * goes to the camera rig. The frame's place comes the other way, from the JoystickGlobalViewCamPos
 * event. A separate listener over the full screen does not call the rig but reports its drags as
 * events.
 */
using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>Sends the camera to the point that is pressed on the mini-map, and frames the camera's view there.</summary>
public sealed class MiniMapHelper : ViewTouchArea
{
    /// <summary>The centred widget that spans the map.</summary>
    public Widget? cenWidget;

    /// <summary>Takes the drags of the whole screen while the global view is held.</summary>
    public SceneObject? fullScreenLis;

    /// <summary>The frame of the camera's view.</summary>
    public Transform? viewTrans;
    /// <summary>
    /// A marker placed in the map's own units; its world position is then handed to viewPointRoot.
    /// </summary>
    public Transform? viewPointCen;

    /// <summary>Where the frame may go, in its parent's space.</summary>
    public Rect viewLimit;
    /// <summary>
    /// Carries the marker's place into the frame's space. Its local position is copied to the
    /// frame, so the parents of both must share one space.
    /// </summary>
    public Transform? viewPointRoot;
    public float fullLisDragScale = 0.075f;

    /// <summary>
    /// Where the full-screen press began, in the map widget's units with Y stored as Z.
    /// </summary>
    private Vector3 fullLisStartPos;
    /// <summary>
    /// Set by DragOver and cleared by DragOut and by each press, so drags steer the camera only
    /// while the finger is over the map.
    /// </summary>
    private bool isDraggingInMinimap;

    protected override Widget? Reference => cenWidget.OrNull();

    public void SetViewWidget(bool visiable) => viewTrans.OrNull()?.SceneObject.SetActive(visiable);

    /// <summary>The point of the battlefield that a point of the mini-map stands for.</summary>
    public Vector3 TransferToScenePos(Vector3 localPos)
    {
        // Without a walkable region, or with a map of no size, the last target is returned, which
        // also keeps the divisions below from dividing by zero.
        if (
            BattleControls.Walkable.OrNull() is not { } walkableAgent
            || Reference is not { Width: > 0, Height: > 0 } map
        )
            return lastTargetPos;

        // Scales by proportion from the centre: on a map 200 wide over a field 100 wide, a local X
        // of 50 becomes 25. The map's Y becomes the field's Z.
        var offset = new Vector3(
            walkableAgent.BoundWidth * localPos.X / map.Width,
            0,
            walkableAgent.BoundHeight * localPos.Y / map.Height
        );
        // For a red host the offset is negated on both axes, a half turn of the map: (25, 0, 10)
        // becomes (-25, 0, -10).
        var target = walkableAgent.Transform.Position + (IsRedHost ? -offset : offset);
        return lastTargetPos = Common.ClampPoint1(target, walkableAgent.BorderPoints);
    }

    protected override void OnCreated()
    {
        var map = EventListener.Get(SceneObject);
        map.Press += (_, isPressed) => PressMap(isPressed);
        map.DragOver += _ => isDraggingInMinimap = true;
        map.DragOut += _ => isDraggingInMinimap = false;
        map.Drag += (_, _) => DragMap();
        if (fullScreenLis != null)
        {
            var screen = EventListener.Get(fullScreenLis);
            screen.Press += (_, isPressed) => PressScreen(isPressed);
            screen.Drag += (_, _) => DragScreen();
        }

        Instance.AttachEvent(EventCode.JoystickGlobalViewScale, OnDragCardStateChange);
        Instance.AttachEvent(EventCode.JoystickGlobalViewCamPos, OnCameraPosChanged);
    }

    /// <summary>
    /// Takes off the same handlers that OnCreated attached, so the event centre does not call a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroyed()
    {
        Instance.DetachEvent(EventCode.JoystickGlobalViewScale, OnDragCardStateChange);
        Instance.DetachEvent(EventCode.JoystickGlobalViewCamPos, OnCameraPosChanged);
    }

    /// <summary>
    /// Anything but a boolean true in cameraKeep, null included, counts as the end of the global
    /// view and announces the end of the drag, even if no release was reported.
    /// </summary>
    private void OnDragCardStateChange(object? dragging, object? cameraKeep, object? param3)
    {
        fullScreenLis.OrNull()?.SetActive(cameraKeep is true);
        if (cameraKeep is not true)
            Instance.DispatchEvent(EventCode.JoystickGlobalViewDragEnd);
    }

    private void OnCameraPosChanged(object? percentX, object? percentZ, object? param3)
    {
        if (
            viewTrans.OrNull() is not { SceneObject.ActiveSelf: true } frame
            || viewPointCen == null
            || viewPointRoot == null
        )
            return;
        if (percentX is not float x || percentZ is not float z || Reference.OrNull() is not { } map)
            return;

        // The halving fits a centred map: an x of 1 on a map 200 wide gives 100, its right edge,
        // and 0 gives the centre.
        viewPointCen.LocalPosition = new Vector3(x * map.Width, z * map.Height) / 2;
        // Copying the world position converts between the two parents' spaces. It must come before
        // the clamp, because viewLimit is in the frame's space.
        viewPointRoot.Position = viewPointCen.Position;
        frame.LocalPosition = viewPointRoot.LocalPosition = Vector2.Min(
            Vector2.Max(viewPointRoot.LocalPosition, viewLimit.Min),
            viewLimit.Max
        );
    }

    private Vector3 FollowTouch()
    {
        SetLocalPosByTouch(CurrentTouch);
        SetViewWidget(true);
        return TransferToScenePos(lastLocalPos);
    }

    /// <summary>
    /// A press moves the camera at once, without waiting for a drag; the release hides the frame
    /// and closes the touch on the rig.
    /// </summary>
    private void PressMap(bool isPressed)
    {
        if (isPressed)
        {
            var target = FollowTouch();
            BattleControls.CameraRig.OrNull()?.OnMiniMapTouchBegin(target);
            isDraggingInMinimap = false;
        }
        else
        {
            SetViewWidget(false);
            BattleControls.CameraRig.OrNull()?.OnMiniMapTouchEnd();
        }
    }

    private void DragMap()
    {
        if (!isDraggingInMinimap)
            return;

        var target = FollowTouch();
        BattleControls.CameraRig.OrNull()?.OnMiniMapTouchMove(target);
    }

    private Vector3 TouchOnGround()
    {
        SetLocalPosByTouch(CurrentTouch);
        return new Vector3(lastLocalPos.X, 0, lastLocalPos.Y);
    }

    private void PressScreen(bool isPressed)
    {
        if (isPressed)
            fullLisStartPos = TouchOnGround();
        Instance.DispatchEvent(isPressed ? EventCode.JoystickGlobalViewDragStart : EventCode.JoystickGlobalViewDragEnd);
    }

    private void DragScreen()
    {
        // The offset is measured from the press, not from the last drag. At the default scale 40
        // units give 3 for blue and -3 otherwise.
        float scale = BattleControls.HostCamp == battle.CampType.kBlue ? fullLisDragScale : -fullLisDragScale;
        Instance.DispatchEvent(EventCode.JoystickGlobalViewDrag, (TouchOnGround() - fullLisStartPos) * scale);
    }
}
