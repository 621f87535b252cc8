namespace GameLogic;

/// <summary>The names by which tables and frame events place an effect on a unit.</summary>
public static class EffectAnchor
{
    public const string Head = "head";
    public const string Body = "body";
    public const string Foot = "foot";
    public const string Shoot = "shoot";
    public const string Model = "model";
    public const string Bow = "gong";

    /// <summary>Followed by an index into the model's <see cref="CharacterAnimation.MoveAction"/> points.</summary>
    public const string IndexedFoot = "foot_";

    public const string WorldUpperBody = "world_upper_body";
    public const string WorldHead = "world_head";
    public const string WorldBody = "world_body";
    public const string WorldFoot = "world_foot";
    public const string WorldGround = "world_ground";

    /// <summary>Whether an effect placed there stays behind when the unit moves on.</summary>
    public static bool IsInWorld(string? anchor) =>
        anchor != null && anchor.Contains("world_", StringComparison.Ordinal);
}
