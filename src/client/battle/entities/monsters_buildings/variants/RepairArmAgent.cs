/*
 * Turns the building's top by RotateAngle times the elapsed seconds on each update, through the
 * support that DoInitCharacterAnimation binds. OnEnterSkill and OnExitSkill set InSkill, which
 * holds the turning.
 */
namespace GameLogic;

/// <summary>A building whose top turns steadily, except while it casts a skill.</summary>
public class RepairArmAgent : BuildingAgent
{
    /// <summary>Degrees per second.</summary>
    public float RotateAngle = 60;

    public RotatableBuildingSupport? RotatableBuildingSupport { get; private set; }

    public bool InSkill { get; private set; }

    public override void DoInitCharacterAnimation() => RotatableBuildingSupport = RotatableBuildingSupport.BindTo(this);

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        if (!InSkill)
            RotatableBuildingSupport.OrNull()?.Rotate(RotateAngle * dt);
    }

    public override void OnEnterSkill() => InSkill = true;

    public override void OnExitSkill() => InSkill = false;

    public override void ResetForPool()
    {
        // An agent pooled in the middle of a skill would otherwise come back with its top held
        // still.
        InSkill = false;
        base.ResetForPool();
    }
}
