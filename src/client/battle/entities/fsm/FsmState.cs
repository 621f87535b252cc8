namespace GameLogic;

/// <summary>The states of units and heroes.</summary>
public enum FsmState
{
    Idle,
    Walk,
    Move,
    Attack,
    Skill,
    Die,
    HitFly,
    Revive,
    VariableMove,

    /// <summary>No state: it has no slot, and the table answers it for a pair without a transition.</summary>
    None,
}
