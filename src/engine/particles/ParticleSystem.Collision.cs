using Orvane.Engine.Physics;

namespace Orvane.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Whether a particle dies where its flight meets a collider. Each frame casts a ray along the way that a particle
    /// has flown since it was last tested, within the quality's budget of rays for all systems together: a particle
    /// left over is tested in a later frame along the whole way that it has flown since.
    /// </summary>
    public bool Collides;

    /// <summary>The layers of the colliders that particles meet.</summary>
    public int CollidesWith = Layers.EverythingMask;

    /// <summary>The place of the particle to test first in the next frame, so that a short budget reaches them all in turn.</summary>
    private int nextToTest;

    private void TestFlights(ParticleService service)
    {
        Matrix4x4 toWorld = InWorldSpace ? Matrix4x4.Identity : EmitterMatrix;
        float scale = InWorldSpace ? 1 : UniformScale;
        int tests = Math.Min(particles.Count, service.RaysLeft);
        int place = particles.Count == 0 ? 0 : nextToTest % particles.Count;
        for (int tested = 0; tested < tests; tested++)
        {
            if (place >= particles.Count)
                place = 0;
            service.RaysLeft--;
            if (MeetsCollider(particles[place], toWorld, scale))
            {
                particles.RemoveAt(place);
                continue;
            }

            particles[place] = particles[place] with { TestedUntil = clock };
            place++;
        }
        nextToTest = place;
    }

    private bool MeetsCollider(in Particle particle, in Matrix4x4 toWorld, float scale)
    {
        Vector3 from = PlaceAt(particle, particle.TestedUntil, toWorld, scale * particle.Scale);
        Vector3 way = PlaceAt(particle, clock, toWorld, scale * particle.Scale) - from;
        float length = way.Magnitude;
        return length > 0 && Collisions.Raycast(new Ray(from, way / length), out _, length, CollidesWith);
    }

    /// <summary>Where a particle is at a time of its system's clock.</summary>
    private Vector3 PlaceAt(in Particle particle, double time, in Matrix4x4 toWorld, float scale)
    {
        (_, float glide, float fall) = FlightAt((float)(time - particle.Birth));
        return toWorld.MultiplyPoint3x4(particle.Origin)
            + toWorld.MultiplyVector(particle.Velocity) * glide
            + Vector3.Down * Gravity * scale * fall;
    }
}
