namespace GameLogic;

/// <summary>A rider's state that only starts one animation. Nothing ends it but the next request.</summary>
public abstract class RiderGesture(string animation) : IState<HeroModelBase>
{
    public void Enter(HeroModelBase owner) => owner.RiderAnimator.OrNull()?.Play(animation);

    public void Execute(HeroModelBase owner, float dt) { }

    public void Exit(HeroModelBase owner) { }
}
