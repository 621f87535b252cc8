namespace Orvane.Sample.Battle;

/// <summary>A bullet: units a second, and the radius of its splash (0 hits the target alone).</summary>
public sealed record BulletRule(int Id, float Speed, float Splash);
