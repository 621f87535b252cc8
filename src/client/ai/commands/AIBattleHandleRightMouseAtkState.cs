namespace GameLogic;

/// <summary>A right click on a target: attack it at once and go back to no mode.</summary>
public sealed class AIBattleHandleRightMouseAtkState : IState<AITickNotifyPlayer>
{
    public void Enter(AITickNotifyPlayer owner)
    {
        owner.SendAttack();
        owner.fsm!.ChangeState(BattleHandleState.None);
    }

    public void Execute(AITickNotifyPlayer owner, float dt) { }

    public void Exit(AITickNotifyPlayer owner) => owner.SendKeyboardReq(true, true);
}
