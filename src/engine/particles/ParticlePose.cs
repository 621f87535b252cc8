namespace Orvane.Engine.Particles;

/// <summary>A particle as it is now, in the world.</summary>
/// <param name="Rotation">In degrees, clockwise.</param>
/// <param name="Progress">The share of its life that has passed.</param>
public readonly record struct ParticlePose(
    Vector3 Position,
    Vector3 Velocity,
    float Size,
    float Rotation,
    Color Color,
    float Progress
);
