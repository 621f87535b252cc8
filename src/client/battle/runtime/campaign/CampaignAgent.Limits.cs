using Orvane.Engine.Physics;

namespace GameLogic;

public sealed partial class CampaignAgent
{
    /// <summary>The ground corners of the area to which a tutorial or the air wall confines the player.</summary>
    public Vector3[]? GuideLimitRect { get; set; }

    /// <summary>The ground corners of a boss's arena.</summary>
    public Vector3[]? BossLimitRect { get; set; }

    /// <summary>The root that the scene shows, which holds the limits in force.</summary>
    private static CampaignAgent? Shown => GamePlayer.Instance.OrNull()?.CampaignAgent;

    public Vector3 GetGuideLimitRectPos(Vector3 position) =>
        GuideLimitRect is not null && Shown?.GuideLimitRect is { } limit
            ? Common.ClampPoint1(position, limit)
            : position;

    public Vector3 GetBossLimitRectPos(Vector3 position) =>
        BossLimitRect is not null && Shown?.BossLimitRect is { } limit ? Common.ClampPoint1(position, limit) : position;

    public Vector3 GetRvbLimitPos(Vector3 position) => position;

    /// <summary>Puts the boss's arena around the point that the status carries; null lifts it.</summary>
    public void SetBossLimitRect(battle.StatusInfo? status) =>
        Shown?.BossLimitRect = status is null
            ? null
            : BossArenaAround((float)status.cur_value, (float)status.max_value);

    /// <summary>Pushes a circle on the ground out of the first capsule or box that it overlaps.</summary>
    public Vector3 ResetPointAvoidCollision(Vector3 position, float pointRadius)
    {
        foreach (var collider in Collisions.OverlapSphere(position, pointRadius))
        {
            if (collider.SceneObject.Name is "HomeCollider" or "ClickLimit" or "Cube")
                continue;
            if (collider is CapsuleCollider capsule)
                return PushOutOf(capsule, position, pointRadius);
            if (collider is BoxCollider box)
                return PushOutOf(box, position, pointRadius);
        }

        return position;
    }

    private static Vector3[]? BossArenaAround(float x, float z)
    {
        if (DBManager.TransConfig?.GetVal_intArray("SurvivorBossArea") is not [var width, var depth, ..])
            return null;

        var (left, right) = (x - width / 2f, x + width / 2f);
        var (near, far) = (z - depth / 2f, z + depth / 2f);
        return [new(left, 0, near), new(left, 0, far), new(right, 0, far), new(right, 0, near)];
    }

    private static Vector3 PushOutOf(CapsuleCollider capsule, Vector3 point, float radius)
    {
        var center = capsule.Transform.TransformPoint(capsule.Center);
        var outward = new Vector3(point.X - center.X, 0, point.Z - center.Z).Normalized;
        return center + outward * (capsule.Radius * capsule.Transform.LocalScale.X + radius);
    }

    private static Vector3 PushOutOf(BoxCollider box, Vector3 point, float radius)
    {
        // The box's own axes at world scale, since the radius is a world length.
        var rotation = box.Transform.Rotation;
        var center = box.Transform.TransformPoint(box.Center);
        var local = Quaternion.Inverse(rotation) * (point - center);
        float halfWidth = box.Size.X * box.Transform.LocalScale.X / 2;
        float halfDepth = box.Size.Z * box.Transform.LocalScale.Z / 2;

        if (halfWidth - MathF.Abs(local.X) < halfDepth - MathF.Abs(local.Z))
            local.X = MathF.CopySign(halfWidth + radius, local.X);
        else
            local.Z = MathF.CopySign(halfDepth + radius, local.Z);
        return center + rotation * local;
    }
}
