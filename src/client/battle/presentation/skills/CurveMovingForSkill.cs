/*
 * Init hides the unit and aims the path at its position on the ground; Advance, called until it
 * answers Ended, shows the unit on arrival and then lifts it through the leap.
 */
namespace GameLogic;

/// <summary>The mound that runs to a burrowing unit, which then leaps out of the ground.</summary>
public sealed class CurveMovingForSkill : BurrowPath
{
    private const float LeapSteepness = 5;

    private UnitAgent? Unit;

    public void Init(float speed, UnitAgent unit, Vector3 startPos)
    {
        Unit = unit;
        unit.SetVisible(false);
        Aim(speed, unit.Transform.Position with { Y = 0 }, startPos);
    }

    public ActionResult Advance(float dt)
    {
        if (Travel(dt, backwards: true) is not { } sinceArrival)
            return ActionResult.Running;
        if (Unit == null)
            return ActionResult.Ended;

        if (!Unit.m_visible)
            Unit.SetVisible(true);
        // A parabola: 0 on arrival, highest at half of LandingSeconds, and 0 again at the end.
        // Math.Max holds a step that overshoots at 0, so the unit finishes on the ground.
        float height = LeapSteepness * sinceArrival * Math.Max(LandingSeconds - sinceArrival, 0);
        Unit.safeSetPosition(Unit.Transform.Position with { Y = height }, nameof(CurveMovingForSkill));
        return sinceArrival < LandingSeconds ? ActionResult.Running : ActionResult.Ended;
    }
}
