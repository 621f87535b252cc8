/*
 * Casts the pointer's ray in OnEngineUpdate and stores the ground point and the units met. Callers
 * then ask GetRaycastTarget for the kind of unit they need, and the answer becomes the current
 * unit. OnEngineLateUpdate compares it with the unit of the frame before, tells both of a change,
 * and clears RaycastTarget for the next round.
 */
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// Finds, once a frame, the ground and the units under the pointer. A unit keeps its selected look only while
/// somebody asks for it every frame.
/// </summary>
public sealed class RaycastHitHelper : Component
{
    private static readonly int Terrain = Layers.MaskOf("Terrain");

    private readonly UnitRay unitRay = new();
    private UnitAgent? lastRayUnitAgent;
    private UnitAgent? curRayUnitAgent;

    /// <summary>What a caller looks for under the pointer.</summary>
    public enum TargetType
    {
        AttackTarget,
        MerchantAgent,
        DerivativeAgent,
    }

    /// <summary>
    /// Keeps the last hit when the ray misses, so it holds for this frame only while b_Terrain is
    /// true.
    /// </summary>
    public RaycastHit hitInfo_Terrain { get; private set; }
    public bool b_Terrain { get; private set; }
    public List<UnitAgent> RaycastUnitAgents { get; } = [];

    /// <summary>The unit that was answered in this frame.</summary>
    public UnitAgent? RaycastTarget { get; private set; }

    /// <summary>The first finger or, where there is a mouse, its pointer, whether pressed or not.</summary>
    private static Vector3? Pointer =>
        Input.TouchCount > 0 ? (Vector3)Input.GetTouch(0).Position
        : Application.IsMobile ? null
        : Input.MousePosition;

    public void OnEngineUpdate()
    {
        // Cleared before the early returns, so that a frame without a camera or pointer offers no
        // old units or ground.
        RaycastUnitAgents.Clear();
        b_Terrain = false;
        if (GamePlayer.Instance is not { sceneType: GamePlayer.SceneType.normal } || !BattleControls.IsPlayer)
            return;
        if (Camera.Main.OrNull() is not { } view || Pointer is not { } pointer)
            return;

        var ray = view.ScreenPointToRay(pointer);
        b_Terrain = Collisions.Raycast(ray, out var ground, UnitRay.Reach, Terrain);
        if (b_Terrain)
            hitInfo_Terrain = ground;

        RaycastCheckAttack(ray, UnitRay.Bodies);
        // The wider colliders count only if no pickable body was met; a dead unit's body does not
        // prevent this second cast.
        if (RaycastUnitAgents.Count == 0)
            RaycastCheckAttack(ray, UnitRay.Surroundings);
        lastRayUnitAgent.OrNull()?.IsSelectedDuration();
    }

    public void OnEngineLateUpdate()
    {
        // Example: unit A, asked for in one frame, gets IsSelectedIn; if no request finds a unit
        // in the next, the current unit becomes null and A gets IsSelectedOut.
        if (RaycastTarget == null)
            curRayUnitAgent = null;
        if (curRayUnitAgent != lastRayUnitAgent)
        {
            lastRayUnitAgent.OrNull()?.IsSelectedOut();
            curRayUnitAgent.OrNull()?.IsSelectedIn();
        }

        lastRayUnitAgent = curRayUnitAgent;
        RaycastTarget = null;
    }

    public void RaycastCheckAttack(Ray ray, int mask)
    {
        foreach (var unit in unitRay.Cast(ray, mask))
        {
            if (UnitRay.IsPickable(unit))
                RaycastUnitAgents.Add(unit);
        }
    }

    public UnitAgent? GetRaycastTarget(TargetType type)
    {
        var target = type switch
        {
            TargetType.AttackTarget => GetAttackTarget(),
            TargetType.MerchantAgent => GetMerchantAgent(),
            TargetType.DerivativeAgent => GetDerivativeAgent(),
            _ => null,
        };
        // A lookup that finds nothing leaves an earlier answer of the frame standing; of several
        // that succeed, the last wins.
        if (target != null)
            curRayUnitAgent = RaycastTarget = target;
        return target;
    }

    /// <summary>
    /// Takes the farthest attackable unit, since the list starts with the nearest; the two lookups
    /// below take the nearest.
    /// </summary>
    public UnitAgent? GetAttackTarget() => RaycastUnitAgents.FindLast(UnitRay.IsAttackable);

    public UnitAgent? GetMerchantAgent() =>
        RaycastUnitAgents.Find(static unit => unit is MerchantAgent && unit.CampType == BattleControls.HostCamp);

    public UnitAgent? GetDerivativeAgent() =>
        RaycastUnitAgents.Find(static unit => unit is DerivativeAgent derivative && derivative.IsInteraction());
}
