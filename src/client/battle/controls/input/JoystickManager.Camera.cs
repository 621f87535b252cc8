/*
 * Converts stick directions between screen and map, and keeps the camera's follow or scroll mode
 * in step with the player's keys and with the way a battle is watched. GetWorldDir and GetLocalDir
 * first pull the current angle from the camera rig, and the MapAngle setter turns it into the sine
 * and cosine that both share. OnFrame calls UpdateCameraMode, which may flip the mode through
 * ChangeCamFollowMode and then ends a forced look at the own hero once its keys are up. The mode
 * itself lives in battleCtrlInfo, and listeners hear of it through the CameraScrollMode event.
 */
namespace GameLogic;

public sealed partial class JoystickManager
{
    // The camera reads these while a card or the view is dragged.
    public float DragCardCamResumeDelayTime = 1.3f;
    public float DragCardCamFollowSpd = 10;
    /// <summary>
    /// X and Y of both border vectors are placeholders until FitToScreen sets them from the screen
    /// size, while Z keeps the value given here. On a 1920 by 1080 screen the first becomes (640,
    /// 800, 0.2) and the second (270, 405, 0.15).
    /// </summary>
    public Vector3 DradCardScreenBorderSpd_1 = new(0, 0, 0.2f);
    public Vector3 DradCardScreenBorderSpd_2 = new(0, 0, 0.15f);
    public float DragCardMaxOffsetDistance_0 = 8;
    public float DragCardMaxOffsetDistance_1 = 9.5f;
    public float DragCardMaxOffsetDistance_2 = 11;
    public float DragCardMaxOffsetDistance_3 = 12;
    public List<float> DragCardMaxProperViewSettings = [0, 7, 10, 14];
    public List<int> DragCardJoystickScaleDisList_view0 = [24, 20, 15, 10, 0];
    public List<int> DragCardJoystickScaleDisList_view1 = [24, 20, 15, 10, 0];
    public List<int> DragCardJoystickScaleDisList_view2 = [24, 20, 15, 10, 0];
    public List<float> DragCardJoystickScaleList_view0 = [1.6f, 1.42f, 1.26f, 1.26f, 1];
    public List<float> DragCardJoystickScaleList_view1 = [1.6f, 1.42f, 1.26f, 1, 0.95f];
    public List<float> DragCardJoystickScaleList_view2 = [1.4f, 1.2f, 1, 1, 0.9f];
    public float DragViewFollowSpd = 10;

    private float mapAngle;
    /// <summary>
    /// Cosine 1 and sine 0 match the starting angle of 0. They must, because the setter returns
    /// early when it is given 0 first and would not compute them.
    /// </summary>
    private float cos_angle = 1;
    private float sin_angle;

    public Quaternion joystickWorldRotate { get; } = Quaternion.Euler(0, 0, 70);
    public Quaternion joystickScreenRotate { get; } = Quaternion.Euler(0, 0, -50);

    /// <summary>The view scrolls freely instead of following the hero.</summary>
    public bool ScrollCamMode => !battleCtrlInfo.isCamMode_follow;

    /// <summary>The screen angle, in degrees, of the host camp's forward direction.</summary>
    public float MapAngle
    {
        get => mapAngle;
        set
        {
            if (value == mapAngle)
                return;

            mapAngle = value;
            (sin_angle, cos_angle) = MathF.SinCos(-value * Maths.Deg2Rad);
        }
    }

    /// <summary>Turns a stick's direction into the blue camp's map direction, as (x, z, 0). Callers mirror it for red.</summary>
    public Vector3 GetWorldDir(Vector3 dir)
    {
        RefreshMapAngle();
        // At map angle 0, a stick pushed up, (0, 1), gives (-1, 0), and one pushed right, (1, 0),
        // gives (0, 1). At 90 the sine is -1 and the cosine 0, so up gives (0, 1) and right gives
        // (1, 0). A change of sign here needs the matching change in GetLocalDir.
        return new Vector3(-dir.Y * cos_angle - dir.X * sin_angle, -dir.Y * sin_angle + dir.X * cos_angle);
    }

    /// <summary>The inverse of <see cref="GetWorldDir"/>.</summary>
    public Vector3 GetLocalDir(Vector3 dir)
    {
        RefreshMapAngle();
        return new Vector3(dir.Y * cos_angle - dir.X * sin_angle, -(dir.X * cos_angle + dir.Y * sin_angle));
    }

    public Vector3 GetHostHeroDirection() => Vector3.Zero;

    public void ChangeCamFollowMode(bool save)
    {
        battleCtrlInfo.SetCamFollowMode(!battleCtrlInfo.isCamMode_follow, save);
        AnnounceScrollMode();
    }

    /// <summary>
    /// Without a camera rig the last known angle is assigned to itself, so directions go on using
    /// it.
    /// </summary>
    private void RefreshMapAngle() => MapAngle = BattleControls.CameraRig.OrNull()?.MapAngle ?? mapAngle;

    private void AnnounceScrollMode() =>
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.CameraScrollMode, ScrollCamMode);

    private void UpdateCameraMode(OnlineGameManager battle, InputManager keys)
    {
        if (!battleCtrlInfo.isBlockKeyboard && Input.GetKeyDown(keys.Key_SwitchCamMode) && !battle.IsWatchOperation)
        {
            ChangeCamFollowMode(save: true);
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CameraModeSwitched);
        }

        // A following camera is wrong for a free view or for watching without following, and a
        // scrolling one is wrong while the battle says to follow. The call below toggles rather
        // than sets, so it may run only on such a mismatch. It passes save as false, unlike the
        // player's own key press.
        bool contradictsWatchMode = battleCtrlInfo.isCamMode_follow
            ? battle.IsFreedom || (battle.IsWatchOperation && !battle.IsFollow)
            : battle.IsFollow;
        if (contradictsWatchMode)
            ChangeCamFollowMode(save: false);

        if (battleCtrlInfo.isScrollCam_showSelf)
            EndShowSelfUnlessHeld(keys);
    }

    private void EndShowSelfUnlessHeld(InputManager keys)
    {
        // Blocking the keyboard counts as letting go, so the forced look also ends when input is
        // blocked with the key still down.
        if (!battleCtrlInfo.isBlockKeyboard && (Input.GetKey(keys.Key_ShowSelf) || Input.GetKey(keys.Key_F1)))
            return;

        battleCtrlInfo.isScrollCam_showSelf = false;
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.CameraScrollForceSelf, false);
        // Once the forced look is over, a scrolling camera is told its mode again. A following one
        // gets no second event.
        if (ScrollCamMode)
            AnnounceScrollMode();
    }
}
