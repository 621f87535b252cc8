/*
 * Answers ray and sphere queries by walking all enabled colliders in slot order, testing the layer
 * bit first so that a masked-out collider costs no geometry. The shapes do the exact work through
 * their own Raycast and ClosestPoint. Slot order changes as colliders are removed, so the queries
 * that return several results sort them before handing them over.
 */
namespace Orvane.Engine.Physics;

/// <summary>Asks which colliders lie along a ray or within a sphere. Moved objects count at once.</summary>
public static class Collisions
{
    public const int DefaultMask = ~(1 << Layers.NoRays);
    private const float Unlimited = float.PositiveInfinity;

    private static ColliderSet Colliders => EngineService.Get<ColliderSet>();

    /// <summary>Finds the nearest hit.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = Unlimited, int layerMask = DefaultMask)
    {
        hit = default;
        var set = Colliders;
        ReadOnlySpan<Collider> colliders = set.All;
        ReadOnlySpan<int> bits = set.LayerBits;
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            // Each hit shortens the ray for the colliders after it: with hits at 8, 5 and 6, the 8
            // is taken, then the 5, and the 6 is out of range. At equal distances the later slot
            // wins, since a hit exactly at the limit counts.
            if ((layerMask & bits[slot]) != 0 && colliders[slot].Raycast(ray, out var nearer, maxDistance))
                (hit, maxDistance) = (nearer, nearer.Distance);
        }
        return hit.Collider != null;
    }

    /// <summary>Every hit, one for each collider, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = Unlimited, int layerMask = DefaultMask)
    {
        using var lease = ListPool<RaycastHit>.Rent(out var hits);
        RaycastAll(ray, hits, maxDistance, layerMask);
        // The rented list goes back to the pool on return, so the caller gets a copy.
        return [.. hits];
    }

    /// <summary>Replaces the list's content with every hit, nearest first.</summary>
    public static void RaycastAll(
        Ray ray,
        List<RaycastHit> hits,
        float maxDistance = Unlimited,
        int layerMask = DefaultMask
    )
    {
        hits.Clear();
        var set = Colliders;
        ReadOnlySpan<Collider> colliders = set.All;
        ReadOnlySpan<int> bits = set.LayerBits;
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            if ((layerMask & bits[slot]) != 0 && colliders[slot].Raycast(ray, out var hit, maxDistance))
                hits.Add(hit);
        }
        // The sort is not stable, so the instance id settles equal distances and keeps the result
        // independent of slots.
        hits.Sort(static (a, b) => (a.Distance, a.Collider.InstanceId).CompareTo((b.Distance, b.Collider.InstanceId)));
    }

    /// <summary>The colliders that touch the sphere, oldest first.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.EverythingMask)
    {
        using var lease = ListPool<Collider>.Rent(out var found);
        var set = Colliders;
        ReadOnlySpan<Collider> colliders = set.All;
        ReadOnlySpan<int> bits = set.LayerBits;
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            var collider = colliders[slot];
            // A solid collider around the centre returns the centre itself, so its distance is 0
            // and it counts even at radius 0. A negative radius finds nothing.
            if ((layerMask & bits[slot]) != 0 && Vector3.Distance(collider.ClosestPoint(center), center) <= radius)
                found.Add(collider);
        }
        found.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return [.. found];
    }
}
