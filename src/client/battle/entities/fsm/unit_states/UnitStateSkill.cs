/*
 * Runs a skill on the unit: Enter starts it and turns the unit, and Exit tells first the unit and
 * then the skill that it is over. Animations and forced moves arrive as messages in between.
 * SkillTargetID decides the facing: 0 means a fixed point, faced once in Enter, and any other
 * value an entity whose position is looked up at every update.
 */
namespace GameLogic;

/// <summary>The unit shows a skill, whose script sends the animations to play.</summary>
public sealed class UnitStateSkill : UnitState
{
    public static readonly UnitStateSkill s_Instance = new();

    public override void Enter(UnitFSM data, UnitAgent owner)
    {
        data.RunningSkill?.Start();
        owner.OnEnterSkill();
        if (data is { RunningSkill.IsLookAtTarget: true, SkillTargetID: 0 })
            owner.LookAtSkillTarget(data.SkillTargetPosition);
        else
            FaceTargetEntity(data, owner);
    }

    public override void Exit(UnitFSM data, UnitAgent owner)
    {
        // The handler stays attached while unitAgentAnimatorEffect is still playing.
        if (!owner.unitAgentAnimatorEffect.IsPlaying && owner.m_AnimatorController is { } controller)
            controller.OnAnimationEvent = null;
        owner.OnExitSkill();
        owner.NotifyExitSkill();
        data.RunningSkill?.OnSkillAnimationEnd();
    }

    public override void OnUpdate(UnitFSM data, UnitAgent owner, float dt)
    {
        FaceTargetEntity(data, owner);
        owner.m_VariableMoveAgent.OnUpdate(dt);
    }

    public override void OnEngineFixedUpdate(UnitFSM data, UnitAgent owner, float dt)
    {
        if (Playback.SteersModels && owner.mLogicMovementAgent is { isMoving: true })
            owner.MoveUpdate(dt);
    }

    protected override void InitStateMessageMapping()
    {
        AnswerSkillAnimations();
        AnswerForcedMoves(passive: false);
    }

    internal static void FaceTargetEntity(IUnitFSM data, UnitAgent owner)
    {
        // If the entity can no longer be found, the unit keeps its last facing.
        if (
            data is { RunningSkill.IsLookAtTarget: true, SkillTargetID: not 0 }
            && owner.CampaignAgent?.GetEntityByID(data.SkillTargetID).OrNull() is { } target
        )
            owner.LookAtSkillTarget(target.Transform.Position);
    }
}
