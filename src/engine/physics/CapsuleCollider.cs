namespace Orvane.Engine.Physics;

/// <summary>A cylinder with round ends, along one of its object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Slack, relative and in world units, for rounding in the test that spares the exact one.</summary>
    private const float ReachTolerance = 1e-4f;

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

    private protected override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        if (PassesClear(ray))
        {
            (distance, normal) = (float.PositiveInfinity, default);
            return false;
        }
        return Shape.Intersect(ray, out distance, out normal);
    }

    /// <summary>
    /// Whether the ray's line passes outside a sphere around the capsule. It spares working the capsule out, which
    /// costs most under a parent, for the many colliders that a ray comes nowhere near. No axis of the object stretches
    /// the capsule further than the length of the world matrix's column for it, whatever the parents.
    /// </summary>
    private bool PassesClear(Ray ray)
    {
        if (Axis is < 0 or > 2)
            return false;

        ref readonly Matrix4x4 world = ref Transform.LocalToWorld;
        float along = ColumnLength(world, Axis);
        float across = MathF.Max(ColumnLength(world, (Axis + 1) % 3), ColumnLength(world, (Axis + 2) % 3));
        float reach = MathF.Abs(Height) * along / 2 + 2 * MathF.Abs(Radius) * across;

        Vector3 offset = Transform.TransformPoint(Center) - ray.Origin;
        float ahead = Vector3.Dot(offset, ray.Direction);
        float margin = (reach + MathF.Abs(ahead)) * ReachTolerance + ReachTolerance;
        return (offset - ray.Direction * ahead).Magnitude > reach + margin;
    }

    private static float ColumnLength(in Matrix4x4 matrix, int column) =>
        new Vector3(matrix[0, column], matrix[1, column], matrix[2, column]).Magnitude;
}
