namespace GameLogic;

/// <summary>A passing stand before Idle. The unit machine leaves its slot empty: a revived unit is a new one.</summary>
public sealed class UnitStateRevive : UnitState
{
    public static readonly UnitStateRevive s_Instance = new();

    public override void Enter(UnitFSM data, UnitAgent owner) =>
        owner.PlayAnimation(GameEntityAgent.AniStateIdle, 1, CrossFades);

    public override void OnUpdate(UnitFSM data, UnitAgent owner, float dt) =>
        data.ReceiveFsmStateCondition(FsmStateCondition.Idle);
}
