namespace GameLogic;

/// <summary>No input is taken.</summary>
public sealed class BattleHandleNoneState : JoystickState;
