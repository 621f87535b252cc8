/*
 * Starts the machine's running skill on entry and tells it of its end on exit. In between, skill
 * messages play the clips, whose frame events go back to the skill, and the fixed step carries the
 * hero along a dash or an ordinary move.
 */
namespace GameLogic;

/// <summary>The hero shows a skill, whose script sends the animations to play.</summary>
public sealed class HeroStateSkill : HeroState
{
    public static readonly HeroStateSkill s_Instance = new();

    public override void Enter(HeroFSM data, HeroAgent owner)
    {
        owner.isAttacking = false;
        data.RunningSkill?.Start();
        owner.OnEnterSkill();
        // With target id 0 the hero is turned once, here, to the skill's position.
        if (data is { RunningSkill.IsLookAtTarget: true, SkillTargetID: 0 })
            owner.LookAtSkillTarget(data.SkillTargetPosition);
    }

    public override void Exit(HeroFSM data, HeroAgent owner)
    {
        // Drops the handler, which would go on reporting to this skill, unless an attack or effect
        // is still under way.
        if (!owner.isAttacking && !owner.unitAgentAnimatorEffect.IsPlaying)
            owner.m_AnimatorController?.OnAnimationEvent = null;

        // A finished dash holds the hero at its end, and would pull it back there in the next skill.
        owner.m_VariableMoveAgent.Stop();
        owner.OnExitSkill();
        owner.NotifyExitSkill();
        data.RunningSkill?.OnSkillAnimationEnd();
    }

    public override void OnEngineFixedUpdate(HeroFSM data, HeroAgent owner, float dt)
    {
        if (Playback.IsStoppedByTutorial)
            return;

        UnitStateSkill.FaceTargetEntity(data, owner);
        // A running dash takes precedence, so the two movements are not applied in the same step.
        if (owner.m_VariableMoveAgent.running)
            owner.m_VariableMoveAgent.OnUpdate(dt);
        else if (owner.mLogicMovementAgent is { isMoving: true })
            owner.MoveUpdate(dt);
    }

    protected override void InitStateMessageMapping()
    {
        AnswerAttacks();
        m_StateMessageMapping[UnitFSM.Event_Skill] = static (machine, hero, _, name, speed) =>
        {
            PlaySkillAnimation(hero, machine.RunningSkill, name.Text, speed.Number);
            // Raised after the animation is requested, so the first clip's start is reported while
            // the index has its old value.
            if (machine.RunningSkill is { } skill)
                skill.ActionIndex++;
        };
        m_StateMessageMapping[UnitFSM.Event_VariableMove] = static (machine, hero, _, speed, acceleration) =>
            hero.m_VariableMoveAgent.init(
                speed.Number,
                acceleration.Number,
                machine.TargetMovePosition,
                passive: false
            );
    }

    /// <summary>
    /// The handler keeps the skill it was given, so late events reach that one even if RunningSkill
    /// has changed.
    /// </summary>
    private static void PlaySkillAnimation(HeroAgent hero, Skill? skill, string animation, float speed)
    {
        skill?.OnSkillAnimationStart(animation);
        hero.PlayAnimation(
            animation,
            speed,
            CrossFadesAsMonster,
            0,
            (name, parameters, camp) => OnSkillFrameEvent(hero, skill, animation, name, parameters, camp)
        );
    }
}
