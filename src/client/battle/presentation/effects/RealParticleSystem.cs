using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>Runs the particles below it in real time, whatever the game's time scale.</summary>
public sealed class RealParticleSystem : Component
{
    private ParticleSystem[] mParticleSystems = [];

    protected override void OnCreated() =>
        mParticleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    // Every nested system is in the list itself; with their children, those would run at double speed.
    protected override void OnFrame()
    {
        foreach (var particles in mParticleSystems)
            particles.OrNull()?.Simulate(Time.UnscaledDeltaTime, withChildren: false);
    }
}
