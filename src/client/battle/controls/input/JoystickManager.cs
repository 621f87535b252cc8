namespace GameLogic;

/// <summary>The battle's input manager.</summary>
// PENDING: everything but the declarations.
public sealed partial class JoystickManager : Component
{
    public void ResetJoystickMoveLastGrid() { }
}
