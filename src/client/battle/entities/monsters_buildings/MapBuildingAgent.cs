namespace GameLogic;

/// <summary>A building that belongs to the map.</summary>
// PENDING: everything but the declarations.
public class MapBuildingAgent : BuildingAgent
{
    public virtual void Clear() { }
}
