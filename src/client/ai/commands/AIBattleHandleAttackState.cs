namespace GameLogic;

/// <summary>The attack key is held: the next left click attacks what it hits, or the ground where it lands.</summary>
public sealed class AIBattleHandleAttackState : IState<AITickNotifyPlayer>
{
    public void Enter(AITickNotifyPlayer owner) => owner.SendKeyboardReq(false, false);

    public void Execute(AITickNotifyPlayer owner, float dt)
    {
        if (owner.IsCancel)
            owner.fsm!.ChangeState(BattleHandleState.None);
        else if (owner.IsClickCard)
            owner.fsm!.ChangeState(BattleHandleState.UseCard);
        else if (owner.IsUseSkill)
            owner.fsm!.ChangeState(BattleHandleState.UseSkill);
        else if (owner.IsConfirm)
        {
            owner.SendAttack();
            owner.fsm!.ChangeState(BattleHandleState.None);
        }
    }

    public void Exit(AITickNotifyPlayer owner) => owner.SendKeyboardReq(true, false);
}
