namespace Orvane.Engine.Animation;

/// <summary>What a track changes of its object.</summary>
public enum TrackProperty
{
    Position,
    Rotation,
    Scale,
    Active,

    /// <summary>A field or property of a component.</summary>
    Member,

    /// <summary>A number, colour or vector of the renderer's own material.</summary>
    Material,
}
