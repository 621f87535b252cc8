/*
 * Holds a region's bounds and border points as separate values, so setting one does not update the
 * other; a move target comes back unchanged, and either minimap conversion answers zero.
 */
namespace GameLogic;

/// <summary>The map's walkable region.</summary>
// PENDING: everything but the declarations.
public class RegionWalkableAgent : Component
{
    public void HideBoundary() { }

    public float BoundLeft { get; set; }

    public float BoundWidth { get; set; }

    public float BoundBottom { get; set; }

    public float BoundHeight { get; set; }

    public Vector3[] BorderPoints { get; set; } = [];

    public void GetMoveTargetPoint(float x, float y, float z, out Vector3 point) => point = new Vector3(x, y, z);

    public Vector2 WorldPosToMiniMapMarkPosition(Vector3 position) => Vector2.Zero;

    public Vector3 MiniMapMarkPositionToWorldPos(Vector2 position) => Vector3.Zero;
}
