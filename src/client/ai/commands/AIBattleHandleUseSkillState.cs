namespace GameLogic;

/// <summary>The hero's skill: used at once when allowed, then back to no mode.</summary>
public sealed class AIBattleHandleUseSkillState : IState<AITickNotifyPlayer>
{
    public void Enter(AITickNotifyPlayer owner)
    {
        owner.SendSkillReq();
        owner.fsm!.ChangeState(BattleHandleState.None);
    }

    public void Execute(AITickNotifyPlayer owner, float dt) { }

    public void Exit(AITickNotifyPlayer owner) { }
}
