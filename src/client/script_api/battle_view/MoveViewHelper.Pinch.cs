/*
 * Turns a pinch of two fingers into a zoom of the battle camera. OnFrame calls UpdatePinch, which
 * measures how far the fingers have spread since the pinch began and passes that to ScaleView in a
 * red-versus-blue room, or else to ZoomFarView. Both start from a value saved when the pinch
 * begins, so the result depends on the total spread and not on the number of frames. While isPinch
 * is set, Drag does not pan.
 */
namespace GameLogic;

public sealed partial class MoveViewHelper
{
    private const float ViewScalePerPixel = 0.01f;
    private const float LargestViewScale = 2;
    private const float DegreesPerPixel = 0.02f;

    private bool isPinch;
    private float initialDistance;
    private float initFieldView;
    /// <summary>
    /// The view scale at the start of the pinch; negative until the first one, which then starts
    /// from the rig's ViewSetting.
    /// </summary>
    private float rvbPinchScale = -1;

    /// <summary>The far view as it was before the first pinch.</summary>
    private FarView? widest;

    private void UpdatePinch()
    {
        if (Input.Touches is not [var first, var second] || BattleControls.CameraRig.OrNull() is not { } rig)
            return;
        if (first.IsLifted || second.IsLifted)
        {
            isPinch = false;
            return;
        }

        float distance = Vector2.Distance(first.Position, second.Position);
        bool begins = first.Phase == TouchPhase.Began || second.Phase == TouchPhase.Began;
        if (begins)
            (isPinch, initialDistance) = (true, distance);

        if (BattleControls.Campaign is { StartRoomType: data.RoomType.kRedVsBlueRoom })
            ScaleView(rig, begins, distance - initialDistance);
        else if (Camera.Main.OrNull() is { } view)
            ZoomFarView(rig, view, begins, distance - initialDistance);
    }

    /// <summary>
    /// Spreading the fingers lowers the scale: from 1.2, a spread of 50 pixels gives 0.7. The
    /// result stays within 0 and LargestViewScale.
    /// </summary>
    private void ScaleView(CameraController rig, bool begins, float spread)
    {
        if (begins)
            rvbPinchScale = rvbPinchScale < 0 || rig.mRvbPinchScale < 0 ? rig.ViewSetting : rig.mRvbPinchScale;
        else if (isPinch)
            rig.mRvbPinchScale = Maths.Clamp(rvbPinchScale - spread * ViewScalePerPixel, 0, LargestViewScale);
    }

    private void ZoomFarView(CameraController rig, Camera view, bool begins, float spread)
    {
        // Saved only once, because the lines below overwrite the rig's limits and position;
        // reading them again would shrink the widest view with each pinch.
        var far = widest ??= new FarView(
            rig.FarInitPosition,
            rig.FarFollowLimitX,
            rig.FarFollowLimitZ,
            view.FieldOfView
        );
        if (begins)
            initFieldView = view.FieldOfView;
        if (begins || !isPinch)
            return;

        // A spread of 100 pixels narrows the view by 2 degrees.
        float fieldOfView = Maths.Clamp(
            initFieldView - spread * DegreesPerPixel,
            rig.FarFollowMinFieldView,
            far.FieldOfView
        );
        // Runs from 0 at the narrowest view to 1 at the widest, and blends limits and position
        // alike.
        float width = Maths.InverseLerp(rig.FarFollowMinFieldView, far.FieldOfView, fieldOfView);
        rig.FarFollowLimitX = Maths.Lerp(rig.FarFollowMinLimitX, far.LimitX, width);
        rig.FarFollowLimitZ = Maths.Lerp(rig.FarFollowMinLimitZ, far.LimitZ, width);
        rig.FarInitPosition = Vector3.Lerp(rig.FarInitMinPosition, far.Position, width) with { Y = far.Position.Y };
        rig.UpdateCameraFieldOfView(fieldOfView);
    }

    private readonly record struct FarView(Vector3 Position, float LimitX, float LimitZ, float FieldOfView);
}
