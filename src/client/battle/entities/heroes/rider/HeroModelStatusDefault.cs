namespace GameLogic;

/// <summary>The rider plays a named animation for as long as the hero's configuration says, and then goes idle.</summary>
public sealed class HeroModelStatusDefault : IState<HeroModelBase>
{
    /// <summary>The seconds left.</summary>
    private float animatorTime;

    public void Enter(HeroModelBase owner)
    {
        animatorTime =
            owner.mHeroAgent.OrNull()?.m_AnimatorController?.getAnimationDurration(owner.defaultAnimatorName) ?? 0;
        if (owner.defaultAnimatorName.Length > 0)
            owner.RiderAnimator.OrNull()?.Play(owner.defaultAnimatorName);
    }

    public void Execute(HeroModelBase owner, float dt)
    {
        if (animatorTime <= 0)
            owner.ChangeState(HeroModelStatus.Idle);
        else
            animatorTime -= dt;
    }

    public void Exit(HeroModelBase owner) { }
}
