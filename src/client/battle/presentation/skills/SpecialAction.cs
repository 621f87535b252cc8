/*
 * Carries out script actions that move the unit over several calls or reach into its model.
 * MoveToTargetPos keeps its step and the steps left in fields, so an instance serves one move at a
 * time, and StopMove must clear one that is cut short. GoDug holds one burrow, advances it by the
 * manager's deltaTime and returns it to BattleTemplates when it ends.
 */
namespace GameLogic;

/// <summary>The actions of a skill script that move its unit or change its model.</summary>
public sealed class SpecialAction(SkillBehaviorManager m_skillBehaviorManager)
{
    private const string BurrowTemplate = "a_curve_move";

    private CurveMovingForSkill? m_CurveMovingForSkill;
    private Vector3 deltaPos;
    private int moveFrame;

    private UnitAgent Caster => m_skillBehaviorManager.Skill.m_Unit;

    /// <summary>Slides the unit over the ground in equal steps, one for each tick of the time.</summary>
    public ActionResult MoveToTargetPos(UnitAgent unit, Vector3 target, float time)
    {
        // RunAction passes zero when the unit has no state machine, so a target at the origin
        // counts as none.
        if (target.SqrMagnitude < Maths.NegligibleSqrLength)
        {
            StopMove();
            return ActionResult.Ended;
        }

        var position = unit.Transform.Position;
        if (moveFrame == 0)
        {
            // At 10 ticks a second, 0.55 seconds would give 5 steps, each a fifth of the way. The
            // minimum of 1 prevents a division by zero and makes a very short move a single jump.
            moveFrame = Math.Max((int)(TickNotifyPlayer.NetworkFramePersecond * time), 1);
            deltaPos = ((target - position) with { Y = 0 }) / moveFrame;
        }
        unit.safeSetPosition(position + deltaPos, nameof(MoveToTargetPos));
        return --moveFrame > 0 ? ActionResult.Running : ActionResult.Ended;
    }

    public void StopMove() => (moveFrame, deltaPos) = (0, Vector3.Zero);

    public void ThrowShield() => Caster.GetComponentInChildren<ShieldLancerSupport>()?.HideShield();

    /// <summary>Shows the unit burrowing from its owner's hero to where it stands.</summary>
    public ActionResult GoDug(float speed)
    {
        if (m_CurveMovingForSkill == null)
            m_CurveMovingForSkill = BeginBurrow(speed);
        if (m_CurveMovingForSkill.OrNull()?.Advance(m_skillBehaviorManager.deltaTime) == ActionResult.Running)
            return ActionResult.Running;

        BattleTemplates.Return(BurrowTemplate, ref m_CurveMovingForSkill);
        return ActionResult.Ended;
    }

    private CurveMovingForSkill? BeginBurrow(float speed)
    {
        var instance = BattleTemplates.Take(BurrowTemplate);
        if (instance.OrNull()?.GetComponent<CurveMovingForSkill>() is not { } burrow)
        {
            LOG.Error("找不到 CurveMovingForSkill");
            BattleTemplates.Return(BurrowTemplate, instance);
            return null;
        }
        // Without a campaign or a hero the burrow starts at the unit itself.
        var start = Caster.CampaignAgent?.getHeroByActorId(Caster.OwnerPlayerUserId).OrNull() ?? Caster;
        burrow.Init(speed, Caster, start.Transform.Position);
        return burrow;
    }
}
