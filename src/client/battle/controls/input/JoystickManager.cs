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
}
