namespace Orvane.Engine.Particles;

/// <summary>The built-in pictures, for particle renderers that name no material.</summary>
public enum ParticleLook
{
    /// <summary>A soft spot that adds light.</summary>
    Glow,

    /// <summary>A thin circle that adds light.</summary>
    Ring,

    /// <summary>A ragged puff that covers what is behind it.</summary>
    Smoke,

    /// <summary>A plain square that covers what is behind it.</summary>
    Square,
}
