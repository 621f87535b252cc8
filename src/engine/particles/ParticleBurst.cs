namespace Orvane.Engine.Particles;

/// <summary>A number of particles born together, that many seconds into each cycle.</summary>
public record struct ParticleBurst(float Time, int Count)
{
    public float Time = Time;
    public int Count = Count;
}
