namespace Orvane.Sample.Battle;

/// <summary>A point on the ground plane, in world units.</summary>
public readonly record struct Point(float X, float Z)
{
    /// <summary>Whether both coordinates are numbers; a point from a peer may be infinite or not a number.</summary>
    public bool IsFinite => float.IsFinite(X) && float.IsFinite(Z);

    public float DistanceTo(Point other) => MathF.Sqrt(SquaredDistanceTo(other));

    public float SquaredDistanceTo(Point other) => (X - other.X) * (X - other.X) + (Z - other.Z) * (Z - other.Z);

    /// <summary>The point <paramref name="step"/> units towards <paramref name="goal"/>, or the goal if that is nearer.</summary>
    public Point Towards(Point goal, float step)
    {
        float distance = DistanceTo(goal);
        if (distance <= step || distance <= 0)
            return goal;
        float share = step / distance;
        return new Point(X + (goal.X - X) * share, Z + (goal.Z - Z) * share);
    }
}
