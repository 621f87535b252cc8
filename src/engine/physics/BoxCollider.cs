namespace Orvane.Engine.Physics;

/// <summary>A box that turns and scales with its object. It may be flat, as those of widgets are.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    public override Bounds Bounds => new Bounds(Center, Vector3.Abs(Size)).Transformed(Transform.LocalToWorld);

    private Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The box about its own centre and axes, in world units, so that a zero scale needs no inverse.</summary>
    private Bounds Upright => new(Vector3.Zero, Vector3.Abs(Vector3.Scale(Size, Transform.LossyScale)));

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var rotation = Transform.Rotation;
        return WorldCenter + rotation * Upright.ClosestPoint(Quaternion.Inverse(rotation) * (point - WorldCenter));
    }

    private protected override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        var box = Upright;
        var toBox = Quaternion.Inverse(Transform.Rotation);
        var local = new Ray(toBox * (ray.Origin - WorldCenter), toBox * ray.Direction);
        var met = box.IntersectRay(local, out distance);
        normal = met ? Transform.Rotation * FaceEntered(box, local) : default;
        return met;
    }

    private static Vector3 FaceEntered(Bounds box, Ray ray)
    {
        var normal = Vector3.Zero;
        var latest = float.NegativeInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var speed = ray.Direction[axis];
            var side = -Maths.Sign(speed);
            var entry = (side * box.Extents[axis] - ray.Origin[axis]) / speed;
            if (speed != 0 && entry > latest)
                (latest, normal) = (entry, new Vector3 { [axis] = side });
        }
        return normal;
    }
}
