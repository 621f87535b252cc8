namespace GameLogic;

/// <summary>The timed states of a unit control.</summary>
public enum EntityControlState
{
    None,
    Move,
    Collision,
}
