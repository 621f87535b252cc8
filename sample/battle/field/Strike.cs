namespace Orvane.Sample.Battle;

/// <summary>A skill that has been cast and will land on its tick: on an area, or on its one target.</summary>
public sealed record Strike(SkillRule Rule, Camp Camp, uint CasterId, Point Point, int LandsAt)
{
    /// <summary>The one enemy that it strikes, wherever that enemy then stands; null for an area.</summary>
    public FieldObject? Target { get; init; }
}
