namespace Orvane.Engine.Physics;

/// <summary>Where a ray met a collider. The default value stands for a miss.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}
