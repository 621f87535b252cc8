using static GameLogic.FsmState;

namespace GameLogic;

/// <summary>The state machine of every unit but the heroes. It shows what the ticks say and decides no rule.</summary>
public sealed class UnitFSM : AgentFSM<UnitAgent, UnitFSM>
{
    /// <summary>The new move speed.</summary>
    public const int Event_ChangeMoveSpeed = 101;

    /// <summary>Animation name, speed factor.</summary>
    public const int Event_Skill = 102;

    /// <summary>The attack target; for heroes only.</summary>
    public const int Event_Weapon = 103;

    /// <summary>Height, seconds.</summary>
    public const int Event_HitFly = 104;

    /// <summary>Start speed, acceleration.</summary>
    public const int Event_VariableMove = 106;

    /// <summary>The new attack duration in seconds.</summary>
    public const int Event_ChangeAttackSpeed = 107;
    public const int Event_SkillOver = 108;

    /// <summary>Whether to stop, the target; for heroes only.</summary>
    public const int Event_MoveAction = 109;

    private static readonly FSMStateSwitchList g_StateSwichList = BuildTransitions();

    public UnitFSM(UnitAgent owner)
        : base(owner)
    {
        MoveEvents = OnMoveEvent;
        AttackEvents = OnAttackEvent;
        DeathEvents = OnDeathEvent;
    }

    /// <summary>The states' frame-event handlers, bound once so that entering a state allocates nothing.</summary>
    internal AnimatorInfo.AnimationEvent MoveEvents { get; }

    internal AnimatorInfo.AnimationEvent AttackEvents { get; }

    internal AnimatorInfo.AnimationEvent DeathEvents { get; }

    public override bool Init()
    {
        if (IsInited)
            return true;

        AddFSMState(Idle, UnitStateIdle.s_Instance);
        AddFSMState(Walk, UnitStateWalk.s_Instance);
        AddFSMState(Move, UnitStateMove.s_Instance);
        AddFSMState(Attack, UnitStateAttack.s_Instance);
        AddFSMState(FsmState.Skill, UnitStateSkill.s_Instance);
        AddFSMState(VariableMove, UnitStateVariableMove.s_Instance);
        AddFSMState(Die, UnitStateDie.s_Instance);
        AddFSMState(HitFly, UnitStateHitFly.s_Instance);
        return Init(this, g_StateSwichList, Idle);
    }

    private static FSMStateSwitchList BuildTransitions()
    {
        ReadOnlySpan<FsmState> busy = [Walk, Move, Attack, FsmState.Skill, VariableMove];
        ReadOnlySpan<FsmState> onTheGround = [Idle, .. busy];
        ReadOnlySpan<FsmState> alive = [.. onTheGround, HitFly];

        var table = new FSMStateSwitchList();
        table.AddStateSwitches(FsmStateCondition.Idle, Idle, busy);
        table.AddStateSwitches(FsmStateCondition.HitFlyOver, Idle, HitFly);
        table.AddStateSwitches(FsmStateCondition.Walk, Walk, Idle, Walk, Attack, FsmState.Skill, VariableMove);
        table.AddStateSwitches(FsmStateCondition.Move, Move, onTheGround);
        table.AddStateSwitches(FsmStateCondition.Attack, Attack, onTheGround);
        table.AddStateSwitches(FsmStateCondition.Skill, FsmState.Skill, onTheGround);
        table.AddStateSwitches(FsmStateCondition.VariableMove, VariableMove, Idle);
        table.AddStateSwitches(FsmStateCondition.HitFly, HitFly, alive);
        table.AddStateSwitches(FsmStateCondition.Die, Die, alive);
        return table;
    }

    // Each handler is the machine's own method, so that a machine is made with one delegate for each and no closure.
    private void OnMoveEvent(string name, string parameters, int camp)
    {
        if (m_Owner != null)
            UnitStateMove.OnFrameEvent(m_Owner, name, parameters, camp);
    }

    private void OnAttackEvent(string name, string parameters, int camp)
    {
        if (m_Owner != null)
            UnitStateAttack.OnFrameEvent(m_Owner, name, parameters, camp);
    }

    private void OnDeathEvent(string name, string parameters, int camp)
    {
        if (m_Owner != null)
            UnitStateDie.OnFrameEvent(m_Owner, name, parameters, camp);
    }
}
