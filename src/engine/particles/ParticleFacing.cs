namespace Orvane.Engine.Particles;

/// <summary>How each particle's quad is turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>Towards the camera, and drawn out along its flight, as a spark is.</summary>
    Stretched,

    /// <summary>Level with the emitter's x and z axes, as a ring on the ground is.</summary>
    Flat,
}
