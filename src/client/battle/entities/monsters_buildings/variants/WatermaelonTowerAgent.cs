/*
 * Alternates one index between 0 and 1, from which both the attack animation and the shoot point
 * are chosen.
 */
namespace GameLogic;

/// <summary>A turning tower that fires from its two barrels in turn.</summary>
public class WatermaelonTowerAgent : RotatableBuildingAgent
{
    private int cur_shoot_point_index;

    public override void OnAttackAnimationEvent(string name, string parameters)
    {
        // The index flips as an attack starts, so a shot position asked for after that event uses
        // the new barrel: from 0 it becomes 1, which means Shoot_2 and, for the next name asked
        // for, "Attack02".
        if (name == FrameEvent.Start)
            cur_shoot_point_index = 1 - cur_shoot_point_index;
    }

    public override string GetAttackAnimationName() => cur_shoot_point_index == 1 ? "Attack02" : "Attack01";

    public override Vector3 GetShootPositon(SkillBullet.Row? row)
    {
        var barrel =
            cur_shoot_point_index == 1
                ? RotatableBuildingSupport.OrNull()?.Shoot_2
                : RotatableBuildingSupport.OrNull()?.Shoot_1;
        return barrel.OrNull()?.Position ?? base.GetShootPositon(row);
    }

    public override void ResetForPool()
    {
        cur_shoot_point_index = 0;
        base.ResetForPool();
    }
}
