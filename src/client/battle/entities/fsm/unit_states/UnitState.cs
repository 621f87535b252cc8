/*
 * Gives the unit states their cross-fade switch, the choice of idle after an attack, and ready
 * answers to the skill and forced-move messages, which a state installs by calling them from
 * InitStateMessageMapping.
 */
namespace GameLogic;

/// <summary>The base of the states of <see cref="UnitFSM"/>, with the steps that several of them take.</summary>
public abstract class UnitState : FSMState<UnitAgent, UnitFSM>
{
    protected static bool CrossFades => AppSettings.Quality.EnableMonsterAnimationCrossFade;

    protected static string IdleAfterAttack(UnitAgent unit) =>
        unit.m_AnimatorController?.GetAnimation(GameEntityAgent.AniStateIdleAttack) != null
            ? GameEntityAgent.AniStateIdleAttack
            : GameEntityAgent.AniStateIdle;

    protected void AnswerSkillAnimations() =>
        m_StateMessageMapping[UnitFSM.Event_Skill] = static (machine, unit, _, name, speed) =>
            unit.PlaySkillAnimation(name.Text, machine.RunningSkill, speed.Number);

    /// <summary>
    /// Speed and acceleration travel in the message, but the destination is read from the machine,
    /// so TargetMovePosition must be set before the message is handled.
    /// </summary>
    protected void AnswerForcedMoves(bool passive) =>
        m_StateMessageMapping[UnitFSM.Event_VariableMove] = (machine, unit, _, speed, acceleration) =>
            unit.m_VariableMoveAgent.init(speed.Number, acceleration.Number, machine.TargetMovePosition, passive);
}
