/*
 * Runs one rider state at a time: ChangeState exits the current one and enters the next, and
 * OnUpdate hands the elapsed time to it. States are built on first request and kept in stateDic,
 * so their fields outlive a visit and Enter must reset what it relies on.
 */
namespace GameLogic;

/// <summary>Keeps a rider's animation and facing in step with what its hero does.</summary>
public sealed class HeroModelFSM(HeroModelBase model) : FSMBase<HeroModelStatus, HeroModelBase>(model)
{
    /// <summary>Only an attack starts again when it is asked for twice.</summary>
    public override void ChangeState(HeroModelStatus state)
    {
        // Idle is the enum's zero, so without the null check the very first request could pass for
        // a repeat.
        if (currentFsmState != null && state == currentState && state != HeroModelStatus.Attack)
            return;
        if (!stateDic.TryGetValue(state, out var next))
            stateDic[state] = next = Make(state);

        currentFsmState?.Exit(owner);
        (currentState, currentFsmState) = (state, next);
        next.Enter(owner);
    }

    public override void OnUpdate(float dt)
    {
        // A rider without a hero still runs.
        if (owner.mHeroAgent is not { isfrozen: true })
            currentFsmState?.Execute(owner, dt);
    }

    private static IState<HeroModelBase> Make(HeroModelStatus state) =>
        state switch
        {
            HeroModelStatus.Idle => new HeroModelStatusIdle(),
            HeroModelStatus.Cast => new HeroModelStatusCast(),
            HeroModelStatus.Attack => new HeroModelStatusAttack(),
            HeroModelStatus.Move => new HeroModelStatusMove(),
            HeroModelStatus.Skill => new HeroModelStatusSkill(),
            HeroModelStatus.Death => new HeroModelStatusDeath(),
            _ => new HeroModelStatusDefault(),
        };
}
