namespace GameLogic;

/// <summary>A state of an <see cref="FSM{TOwner, TData}"/>. All machines share one instance, so it keeps no data of its own.</summary>
public abstract class FSMState<TOwner, TData>
{
    protected readonly Dictionary<int, OnStateMessageEvent> m_StateMessageMapping = [];

    protected FSMState() => InitStateMessageMapping();

    public delegate void OnStateMessageEvent(
        TData data,
        TOwner owner,
        int messageId,
        StateArgument first,
        StateArgument second
    );

    public virtual void Enter(TData data, TOwner owner) { }

    public virtual void Exit(TData data, TOwner owner) { }

    public virtual void OnUpdate(TData data, TOwner owner, float dt) { }

    public virtual void OnEngineFixedUpdate(TData data, TOwner owner, float dt) { }

    public void InvokeStateMessage(TData data, TOwner owner, int messageId, StateArgument first, StateArgument second)
    {
        if (m_StateMessageMapping.TryGetValue(messageId, out var handler))
            handler(data, owner, messageId, first, second);
    }

    /// <summary>Registers the handlers of the messages that the state answers.</summary>
    protected virtual void InitStateMessageMapping() { }
}
