namespace GameLogic;

/// <summary>The battle's input manager.</summary>
// PENDING: everything but the declarations.
public sealed partial class JoystickManager : Component
{
    public void ResetJoystickMoveLastGrid() { }

    public BattleCtrlInfo? BattleCtrlInfo { get; private set; }

    public bool IsNetworkWaitMove { get; set; }

    public void ResetCardJoystickDrag(ulong userId) { }

    public bool IsJoystickMove { get; set; }

    public bool ScrollCamMode { get; set; }

    public float DragViewFollowSpd = 10;

    public float DragCardCamResumeDelayTime = 1.3f;

    public List<float> DragCardMaxProperViewSettings = [0, 7, 10, 14];

    public float DragCardMaxOffsetDistance_0 = 8;

    public float DragCardMaxOffsetDistance_1 = 9.5f;

    public float DragCardMaxOffsetDistance_2 = 11;

    public float DragCardMaxOffsetDistance_3 = 12;

    public JoystickFSM? joystickFSM => null;

    public Vector3 GetWorldDir(Vector3 dir) => dir;

    public void JoystickCardInForbidden(bool forbidden) { }
}
