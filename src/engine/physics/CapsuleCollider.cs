namespace Orvane.Engine.Physics;

/// <summary>A cylinder with round ends, along one of its object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height = 2;

    /// <summary>0 for x, 1 for y, 2 for z.</summary>
    public int Axis = 1;

    public override Bounds Bounds => Shape.Bounds;

    private Capsule Shape
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            var radius = Radius * MathF.Max(scale[(Axis + 1) % 3], scale[(Axis + 2) % 3]);
            var half = Transform.Rotation * new Vector3 { [Axis] = MathF.Max(0, Height * scale[Axis] / 2 - radius) };
            var center = Transform.TransformPoint(Center);
            return new Capsule(center - half, center + half, radius);
        }
    }

    public override Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    private protected override bool Intersect(Ray ray, out float distance, out Vector3 normal) =>
        Shape.Intersect(ray, out distance, out normal);
}
