namespace GameLogic;

/// <summary>
/// A touch stick: a round pad with a knob, an optional arrow and an optional cancel area. It follows one finger or
/// mouse button from press to release and tells its subclass of the drag.
/// </summary>
public abstract partial class JoystickCell : Component, IPressHandler, IDragHandler, IHoverHandler
{
    private const int NoTouch = -100;

    /// <summary>How far beyond its widgets' left edges and below their bottom edges a cancel area reaches.</summary>
    private const float CancelReachLeft = 58;
    private const float CancelReachBelow = 12;

    public float crossAnimTime = 0.1f;

    /// <summary>The travel, in pixels, after which a press becomes a drag; with none it does so at once.</summary>
    public float dragStartLength;

    /// <summary>The seconds between two drag samples.</summary>
    public float dragSpaceTime = 0.03f;
    public bool triggerLongPress = true;

    private float longPressTime = 1;
    private bool _mHovered;
    private float _mHoverTime;
    private bool _mLongPressed;
    private int _mTouchId = NoTouch;
    private bool _mPressed;
    private bool _mDragging;
    private float _remainsDragSpaceTime;

    /// <summary>A finger or mouse button is dragging the stick.</summary>
    public bool IsDragging => _mPressed && _mDragging;

    protected JoystickManager? joystickMgr { get; private set; }

    /// <summary>The stick has been given its manager, and so reacts to presses.</summary>
    internal bool HasManager => joystickMgr != null;
    protected BattleCtrlInfo? Options => joystickMgr.OrNull()?.battleCtrlInfo;

    /// <summary>Says which of the stick's widgets was pressed.</summary>
    protected int _mPressedParm { get; private set; }

    public virtual bool canBeDrag() => false;

    public virtual void InitData(JoystickManager manager)
    {
        joystickMgr = manager;
        (_mTouchId, _mPressed, _mDragging) = (NoTouch, false, false);
        longPressTime = 1;
        RememberLook();
    }

    public void OnPress(bool isPressed) => mOnPress(isPressed, 0);

    public void OnDrag(Vector2 delta) => mOnDrag(SceneObject, delta);

    public void OnHover(bool isOver) => mOnHover(isOver, -1);

    public void mOnPress(bool isPressed, int parm)
    {
        // A release always counts, or a stick that is switched off under the finger would stay held.
        if (isPressed && !canBeDrag())
            return;

        if (canBeDrag())
            mSimulateForceStopJoystick(interrupted: true);
        if (isPressed && !_mPressed)
            Press(parm);
        else if (!isPressed && _mPressed)
            Release();
    }

    public void mOnDrag(SceneObject pressed, Vector2 delta)
    {
        if (!_mPressed || UICamera.CurrentTouchId != _mTouchId || GamePlayer.Instance == null)
            return;

        var touch = UICamera.GetTouch(_mTouchId);
        if (
            touch.Pressed == null
            || Vector3.Distance(touch.Position, _curTouchPos) < joystickMgr.OrNull()?.JoystickAnswerDis
        )
            return;

        if (_mDragging || dragStartLength <= 0)
        {
            _mDragging = true;
            SetPointTargetPos(touch.Position);
        }
        else if (touch.TotalDelta.Magnitude >= dragStartLength)
        {
            StartDrag(touch.Position);
            _onLongPress(Vector3.Zero, false);
        }
    }

    public void mOnHover(bool isOver, int parm)
    {
        if (isOver == _mHovered)
            return;

        (_mHovered, _mHoverTime) = (isOver, 0);
        if (isOver || !_mLongPressed)
            return;

        _mLongPressed = false;
        _onLongPress(Vector3.Zero, false);
    }

    public virtual void mUpdate(float dt)
    {
        if (GamePlayer.Instance == null || IsDestroyed)
            return;

        MeasureLongPress(dt);
        if (Options is not { isShortKeyActive: false } || !_mPressed || (dragStartLength > 0 && !_mDragging))
            return;

        SetCurPosByTarget();
        if (_mDragging)
            StepDrag(dt);
    }

    /// <summary>Ends a press at once.</summary>
    public void ForceStopJoystick(bool interrupted)
    {
        if (!_mPressed)
            return;

        // Cleared first, since the scripts may answer the end of the drag by stopping the stick again.
        (_mPressed, _mTouchId) = (false, NoTouch);
        EndDrag(interrupted);
        mOnHover(false, -1);
        (_mHoverTime, _mLongPressed) = (0, false);
    }

    /// <summary>Puts the knob where a point of the battlefield is seen, before the press has become a drag.</summary>
    public virtual void ResetStartPos(Vector3 worldPos)
    {
        if (!_mPressed || _mDragging || Camera.Main.OrNull() is not { } view || joystickMgr == null)
            return;

        SetPointTargetPos(view.WorldToScreenPoint(worldPos));
        _pointTargetPos = joystickMgr.joystickScreenRotate * (Vector3)_pointTargetPos;
        SetCurPosByTarget();
        BattleControls.Indicators?.ResetLastDragInfo(Direction, Percent, _curTouchPos);
    }

    protected abstract void _onLongPress(Vector3 localPos, bool isLongPress);

    protected abstract void _onDragStart(Vector3 startPos, Vector3 direc, float percent, Vector3 touchPos);

    protected abstract void _onDrag(Vector2 direc, float percent, Vector3 touchPos);

    protected abstract void _onDragEnd(
        bool interrupted,
        bool isClick,
        Vector3 startPos,
        Vector3 direc,
        float percent,
        Vector3 touchPos
    );

    protected virtual void _updatePointRotation(Quaternion rotation) { }

    /// <summary>Told the press parameter when a press begins, and null when it is released.</summary>
    protected virtual void OnHeld(int? parm) { }

    /// <summary>One frame of a drag.</summary>
    protected virtual void StepDrag(float dt)
    {
        if (_remainsDragSpaceTime > 0)
            _remainsDragSpaceTime -= dt;
        if (_remainsDragSpaceTime > 0)
            return;

        _onDrag(Direction, Percent, _curTouchPos);
        if (_mPressed)
            UpdateCancelAreaState(_curCancelPos);
        _remainsDragSpaceTime = dragSpaceTime;
    }

    /// <summary>Lets another widget's presses and drags work the stick.</summary>
    protected void ListenTo(SceneObject? widget, int parm = 0)
    {
        if (widget == null)
            return;

        var listener = EventListener.Get(widget);
        listener.Press += (_, isPressed) => mOnPress(isPressed, parm);
        listener.Drag += mOnDrag;
    }

    private void Press(int parm)
    {
        OnHeld(parm);
        _remainsDragSpaceTime = 0;
        mOnHover(false, -1);
        TakeStartPos(UICamera.GetTouch(UICamera.CurrentTouchId).Position);
        (_mPressedParm, _mPressed, _mDragging, _mTouchId) = (parm, true, false, UICamera.CurrentTouchId);
        if (dragStartLength <= 0)
            StartDrag(_curTouchPos);
    }

    private void Release()
    {
        (_mHoverTime, _mLongPressed) = (0, false);
        _onLongPress(Vector3.Zero, false);
        OnHeld(null);
        if (UICamera.CurrentTouchId == _mTouchId)
            ForceStopJoystick(interrupted: !canBeDrag());
    }

    private void StartDrag(Vector2 screenPoint)
    {
        _remainsDragSpaceTime = 0;
        SetPointTargetPos(screenPoint);
        SetCurPosByTarget();
        _onDragStart(_startPos, Direction, Percent, _curTouchPos);

        // The subclass may have refused the drag.
        _mDragging = _mPressed || _isSimulate;
    }

    private void EndDrag(bool interrupted)
    {
        _onDragEnd(interrupted, isClick: !_mDragging, _startPos, Direction, Percent, _curTouchPos);
        _mDragging = false;
        CenterKnob();
        ResetCancelAreaState();
    }

    private void MeasureLongPress(float dt)
    {
        if (!triggerLongPress || !_mPressed || _mLongPressed)
            return;

        _mHoverTime += dt;
        if (_mHoverTime < longPressTime)
            return;

        _mLongPressed = true;
        _onLongPress(Vector3.Zero, true);
    }
}
