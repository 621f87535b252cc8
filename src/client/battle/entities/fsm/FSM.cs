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
    /// runs its states with none; the pool always gives a reused machine its owner first.
    /// </summary>
    public TOwner? m_Owner { get; private set; } = owner;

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

        var current = m_Owner!;
        m_CurrentState?.Exit(data, current);
        m_CurrentStateId = id;
        m_CurrentState = (int)id < SlotCount ? variableList[(int)id] : null;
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
        if (m_StateData is { } data)
            m_CurrentState?.InvokeStateMessage(data, m_Owner!, messageId, first, second);
    }

    public virtual void OnUpdate(float dt)
    {
        if (m_StateData is { } data)
            m_CurrentState?.OnUpdate(data, m_Owner!, dt);
    }

    public virtual void OnEngineFixedUpdate(float dt)
    {
        if (m_StateData is { } data)
            m_CurrentState?.OnEngineFixedUpdate(data, m_Owner!, dt);
    }
}
