/*
 * Keeps one input state active and hands it each update. ChangeState makes a state on its first
 * use and keeps it in stateDic for later visits. The constructor attaches to the events of units'
 * death and birth, so OnDestroy must run to detach the same handlers.
 */
namespace GameLogic;

/// <summary>The state machine of the player's input. The host hero's death and birth return it to moving.</summary>
public sealed class JoystickFSM : FSMBase<BattleHandleState, JoystickManager>
{
    public JoystickFSM(JoystickManager owner)
        : base(owner)
    {
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
    }

    public bool isHeroAlive { get; private set; } = true;

    public override void ChangeState(BattleHandleState state)
    {
        // Asking for the current state again runs neither Exit nor Enter, and a value without a
        // state leaves the active one in place.
        if (state == currentState || StateFor(state) is not { } next)
            return;

        // The old state exits while currentState still names it; both fields are replaced before
        // Enter, which thus sees the new state.
        currentFsmState?.Exit(owner);
        (currentState, currentFsmState) = (state, next);
        next.Enter(owner);
    }

    public override void OnUpdate(float dt) => currentFsmState?.Execute(owner, dt);

    public override void OnDestroy()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        base.OnDestroy();
    }

    private IState<JoystickManager>? StateFor(BattleHandleState key)
    {
        if (stateDic.TryGetValue(key, out var known))
            return known;

        JoystickState? state = key switch
        {
            BattleHandleState.None => new BattleHandleNoneState(),
            BattleHandleState.Move => new BattleHandleMoveState(),
            BattleHandleState.UseCard => new BattleHandleUseCardState(),
            BattleHandleState.Attack => new BattleHandleAttackState(),
            BattleHandleState.RightMouseAtk => new BattleHandleRightMouseAtkState(),
            BattleHandleState.UseSkill => new BattleHandleUseSkillState(),
            _ => null,
        };
        return state is null ? null : stateDic[key] = state;
    }

    private void OnUnitDead(object? unit, object? param2, object? param3) => NoteLife(unit, isAlive: false);

    private void OnUnitBorn(object? unit, object? param2, object? param3) => NoteLife(unit, isAlive: true);

    private void NoteLife(object? unit, bool isAlive)
    {
        if (unit is not HeroAgent { IsHostPlayerHero: true })
            return;

        // Set first, so that the Exit called by ChangeState already sees the new value. That Exit
        // cancels whatever card, skill or attack was being aimed.
        isHeroAlive = isAlive;
        ChangeState(BattleHandleState.Move);
    }
}
