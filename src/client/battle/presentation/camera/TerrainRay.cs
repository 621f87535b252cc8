using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>Finds the ground that the main camera shows at a point of the screen.</summary>
public static class TerrainRay
{
    private const float Reach = 100;

    private static readonly int Mask = Layers.MaskOf("Terrain");

    public static bool TryHit(Vector3 screenPoint, out Vector3 ground)
    {
        RaycastHit hit = default;
        bool isHit =
            Camera.Main.OrNull() is { } view
            && Collisions.Raycast(view.ScreenPointToRay(screenPoint), out hit, Reach, Mask);
        ground = hit.Point;
        return isHit;
    }
}
