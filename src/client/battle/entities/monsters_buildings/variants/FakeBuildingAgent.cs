namespace GameLogic;

/// <summary>A building that points its whole model at its target, up or down as well.</summary>
public class FakeBuildingAgent : BuildingAgent
{
    public override void LookAtAttackTarget()
    {
        if (AttackTarget != null)
            ModelRoot.OrNull()?.LookAt(AttackTarget.Transform);
    }
}
