namespace GameLogic;

/// <summary>The unit is pushed or pulled by someone else, and keeps its facing.</summary>
public sealed class UnitStateVariableMove : UnitState
{
    public static readonly UnitStateVariableMove s_Instance = new();

    public override void Enter(UnitFSM data, UnitAgent owner) =>
        owner.PlayMoveAnimation(GameEntityAgent.AniStateWalking, CrossFades);

    public override void OnUpdate(UnitFSM data, UnitAgent owner, float dt) => owner.m_VariableMoveAgent.OnUpdate(dt);

    protected override void InitStateMessageMapping() => AnswerForcedMoves(passive: true);
}
