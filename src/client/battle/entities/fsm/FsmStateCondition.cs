namespace GameLogic;

/// <summary>What an owner asks of its state machine; the transition table decides whether the state changes.</summary>
public enum FsmStateCondition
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
    HitFlyOver,
}
