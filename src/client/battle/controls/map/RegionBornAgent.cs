namespace GameLogic;

/// <summary>A camp's born region.</summary>
// PENDING: everything but the declarations.
public sealed class RegionBornAgent : Component
{
    public Vector3[] BorderPoints { get; } = new Vector3[4];

    public bool IsPtInRegion(Vector3 pt) => false;
}
