namespace GameLogic;

/// <summary>The desktop's key bindings.</summary>
[LuaExposed]
public sealed partial class InputManager : Manager
{
    // PENDING: the other bindings, and keeping them in the preferences
    public Key Key_Talk = Key.T;

    // PENDING: restore the defaults and tell the listeners
    public void ResetAllKeyCode() { }

    public void ResetKeyCode(string key) { }
}
