using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>Finds the units that a ray meets, and knows which of them the pointer may pick.</summary>
internal sealed class UnitRay
{
    public const float Reach = 100;

    public static readonly int Bodies = Layers.MaskOf("Unit");

    /// <summary>The wider colliders that count when the pointer is on no body.</summary>
    public static readonly int Surroundings = Layers.MaskOf("Unit_Out");

    private readonly List<RaycastHit> hits = [];
    private readonly List<UnitAgent> units = [];

    public static bool IsPickable(UnitAgent unit) =>
        !unit.isDead && !unit.isWillDestroy && unit.InvisiblityType == TInvisiblityType.Normal;

    /// <summary>A hero in siege mode attacks only buildings.</summary>
    public static bool IsAttackable(UnitAgent unit) =>
        unit.CampType != BattleControls.HostCamp
        && !unit.IsDerivativeAgent()
        && (unit is BuildingAgent || BattleControls.HostHero is not { isSiege: true });

    /// <summary>Hands the attack outline from one unit to another; either may be none.</summary>
    public static void MoveOutline(ref UnitAgent? outlined, UnitAgent? unit)
    {
        if (outlined == unit)
            return;

        outlined.OrNull()?.SetSelectingLightMat(false);
        unit.OrNull()?.SetSelectingLightMat(true);
        outlined = unit;
    }

    /// <summary>One entry for each collider hit, nearest first. The list is reused by the next cast.</summary>
    public List<UnitAgent> Cast(Ray ray, int mask)
    {
        units.Clear();
        Collisions.RaycastAll(ray, hits, Reach, mask);
        foreach (var hit in hits)
        {
            if (hit.Transform.Parent.OrNull()?.Parent.OrNull()?.Parent.OrNull()?.GetComponent<UnitAgent>() is { } unit)
                units.Add(unit);
            else
                LOG.ErrorFormat(
                    "cant find UnitAgent by transform.parent.parent.GetComponent on {0}",
                    hit.Transform.Name
                );
        }

        return units;
    }
}
