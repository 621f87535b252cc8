namespace GameLogic;

/// <summary>A widget of the battle panel whose touches move the battle's camera.</summary>
public abstract class ViewTouchArea : Component
{
    /// <summary>The last touch, in the reference widget's own space.</summary>
    protected Vector3 lastLocalPos;

    /// <summary>The last point of the battlefield that the camera was sent to.</summary>
    protected Vector3 lastTargetPos;

    protected static Vector2 CurrentTouch => UICamera.CurrentTouch?.Position ?? (Vector2)Input.MousePosition;
    protected static bool IsRedHost => BattleControls.HostCamp == battle.CampType.kRed;

    /// <summary>The widget in whose space touches are measured.</summary>
    protected abstract Widget? Reference { get; }

    public void SetLocalPosByTouch(Vector2 touchPos) => lastLocalPos = ToLocal(touchPos);

    protected Vector3 ToLocal(Vector2 touchPos)
    {
        if (UICamera.CurrentCamera.OrNull() is not { } camera || Reference.OrNull() is not { } widget)
            return Vector3.Zero;

        float camDis = SceneProjection.InterfaceDepth ?? 0;
        return widget.Transform.InverseTransformPoint(
            camera.ScreenToWorldPoint(new Vector3(touchPos.X, touchPos.Y, camDis))
        );
    }
}
