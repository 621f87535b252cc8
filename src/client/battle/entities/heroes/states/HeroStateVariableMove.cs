/*
 * Plays the variable-move animation and lets the hero's variable-move agent carry it until the
 * state is left, which stops the agent.
 */
namespace GameLogic;

/// <summary>The hero is pushed or pulled. No transition of the hero's table leads here.</summary>
public sealed class HeroStateVariableMove : HeroState
{
    public static readonly HeroStateVariableMove s_Instance = new();

    public override void Enter(HeroFSM data, HeroAgent owner) => owner.PlayVariableMove();

    public override void Exit(HeroFSM data, HeroAgent owner) => owner.m_VariableMoveAgent.Stop();

    public override void OnUpdate(HeroFSM data, HeroAgent owner, float dt) => owner.m_VariableMoveAgent.OnUpdate(dt);

    /// <summary>
    /// Starts the movement as passive, whereas the same message in HeroStateSkill starts an active
    /// one.
    /// </summary>
    protected override void InitStateMessageMapping() =>
        m_StateMessageMapping[UnitFSM.Event_VariableMove] = static (machine, hero, _, speed, acceleration) =>
            hero.m_VariableMoveAgent.init(speed.Number, acceleration.Number, machine.TargetMovePosition, passive: true);
}
