namespace GameLogic;

/// <summary>The map's walkable region.</summary>
// PENDING: everything but the declarations.
public class RegionWalkableAgent : Component
{
    public void HideBoundary() { }
}
