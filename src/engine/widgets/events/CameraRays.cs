using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Finds what lies under a screen position, as one camera shows it.</summary>
internal static class CameraRays
{
    /// <summary>Fills the list with the hits between the camera's clip planes, nearest first.</summary>
    public static void Cast(Camera camera, Vector2 position, int eventMask, List<RaycastHit> hits)
    {
        hits.Clear();
        if (!camera.IsActiveAndEnabled || !camera.PixelRect.Contains(position))
            return;
        var layers = camera.CullingMask & eventMask & Collisions.DefaultMask;
        Collisions.RaycastAll(camera.ScreenPointToRay(position), hits, camera.FarClip - camera.NearClip, layers);
    }
}
