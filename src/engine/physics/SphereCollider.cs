/*
 * Answers its queries through a capsule whose two ends meet at the sphere's world centre, built
 * from the transform on each call, so no cached shape can go stale.
 */
namespace Orvane.Engine.Physics;

/// <summary>A sphere, whose radius grows with the largest of its object's scales.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    public override Bounds Bounds => Shape.Bounds;

    private Capsule Shape
    {
        get
        {
            // Mirrored axes count by size: radius 0.5 at scale (1, -3, 2) gives 1.5.
            var scale = Vector3.Abs(Transform.LossyScale);
            var center = Transform.TransformPoint(Center);
            return new Capsule(center, center, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        }
    }

    public override Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    private protected override bool Intersect(Ray ray, out float distance, out Vector3 normal) =>
        Shape.Intersect(ray, out distance, out normal);
}
