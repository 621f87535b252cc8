/*
 * Places the stick's knob, arrow and cancel area from screen points. SetPointTargetPos converts a
 * touch to a target in the pad's space, and SetCurPosByTarget then moves the knob there; Direction
 * and Percent are read from the knob, not from the target. RememberLook must run before the first
 * scaling, which works from the radius and height it records.
 */
namespace GameLogic;

public abstract partial class JoystickCell
{
    /// <summary>The pad, to which the knob's positions are local.</summary>
    public Transform? rootTrans;
    public Widget? rootBgWidget;

    /// <summary>The knob.</summary>
    public Transform? pointTrans;
    public float pointRadius = 100;
    public Transform? arrowTrans;
    public SceneObject? cancelRoot;
    public Sprite? cancelSprite;
    public List<Widget> cancelWidgetList = [];
    public float cancelSpriteMinWidth = 292;
    public float cancelSpriteMaxWidth = 500;

    /// <summary>The knob may leave the pad.</summary>
    public bool FullScreenTouch;

    private float _oriPointRadius;
    private float _oriBgPosY;
    private Vector3 _startPos;
    private Vector3 _curPos;
    private Vector3 _curTouchPos;
    private Vector2 _pointTargetPos;
    private Vector3 _curCancelPos;
    private Color _cancelInactiveColor = Color.White;
    private Color _cancelActiveColor = new Color32(240, 144, 74, 255);

    protected bool _isCancelArea { get; private set; }
    protected Transform Pad => rootTrans.OrNull() ?? Transform;

    private static Camera? InterfaceCamera => GamePlayer.Instance.OrNull()?.UICamera.OrNull() ?? UICamera.MainCamera;
    private Vector3 Direction => _curPos.Normalized;
    /// <summary>
    /// Goes above 1 when FullScreenTouch lets the knob out: 150 units on a radius of 100 give 1.5.
    /// </summary>
    private float Percent => _curPos.Magnitude / pointRadius;

    /// <summary>Resizes the pad. A larger one rises, so that its lower edge stays.</summary>
    public void SetJoystickScale(float scale)
    {
        // Scales from the remembered radius, so repeated calls do not add up.
        pointRadius = _oriPointRadius * scale;
        rootBgWidget.OrNull()?.Transform.LocalScale = new Vector3(scale, scale, 1);
        // With a remembered radius of 100, a scale of 1.5 raises the pad by 50; a scale of 1 or
        // less leaves it at its first height.
        ResetRootPosXY(Pad.LocalPosition.X, _oriBgPosY + MathF.Max(scale - 1, 0) * _oriPointRadius);
    }

    public void ResetRootPosX(float x) => ResetRootPosXY(x, Pad.LocalPosition.Y);

    public void ResetRootPosXY(float x, float y) => Pad.LocalPosition = Pad.LocalPosition with { X = x, Y = y };

    public void SetPointTargetPos(Vector2 screenPoint)
    {
        // ScreenToWorldPoint takes Z as the distance from the camera, so a camera at Z -10 gives
        // 10, which reaches the plane at Z 0 when it looks straight ahead.
        _curTouchPos = new Vector3(
            screenPoint.X,
            screenPoint.Y,
            0 - (InterfaceCamera.OrNull()?.Transform.Position.Z ?? 0)
        );
        _pointTargetPos = PointIn(Pad, _curTouchPos);
        // Shortens the offset but keeps its direction: (300, 400) on a radius of 100 becomes (60,
        // 80).
        if (!FullScreenTouch)
            _pointTargetPos = Vector2.ClampMagnitude(_pointTargetPos, pointRadius);
        if (cancelSprite != null && cancelRoot != null)
            _curCancelPos = PointIn(cancelRoot.Transform, _curTouchPos);
    }

    public void SetPointAndArrow(Vector2 point)
    {
        _curPos = point;
        pointTrans.OrNull()?.LocalPosition = _curPos;
        if (arrowTrans == null)
            return;

        // Within one unit of the centre the direction means little, so the arrow hides and its
        // rotation stays as it was.
        bool isOffCenter = point.Magnitude > 1;
        arrowTrans.SceneObject.SetActive(isOffCenter);
        if (!isOffCenter)
            return;

        // Looking along Z with the knob's offset as up turns the arrow in the pad's plane alone,
        // its own up toward the knob.
        arrowTrans.LocalRotation = Quaternion.LookRotation(Vector3.Forward, _curPos);
        _updatePointRotation(arrowTrans.LocalRotation);
    }

    public void SetCurPosByTarget() => SetPointAndArrow(_pointTargetPos);

    /// <summary>Measures the knob anew, after the pad has moved.</summary>
    public void ResetJoystickParams(out Vector3 direc, out float percent)
    {
        // The screen point is the old one, but the moved pad gives it a new local position.
        SetPointTargetPos(_curTouchPos);
        SetCurPosByTarget();
        (direc, percent) = (Direction, Percent);
    }

    public void UpdateCancelAreaState(Vector3 point)
    {
        if (cancelRoot == null)
            return;

        _isCancelArea = false;
        // The point is local to the cancel root; it passes through world space so that each widget
        // can test it in its own.
        var world = cancelRoot.Transform.TransformPoint(point);
        foreach (var widget in cancelWidgetList)
        {
            // The area is what its widgets cover, wherever their pivots and the area's place on the screen are, and
            // a strip beside them that cancel areas have always reached.
            if (widget != null && CancelReach(widget.LocalRect).Contains(widget.Transform.InverseTransformPoint(world)))
            {
                _isCancelArea = true;
                break;
            }
        }

        cancelSprite.OrNull()?.Color = _isCancelArea ? _cancelActiveColor : _cancelInactiveColor;
        if (cancelWidgetList is [Sprite icon, ..])
            icon.SpriteName = _isCancelArea ? "cancel_skill_red" : "cancel_skill_normal";
    }

    /// <summary>A widget's rectangle grown by the reach of a cancel area: to the left and below, in its own units.</summary>
    private static Rect CancelReach(Rect widget) =>
        Rect.MinMax(widget.XMin - CancelReachLeft, widget.YMin - CancelReachBelow, widget.XMax, widget.YMax);

    public void ResetCancelAreaState()
    {
        // Cleared before the check, so a stick without a cancel area also drops the flag.
        _isCancelArea = false;
        if (cancelRoot == null || cancelSprite == null)
            return;

        cancelSprite.Color = _cancelInactiveColor;
        cancelSprite.Transform.LocalScale = Vector3.One;
    }

    /// <summary>A screen point in a widget's own space.</summary>
    protected static Vector3 PointIn(Transform space, Vector3 screenPoint) =>
        space.InverseTransformPoint(InterfaceCamera.OrNull()?.ScreenToWorldPoint(screenPoint) ?? space.Position);

    /// <summary>
    /// The target is zeroed too, or the next SetCurPosByTarget would put the knob back.
    /// </summary>
    protected void CenterKnob() => SetPointAndArrow(_pointTargetPos = Vector2.Zero);

    protected void ShowPad(bool show) => rootTrans.OrNull()?.SceneObject.SetActive(show);

    protected void ShowCancelArea(bool show) => cancelRoot.OrNull()?.SetActive(show);

    private void RememberLook()
    {
        _oriPointRadius = pointRadius;
        _oriBgPosY = Pad.LocalPosition.Y;
        // Both colours take the sprite's own alpha, so that switching between them keeps its
        // transparency.
        if (cancelSprite != null)
            _cancelInactiveColor.A = _cancelActiveColor.A = cancelSprite.Alpha;
    }

    private void TakeStartPos(Vector3 screenPoint)
    {
        _curTouchPos = screenPoint;
        // Measured in the stick's own space, not the pad's, so moving a separate pad does not
        // shift it.
        _startPos = PointIn(Transform, screenPoint);
    }
}
