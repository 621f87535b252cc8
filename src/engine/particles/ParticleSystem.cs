namespace Orvane.Engine.Particles;

/// <summary>Emits particles and ages them. A <see cref="ParticleRenderer"/> on the same object draws them.</summary>
public sealed partial class ParticleSystem : Component
{
    private const float ShortestDuration = 0.01f;

    /// <summary>Starts afresh each time the object is activated.</summary>
    public bool PlayOnEnable = true;
    public bool Loop;

    /// <summary>Seconds from a start to the first cycle.</summary>
    public float Delay;
    public ParticleScaling Scaling;

    /// <summary>Leaves particles behind in the world as the emitter moves; otherwise they move with it.</summary>
    public bool InWorldSpace;

    private readonly List<Particle> particles = [];

    /// <summary>Simulated seconds since the latest start.</summary>
    private double clock;
    private bool hasStarted;
    private bool isEmitting;

    /// <summary>The seconds that one cycle of emission lasts. Particles may outlive it.</summary>
    [Content]
    public float Duration
    {
        get;
        set => field = Math.Max(value, ShortestDuration);
    } = 1;

    /// <summary>How fast the system's time runs; 0 freezes it.</summary>
    [Content]
    public float SimulationSpeed { get; set; } = 1;

    /// <summary>Seconds into the cycle. Setting it replays the system, without its children, up to that moment.</summary>
    public float Time
    {
        get => (float)(Loop ? Math.Max(0, clock - Delay) % Duration : Math.Clamp(clock - Delay, 0, Duration));
        set
        {
            if (!IsActiveAndEnabled)
                return;
            Restart();
            Advance(value > 0 ? Delay + value : 0);
            ParticleService.Current.Add(this);
        }
    }

    public int ParticleCount => particles.Count;

    /// <summary>Whether it still emits or has particles.</summary>
    public bool IsAlive => isEmitting || particles.Count > 0;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsAlive && !IsPaused;

    /// <summary>Goes on after a pause. A system that is not paused and no longer emits starts another run.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, 0, static (system, _) => system.PlayAlone());

    public void Pause(bool withChildren = true) =>
        ForEach(withChildren, 0, static (system, _) => system.IsPaused = true);

    /// <summary>Ends the emission. The particles live out their lives.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, 0, static (system, _) => system.StopAlone());

    /// <summary>Removes the particles. The emission goes on.</summary>
    public void Clear(bool withChildren = true) =>
        ForEach(withChildren, 0, static (system, _) => system.particles.Clear());

    /// <summary>Advances by hand, at the simulation speed, and pauses so that the frame does not advance it too.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false) =>
        ForEach(withChildren, (seconds, restart), static (system, by) => system.SimulateAlone(by.seconds, by.restart));

    /// <summary>Advances a playing system by a frame, and tells whether it needs another.</summary>
    internal bool RunFrame(float seconds)
    {
        if (IsPlaying)
            Advance(seconds * SimulationSpeed);
        return IsPlaying;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            PlayAlone();
    }

    protected override void OnDisabled()
    {
        particles.Clear();
        clock = 0;
        hasStarted = isEmitting = IsPaused = false;
    }

    private void ForEach<T>(bool withChildren, T argument, Action<ParticleSystem, T> action)
    {
        using var lease = ListPool<ParticleSystem>.Rent(out var systems);
        if (withChildren)
            GetComponentsInChildren(systems);
        else
            systems.Add(this);

        foreach (ParticleSystem system in systems)
        {
            if (system.IsActiveAndEnabled)
                action(system, argument);
        }
    }

    private void PlayAlone()
    {
        if (!IsAlive || !(IsPaused || isEmitting))
            BeginEmitting();
        IsPaused = false;
        ParticleService.Current.Add(this);
    }

    private void StopAlone()
    {
        isEmitting = IsPaused = false;
        ParticleService.Current.Add(this);
    }

    private void SimulateAlone(float seconds, bool restart)
    {
        if (restart || !hasStarted)
            Restart();
        IsPaused = true;
        Advance(seconds * SimulationSpeed);
    }

    private void Restart()
    {
        particles.Clear();
        BeginEmitting();
    }

    /// <summary>Sets the clock back to 0. Particles of the last run keep their ages.</summary>
    private void BeginEmitting()
    {
        for (int index = 0; index < particles.Count; index++)
            particles[index] = particles[index] with { Birth = particles[index].Birth - clock };
        clock = nextDeath = owedByTime = owedByDistance = 0;
        lastPosition = null;
        hasStarted = isEmitting = true;
    }

    private void Advance(double seconds)
    {
        if (seconds <= 0 || !double.IsFinite(seconds))
            return;

        double from = clock;
        clock += seconds;
        if (clock >= nextDeath)
            RemoveDead();
        if (isEmitting)
            EmitSince(from);
    }
}
