namespace GameLogic;

/// <summary>The agent's input modes: picking a card or pressing the attack key opens a mode that the next click ends.</summary>
public sealed class AIBattleHandleFSM(AITickNotifyPlayer owner) : FSMBase<BattleHandleState, AITickNotifyPlayer>(owner)
{
    public IState<AITickNotifyPlayer>? CurrentFsmState => currentFsmState;

    /// <summary>A state may change the state from its own entry; the inner change then runs that state's exit at once.</summary>
    public override void ChangeState(BattleHandleState state)
    {
        if (state != BattleHandleState.None && state == currentState)
            return;
        if (!stateDic.TryGetValue(state, out var next))
        {
            if (StateFor(state) is not { } made)
                return;
            stateDic[state] = next = made;
        }

        currentFsmState?.Exit(owner);
        currentState = state;
        currentFsmState = next;
        next.Enter(owner);
    }

    private static IState<AITickNotifyPlayer>? StateFor(BattleHandleState state) =>
        state switch
        {
            BattleHandleState.None => new AIBattleHandleNoneState(),
            BattleHandleState.Move => new AIBattleHandleMoveState(),
            BattleHandleState.UseCard => new AIBattleHandleUseCardState(),
            BattleHandleState.Attack => new AIBattleHandleAttackState(),
            BattleHandleState.RightMouseAtk => new AIBattleHandleRightMouseAtkState(),
            BattleHandleState.UseSkill => new AIBattleHandleUseSkillState(),
            _ => null,
        };

    /// <summary>Inputs drive the states; nothing runs per frame.</summary>
    public override void OnUpdate(float dt) { }
}
