/*
 * Plays the hero's attack clip on the rider and turns the rider towards the attack target. Enter
 * starts both, Execute advances the turn and replaces a finished clip with idle, and Exit restores
 * the animator's speed. The state never ends itself: the rider goes on aiming until another state
 * is requested.
 */
namespace GameLogic;

/// <summary>The rider shows one attack, and keeps aiming at the hero's target.</summary>
public sealed class HeroModelStatusAttack : IState<HeroModelBase>
{
    /// <summary>
    /// A turn of 1.8 degrees would take 0.005 seconds and is stretched to this.
    /// </summary>
    private const float ShortestTurn = 0.01f;
    private const int StepsPerAim = 3;

    private RiderTurn turn;

    /// <summary>The seconds for which the attack clip has played.</summary>
    private float aniTime;
    private int frame;

    public void Enter(HeroModelBase owner)
    {
        if (owner is { RiderAnimator: { } animator, mHeroAgent: { } hero })
        {
            animator.Play(hero.GetAttackAnimationName(), layer: 0, normalizedTime: 0);
            animator.Speed = hero.GetPlayAttackAnimationSpeed();
        }
        Aim(owner);
        (aniTime, frame) = (0, 0);
    }

    public void Execute(HeroModelBase owner, float dt)
    {
        aniTime += dt;
        frame++;
        turn.Advance(owner.HeroModel, dt);
        EndFinishedClip(owner);
        // Aims anew at steps 3, 6, 9 and so on, from the rotation the turn has just reached.
        if (frame % StepsPerAim == 0)
            Aim(owner);
    }

    /// <summary>
    /// The speed belongs to the animator, so later states would inherit the attack's.
    /// </summary>
    public void Exit(HeroModelBase owner) => owner.RiderAnimator.OrNull()?.Speed = 1;

    private void Aim(HeroModelBase owner) =>
        turn = RiderTurn.Towards(owner.HeroModel, owner.mHeroAgent.OrNull()?.AttackTarget, ShortestTurn);

    private void EndFinishedClip(HeroModelBase owner)
    {
        if (owner is not { RiderAnimator: { } animator, mHeroAgent: { } hero })
            return;
        var clip = owner.GetCurrentAnimationName();
        if (!hero.HaveAttackAnimationName(clip))
            return;
        if (hero.m_AnimatorController is not { } timeline)
        {
            LOG.Error("HeroModelBase  mHeroAgent  m_AnimatorController  is  Null");
            return;
        }
        if (aniTime < timeline.getAnimationDurration(clip))
            return;
        animator.Play(GameEntityAgent.AniStateIdle, layer: 0, normalizedTime: 0);
        aniTime = 0;
    }
}
