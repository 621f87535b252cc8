namespace GameLogic;

/// <summary>A state of an <see cref="FSMBase{TState, TOwner}"/>.</summary>
public interface IState<in TOwner>
{
    void Enter(TOwner owner);

    void Execute(TOwner owner, float dt);

    void Exit(TOwner owner);
}
