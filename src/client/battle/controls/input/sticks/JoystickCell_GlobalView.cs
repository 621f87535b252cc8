/*
 * Reports camera panning as events: one when a drag starts, one per sample with the offset from
 * the starting point, and one when it ends. InitMyData must run first, since it wires the listener
 * widgets and fixes the mode, joystick or click, that decides which root is shown.
 * SetDragCardListenerEnable then hides that root and stops a running pan while a card is dragged
 * or the camera is kept.
 */
using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>A full-screen stick that pans the camera. It has no press rule of its own, and so refuses every press.</summary>
[LuaExposed]
public class JoystickCell_GlobalView : JoystickCell
{
    public Transform? listenerWidget_click;
    public Transform? listenerWidget_joystick;
    public Transform? listenerTrans_full;
    public SceneObject? joystickMoveRoot;
    public SceneObject? clickMoveRoot;

    private bool _isInTutorial;
    private bool _joystickMove;
    private bool _isDraggingCard;
    private bool _isDragging;
    private Vector3 _startUIPos;

    public void InitMyData(JoystickManager manager, bool fullScreenListener, bool isInTutorial)
    {
        InitData(manager);
        FullScreenTouch = true;
        foreach (var listener in (Transform?[])[listenerWidget_click, listenerWidget_joystick, listenerTrans_full])
        {
            ListenTo(listener.OrNull()?.SceneObject);
            // The joystick listener alone starts shown; the full-screen one waits for cameraKeep.
            Show(listener, listener == listenerWidget_joystick);
        }

        (_joystickMove, _isInTutorial) = (fullScreenListener, isInTutorial);
        joystickMoveRoot.OrNull()?.SetActive(_joystickMove);
        clickMoveRoot.OrNull()?.SetActive(!_joystickMove && !_isInTutorial);
    }

    public void SetDragCardListenerEnable(bool dragging, bool cameraKeep)
    {
        _isDraggingCard = dragging || cameraKeep;
        if (_isDragging && _isDraggingCard)
            ForceStopJoystick(interrupted: true);

        if (_joystickMove)
            joystickMoveRoot.OrNull()?.SetActive(!_isDraggingCard);
        else
            clickMoveRoot.OrNull()?.SetActive(!_isDraggingCard && !_isInTutorial);
        Show(listenerTrans_full, cameraKeep);
    }

    protected override void _onLongPress(Vector3 localPos, bool isLongPress) { }

    protected override void _onDragStart(Vector3 startPos, Vector3 direc, float percent, Vector3 touchPos)
    {
        (_isDragging, _startUIPos) = (true, startPos);
        Show(pointTrans, true);
        Instance.DispatchEvent(EventCode.JoystickGlobalViewDragStart);
    }

    protected override void _onDrag(Vector2 direc, float percent, Vector3 touchPos)
    {
        // The offset runs from the start of the drag, not from the last sample. A map offset of
        // (3, 4) is sent as (3, 0, 4); without a manager the result is null and no event goes out.
        if (joystickMgr.OrNull()?.GetWorldDir(PointIn(Transform, touchPos) - _startUIPos) is { } offset)
            Instance.DispatchEvent(EventCode.JoystickGlobalViewDrag, new Vector3(offset.X, 0, offset.Y));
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
        Instance.DispatchEvent(EventCode.JoystickGlobalViewDragEnd);
        // The base class also ends presses that never became a drag; then the knob was not shown
        // here, so its visibility is left alone.
        if (_isDragging)
            Show(pointTrans, false);
        _isDragging = false;
    }

    private static void Show(Transform? part, bool show) => part.OrNull()?.SceneObject.SetActive(show);
}
