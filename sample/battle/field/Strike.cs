namespace Orvane.Sample.Battle;

/// <summary>An area skill that has been cast and will land on its tick.</summary>
public sealed record Strike(SkillRule Rule, Camp Camp, uint CasterId, Point Point, int LandsAt);
