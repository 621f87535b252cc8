namespace Orvane.Sample.Battle;

/// <summary>A bullet in flight towards an object; it strikes where the object stands when it arrives.</summary>
public sealed class Bullet(uint id, BulletRule rule, FieldObject shooter, FieldObject target, long damage)
{
    public uint Id => id;
    public BulletRule Rule => rule;
    public FieldObject Shooter => shooter;
    public FieldObject Target => target;
    public long Damage => damage;
    public Point Position { get; set; } = shooter.Position;

    /// <summary>Where the target was last seen, for when it falls before the bullet arrives.</summary>
    public Point Aim { get; set; } = target.Position;
}
