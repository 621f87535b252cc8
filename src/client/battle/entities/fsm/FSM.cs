namespace GameLogic;

/// <summary>The table-driven state machine of units and heroes. Its states are shared and get their data with each call.</summary>
public abstract class FSM<TOwner, TData>(TOwner owner)
    where TOwner : class
    where TData : class
{
    private const int SlotCount = (int)FsmState.None;

    private readonly FSMState<TOwner, TData>?[] variableList = new FSMState<TOwner, TData>?[SlotCount];
    private FSMStateSwitchList? StateSwichList;
    private TData? m_StateData;
    private FsmState defaultStateId;
    private FsmState m_LastStateId;
    private FsmState m_CurrentStateId;
    private FSMState<TOwner, TData>? m_CurrentState = FSMStateEmpty<TOwner, TData>.s_Instance;

    /// <summary>Never cleared, so a pooled machine is set up once.</summary>
    public bool IsInited { get; private set; }

    /// <summary>
    /// None while the machine is in its pool. A machine started again after <see cref="Uninit"/> without a new owner
    /// enters its default state with none; the pool always gives a reused machine its owner first.
    /// </summary>
    public TOwner? m_Owner { get; private set; } = owner;

    /// <summary>
    /// Whether the states are called while the machine has no owner. States that act on their owner are not: the
    /// machine then only keeps its state, and its ids say where it is.
    /// </summary>
    protected virtual bool RunsStatesWithoutOwner => true;

    public bool Init(TData stateData, FSMStateSwitchList transitions, FsmState defaultState)
    {
        m_StateData = stateData;
        StateSwichList = transitions;
        defaultStateId = defaultState;
        return IsInited = true;
    }

    public void AddFSMState(FsmState id, FSMState<TOwner, TData> state) => variableList[(int)id] = state;

    public void SwitchOwnerForReuse(TOwner newOwner) => m_Owner = newOwner;

    public virtual bool Start()
    {
        ChangeState(defaultStateId);
        return true;
    }

    public virtual void Uninit()
    {
        ChangeState(FsmState.None);
        m_Owner = null;
    }

    public virtual FsmState GetCurrentStateName() => m_CurrentStateId;

    /// <summary>The previous state only while a state is being entered; afterwards, the current one.</summary>
    public virtual FsmState GetLastStateName() => m_LastStateId;

    /// <summary>Changing to the current state leaves it and enters it again.</summary>
    public void ChangeState(FsmState id)
    {
        if (m_StateData is not { } data)
            return;

        bool callsStates = CallsStates;
        var current = m_Owner!;
        if (callsStates)
            m_CurrentState?.Exit(data, current);
        m_CurrentStateId = id;
        m_CurrentState = (int)id < SlotCount ? variableList[(int)id] : null;
        if (callsStates)
            m_CurrentState?.Enter(data, current);
        m_LastStateId = id;
    }

    public virtual void ReceiveFsmStateCondition(FsmStateCondition condition)
    {
        if (StateSwichList?.CheckToSwitchOtherState(m_CurrentStateId, condition) is { } next and not FsmState.None)
            ChangeState(next);
    }

    public virtual void SendStateMessage(int messageId, StateArgument first = default, StateArgument second = default)
    {
        if (m_StateData is { } data && CallsStates)
            m_CurrentState?.InvokeStateMessage(data, m_Owner!, messageId, first, second);
    }

    public virtual void OnUpdate(float dt)
    {
        if (m_StateData is { } data && CallsStates)
            m_CurrentState?.OnUpdate(data, m_Owner!, dt);
    }

    public virtual void OnEngineFixedUpdate(float dt)
    {
        if (m_StateData is { } data && CallsStates)
            m_CurrentState?.OnEngineFixedUpdate(data, m_Owner!, dt);
    }

    private bool CallsStates => m_Owner != null || RunsStatesWithoutOwner;
}
