namespace Orvane.Engine.Particles;

/// <summary>Where particles are born around the emitter's origin, and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>In a ball, flying outwards.</summary>
    Sphere,

    /// <summary>In the upper half of a ball, flying outwards.</summary>
    Hemisphere,

    /// <summary>On a level disc, flying upwards and spreading by the cone's angle.</summary>
    Cone,

    /// <summary>On a level disc, flying outwards along it.</summary>
    Circle,

    /// <summary>In a box, flying upwards.</summary>
    Box,
}
