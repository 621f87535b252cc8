/*
 * SetTarget looks up a unit by entity ID and picks the point to follow, and each frame then moves
 * this object to that point's projected UI position until the unit is dead or Clear is called.
 */
namespace GameLogic;

/// <summary>Keeps a floating text over a point of a unit's model, until the unit dies.</summary>
[LuaExposed]
public sealed class BattleFloatingWorldToUIHelper : Component
{
    private bool isDead;

    public UnitAgent? mUnitAgent { get; set; }

    public Transform? mTarget { get; set; }

    public void SetTarget(int targetType, int entityId)
    {
        mUnitAgent = ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent?.GetEntityByID<UnitAgent>(entityId);
        // A failed lookup leaves the unit null, which is enough to make OnFrame do nothing.
        if (mUnitAgent == null)
        {
            LOG.Error("BattleFloatingWorldToUIHelper  Get UnitAgent is null, entityId = " + entityId);
            return;
        }

        mTarget = (BattleFloatingTargetType)targetType switch
        {
            BattleFloatingTargetType.head => mUnitAgent.ModelPointHead,
            BattleFloatingTargetType.body => mUnitAgent.ModelPointBody,
            BattleFloatingTargetType.foot => mUnitAgent.ModelPointFoot,
            BattleFloatingTargetType.shoot => mUnitAgent.ModelPointShoot,
            _ => mTarget,
        };
    }

    public void Clear() => (mUnitAgent, mTarget, isDead) = (null, null, false);

    protected override void OnFrame()
    {
        if (isDead || mUnitAgent == null || mTarget == null)
            return;

        // Death latches and the text stays where it last was. SetTarget does not reset the latch,
        // so call Clear before reuse.
        isDead = mUnitAgent.isDead;
        if (!isDead)
            Transform.Position = GameEntityAgent.WorldToUI(mTarget.Position);
    }
}
