/*
 * Holds the unit in its idle animation while m_HitFlyAgent carries it. Event_HitFly starts the
 * flight with a height and a duration, and each fixed update steps it until it reports its end,
 * which raises HitFlyOver on the machine.
 */
namespace GameLogic;

/// <summary>The unit is knocked into the air, and takes no orders until it lands.</summary>
public sealed class UnitStateHitFly : UnitState
{
    public static readonly UnitStateHitFly s_Instance = new();

    public override void Enter(UnitFSM data, UnitAgent owner) =>
        owner.PlayAnimation(GameEntityAgent.AniStateIdle, 1, CrossFades);

    public override void OnEngineFixedUpdate(UnitFSM data, UnitAgent owner, float dt)
    {
        if (owner.m_HitFlyAgent.OnGameFixedUpdate(dt))
            data.ReceiveFsmStateCondition(FsmStateCondition.HitFlyOver);
    }

    protected override void InitStateMessageMapping() =>
        m_StateMessageMapping[UnitFSM.Event_HitFly] = static (_, unit, _, height, seconds) =>
            unit.m_HitFlyAgent.Init(height.Number, seconds.Number);
}
