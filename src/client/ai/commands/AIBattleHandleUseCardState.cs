namespace GameLogic;

/// <summary>A card is picked: another card key switches it, a left click plays it, a ground right click drops it.</summary>
public sealed class AIBattleHandleUseCardState : IState<AITickNotifyPlayer>
{
    /// <summary>The key that picked the current card.</summary>
    public ai.KeyboardMouseType mouseType;

    public void Enter(AITickNotifyPlayer owner)
    {
        mouseType = owner.mouseType;
        owner.SendOperatorCard(false);
    }

    public void Execute(AITickNotifyPlayer owner, float dt)
    {
        if (owner.IsCancel)
            owner.fsm!.ChangeState(BattleHandleState.None);
        else if (owner.IsClickCard)
        {
            if (owner.mouseType == mouseType)
                return;
            mouseType = owner.mouseType;
            owner.SendOperatorCard(false);
        }
        else if (owner.IsUseSkill)
            owner.fsm!.ChangeState(BattleHandleState.UseSkill);
        else if (owner.IsAttack)
            owner.fsm!.ChangeState(BattleHandleState.Attack);
        else if (owner.IsConfirm)
        {
            owner.SendUseCard();
            owner.fsm!.ChangeState(BattleHandleState.None);
        }
    }

    public void Exit(AITickNotifyPlayer owner) => owner.SendOperatorCard(true);
}
