/*
 * Binds the support on its model in DoInitCharacterAnimation and hands it the attack target to
 * face; without a target or a support, the top keeps its direction.
 */
namespace GameLogic;

/// <summary>A building that turns its top towards its target.</summary>
public class RotatableBuildingAgent : BuildingAgent
{
    public RotatableBuildingSupport? RotatableBuildingSupport { get; private set; }

    public override void DoInitCharacterAnimation() => RotatableBuildingSupport = RotatableBuildingSupport.BindTo(this);

    public override void LookAtAttackTarget()
    {
        if (AttackTarget != null)
            RotatableBuildingSupport.OrNull()?.LookAt(AttackTarget.Transform);
    }
}
