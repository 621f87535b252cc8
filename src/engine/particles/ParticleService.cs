/*
 * Runs the registered particle systems once a frame, in the simulation phase, and drops those
 * whose RunFrame returns false until they are added again. It also caches one material per look
 * and lends renderers a common builder and pose list.
 */
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Particles;

/// <summary>Advances the playing particle systems once everything has moved, and holds what their renderers share.</summary>
internal sealed class ParticleService : EngineService
{
    private readonly HashSet<ParticleSystem> playing = [];
    private readonly Dictionary<ParticleLook, Material> looks = [];

    public static ParticleService Current => Get<ParticleService>();

    public MeshBuilder Builder { get; } = new();

    /// <summary>
    /// Scratch space that each renderer refills in MeshFor, so its contents must not be kept
    /// between calls.
    /// </summary>
    public List<ParticlePose> Poses { get; } = [];

    public void Add(ParticleSystem system) => playing.Add(system);

    public Material MaterialOf(ParticleLook look) =>
        looks.GetValueOrDefault(look).OrNull() ?? (looks[look] = ParticleLooks.MakeMaterial(look));

    protected override void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Simulation)
            playing.RemoveWhere(static system => !system.RunFrame(Time.DeltaTime));
    }
}
