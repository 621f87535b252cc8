/*
 * The idle mode of the agent's input: Execute reads the owner's flags and hands over to the mode
 * that the input opens, sending nothing itself.
 */
namespace GameLogic;

/// <summary>No mode is open.</summary>
public sealed class AIBattleHandleNoneState : IState<AITickNotifyPlayer>
{
    public void Enter(AITickNotifyPlayer owner) { }

    public void Execute(AITickNotifyPlayer owner, float dt)
    {
        // The first flag that holds wins; IsCancel opens a move here, where the card and attack
        // modes close on it.
        if (owner.IsCancel)
            owner.fsm!.ChangeState(BattleHandleState.Move);
        else if (owner.IsClickCard)
            owner.fsm!.ChangeState(BattleHandleState.UseCard);
        else if (owner.IsUseSkill)
            owner.fsm!.ChangeState(BattleHandleState.UseSkill);
        else if (owner.IsRightMouseAtk)
            owner.fsm!.ChangeState(BattleHandleState.RightMouseAtk);
        else if (owner.IsAttack)
            owner.fsm!.ChangeState(BattleHandleState.Attack);
    }

    public void Exit(AITickNotifyPlayer owner) { }
}
