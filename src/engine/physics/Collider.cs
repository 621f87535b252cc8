namespace Orvane.Engine.Physics;

/// <summary>A shape that rays and overlap tests find while it is enabled. Nothing bounces off it.</summary>
public abstract class Collider : Component
{
    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    internal const int NotInSet = -1;

    /// <summary>The collider's place among the enabled ones.</summary>
    internal int Slot { get; set; } = NotInSet;

    /// <summary>Casts against this collider alone. A ray that starts inside a solid shape misses it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        var met = Intersect(ray, out var distance, out var normal) && distance >= 0 && distance <= maxDistance;
        hit = met ? new RaycastHit(this, ray.GetPoint(distance), normal, distance) : default;
        return met;
    }

    /// <summary>The nearest world point of the shape; the point itself when it lies inside a solid one.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Finds where the ray's line enters the shape, which may be behind the ray's origin.</summary>
    private protected abstract bool Intersect(Ray ray, out float distance, out Vector3 normal);

    protected override void OnEnabled() => EngineService.Get<ColliderSet>().Add(this);

    protected override void OnDisabled() => EngineService.Get<ColliderSet>().Remove(this);

    internal override void OnLayerChanged() => EngineService.GetIfRunning<ColliderSet>()?.Relayer(this);
}
