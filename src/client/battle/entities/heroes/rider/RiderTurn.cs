namespace GameLogic;

/// <summary>One turn of a rider: towards a target in the world, or back to straight ahead on its mount.</summary>
public struct RiderTurn
{
    private const float DegreesPerSecond = 360;

    private Quaternion start;
    private Quaternion end;
    private bool isInWorld;
    private float duration;
    private float elapsed;

    /// <summary>Without a target the rider holds its facing in the world, however the mount turns.</summary>
    public static RiderTurn Towards(Transform? rider, UnitAgent? target, float shortest = 0)
    {
        if (rider == null)
            return default;
        var line = target != null ? (target.Transform.Position - rider.Position) with { Y = 0 } : Vector3.Zero;
        return Between(
            rider.Rotation,
            line != Vector3.Zero ? Quaternion.LookRotation(line) : rider.Rotation,
            isInWorld: true,
            shortest
        );
    }

    public static RiderTurn Ahead(Transform? rider) =>
        rider != null ? Between(rider.LocalRotation, Quaternion.Identity, isInWorld: false, shortest: 0) : default;

    public void Advance(Transform? rider, float dt)
    {
        if (rider == null)
            return;

        elapsed += dt;
        var rotation = Quaternion.Slerp(start, end, duration > 0 ? elapsed / duration : 1);
        if (isInWorld)
            rider.Rotation = rotation;
        else
            rider.LocalRotation = rotation;
    }

    /// <summary>The time is that of the plain difference of the yaws, so a turn across north is a slow one.</summary>
    private static RiderTurn Between(Quaternion start, Quaternion end, bool isInWorld, float shortest) =>
        new()
        {
            start = start,
            end = end,
            isInWorld = isInWorld,
            duration = Math.Max(Math.Abs(start.EulerAngles.Y - end.EulerAngles.Y) / DegreesPerSecond, shortest),
        };
}
