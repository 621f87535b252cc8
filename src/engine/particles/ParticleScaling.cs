namespace Orvane.Engine.Particles;

/// <summary>Which scale sizes a particle system's shape, particles and their flight.</summary>
public enum ParticleScaling
{
    /// <summary>Its own object's only.</summary>
    Local,

    /// <summary>Its own object's and all its ancestors'.</summary>
    Hierarchy,
}
