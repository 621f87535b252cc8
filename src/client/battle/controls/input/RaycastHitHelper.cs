namespace GameLogic;

/// <summary>Finds what lies under the pointer.</summary>
// PENDING: everything but the declarations.
public sealed class RaycastHitHelper : Component
{
    public void OnEngineUpdate() { }

    public void OnEngineLateUpdate() { }

    public enum TargetType
    {
        DerivativeAgent = 2,
    }

    public UnitAgent? GetRaycastTarget(TargetType type) => null;

    public bool b_Terrain { get; private set; }

    public Orvane.Engine.Physics.RaycastHit hitInfo_Terrain { get; private set; }
}
