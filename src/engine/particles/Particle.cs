namespace Orvane.Engine.Particles;

/// <summary>A particle as it was born. All else follows from its age, so an unseen one needs no updating.</summary>
/// <param name="Birth">On its system's clock.</param>
/// <param name="Scale">The emitter's scale at birth for a particle that lives in the world, else 1.</param>
internal readonly record struct Particle(
    double Birth,
    float Lifetime,
    Vector3 Origin,
    Vector3 Velocity,
    float Scale,
    float Size,
    float Rotation,
    float Spin,
    Color Color
)
{
    public double Death => Birth + Lifetime;
}
