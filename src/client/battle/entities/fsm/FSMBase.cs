namespace GameLogic;

/// <summary>A light state machine with state objects of its own. Each kind decides for itself how it changes state.</summary>
public abstract class FSMBase<TState, TOwner>(TOwner owner)
    where TState : struct
{
    protected readonly Dictionary<TState, IState<TOwner>> stateDic = [];

    public TState currentState { get; protected set; }

    public IState<TOwner>? currentFsmState { get; protected set; }

    public TOwner owner { get; } = owner;

    public abstract void ChangeState(TState state);

    public abstract void OnUpdate(float dt);

    public virtual void OnDestroy()
    {
        currentFsmState = null;
        stateDic.Clear();
    }
}
