namespace Orvane.Engine.Rendering;

/// <summary>
/// Whether the ground that a camera sees covers its whole view, so that its sky would be drawn only to be hidden. The
/// rays through the view's four corners reach the ground's whole height within its rectangle before the far plane,
/// and the rays between them land between theirs, so a rectangle that holds the corners' landings holds every ray's.
/// A rasteriser on the processor shades each pixel that a draw covers, hidden or not, and a sky over the whole view
/// costs it a full screen of shading.
/// </summary>
internal static class SkyCover
{
    private static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    public static bool IsHidden(Camera camera, List<(Renderer Renderer, Bounds Bounds)> inView)
    {
        foreach ((Renderer renderer, _) in inView)
        {
            if (renderer.PlaceInSet >= 0 && IsSolidGround(renderer, camera, out Floor? floor))
            {
                if (CoversView(camera, floor!, renderer.DrawMatrix))
                    return true;
            }
        }
        return false;
    }

    /// <summary>A still mesh drawn only in opaque materials that draw every pixel they cover, laid as a floor.</summary>
    private static bool IsSolidGround(Renderer renderer, Camera camera, out Floor? floor)
    {
        floor = null;
        if (renderer is not MeshRenderer || renderer.MeshFor(camera) is not { IsDestroyed: false } mesh)
            return false;

        for (int slot = 0; slot < renderer.MaterialCount; slot++)
        {
            if (renderer.GetSharedMaterial(slot) is not { IsDestroyed: false, RenderQueue: < RenderQueues.Cutout })
                return false;
        }
        floor = Floor.Of(mesh);
        return floor != null;
    }

    private static bool CoversView(Camera camera, Floor floor, in Matrix4x4 toWorld)
    {
        // The ground must stay level in the world: turned about the vertical alone, and right way up.
        if (toWorld.M10 != 0 || toWorld.M12 != 0 || toWorld.M11 <= 0)
            return false;

        Vector3 origin = toWorld.MultiplyPoint3x4(new Vector3(floor.Min.X, 0, floor.Min.Y));
        Vector3 across = toWorld.MultiplyVector(new Vector3(floor.Max.X - floor.Min.X, 0, 0));
        Vector3 along = toWorld.MultiplyVector(new Vector3(0, 0, floor.Max.Y - floor.Min.Y));
        float lowest = toWorld.MultiplyPoint3x4(new Vector3(0, floor.Lowest, 0)).Y;
        float highest = toWorld.MultiplyPoint3x4(new Vector3(0, floor.Highest, 0)).Y;
        foreach (Vector2 corner in Corners)
        {
            Vector3 near = camera.ViewportToWorldPoint(new Vector3(corner.X, corner.Y, camera.NearClip));
            Vector3 far = camera.ViewportToWorldPoint(new Vector3(corner.X, corner.Y, camera.FarClip));
            if (near.Y <= highest || far.Y >= lowest)
                return false;
            if (!Holds(origin, across, along, Landing(near, far, highest)))
                return false;
            if (!Holds(origin, across, along, Landing(near, far, lowest)))
                return false;
        }
        return true;
    }

    /// <summary>Where the segment from the near point down to the far one passes a height.</summary>
    private static Vector3 Landing(Vector3 near, Vector3 far, float height) =>
        near + (far - near) * ((near.Y - height) / (near.Y - far.Y));

    /// <summary>Whether a point lies over the parallelogram from an origin along two level sides.</summary>
    private static bool Holds(Vector3 origin, Vector3 across, Vector3 along, Vector3 point)
    {
        var offset = new Vector2(point.X - origin.X, point.Z - origin.Z);
        var (a, b) = (new Vector2(across.X, across.Z), new Vector2(along.X, along.Z));
        float whole = a.X * b.Y - a.Y * b.X;
        if (whole == 0)
            return false;

        float s = (offset.X * b.Y - offset.Y * b.X) / whole;
        float t = (a.X * offset.Y - a.Y * offset.X) / whole;
        return s is >= 0 and <= 1 && t is >= 0 and <= 1;
    }
}
