namespace GameLogic;

/// <summary>The hero walks to the last click on the ground; each further ground click is a new move.</summary>
public sealed class AIBattleHandleMoveState : IState<AITickNotifyPlayer>
{
    public void Enter(AITickNotifyPlayer owner) => owner.SendMoveReq();

    public void Execute(AITickNotifyPlayer owner, float dt)
    {
        if (owner.IsCancel)
            owner.SendMoveReq();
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
