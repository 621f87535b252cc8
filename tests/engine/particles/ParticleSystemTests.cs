/*
 * Checks counts, poses, bounds, clocks and allocations of particle systems on a headless host. A
 * test configures the shared system, advances it by stepping the host or calling Simulate, and
 * reads the count, the time or the particles through Poses. Where a test sets neither, the
 * expected numbers rest on a duration and a lifetime of one second. Allocation tests draw once
 * beforehand, so that shared buffers have room before the measured call.
 */
using Orvane.Engine.Particles;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Tolerance = 0.01f;

    private readonly HeadlessHost host = new();
    private readonly ParticleSystem system = NewSystem();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// After the 0.2 s delay, 0.75 leaves 0.55 s of emission: 5 particles plus the burst of 3. At
    /// 1.55 emission has ended and those born from 0.4 to 1.0 are left, 7. The looping case is 5.35
    /// s in and holds 10 from the last second plus the burst repeated at 5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.15, 0)]
    [InlineData(false, 0.75, 8)]
    [InlineData(false, 1.55, 7)]
    [InlineData(false, 2.25, 0)]
    [InlineData(true, 5.55, 13)]
    public void Emission_is_the_same_in_small_steps_and_in_one(bool loop, double seconds, int alive)
    {
        (system.Loop, system.Delay, system.Rate, system.Bursts) = (loop, 0.2f, 10, [new(0, 3)]);
        host.StepFor(seconds);
        Assert.Equal(alive, system.ParticleCount);

        system.Simulate((float)seconds, restart: true);
        Assert.Equal(alive, system.ParticleCount);
    }

    /// <summary>
    /// Height is 4 × 0.5 - 10 × 0.5² / 2 = 0.75 and size at half life 1.5. Hierarchy doubles both
    /// with the parent's scale; Local ignores it. With drag 2 the speed decays exponentially, and
    /// the height is (4 + 10 / 2) / 2 × (1 - 1/e) - 10 × 0.5 / 2 = 0.344.
    /// </summary>
    [Theory]
    [InlineData(ParticleScaling.Local, 0, 0.75f, 1.5f)]
    [InlineData(ParticleScaling.Hierarchy, 0, 1.5f, 3)]
    [InlineData(ParticleScaling.Local, 2, 0.344f, 1.5f)]
    public void A_particle_flies_falls_grows_and_fades(ParticleScaling scaling, float drag, float height, float size)
    {
        Transform parent = new SceneObject("Model").Transform;
        system.Transform.Parent = parent;
        parent.LocalScale = Vector3.One * 2;
        (system.Shape, system.ConeAngle, system.Speed, system.Gravity) = (ParticleShape.Cone, 0, 4, 10);
        (system.Scaling, system.Drag, system.Bursts) = (scaling, drag, [new(0, 1)]);
        system.SizeOverLife = Curve.Linear(0, 1, 1, 2);
        system.ColorOverLife = new Gradient(Color.White, Color.Clear);
        host.StepFor(0.5);

        ParticlePose pose = Assert.Single(Poses());
        Assert.Equal(height, pose.Position.Y, Tolerance);
        Assert.Equal(size, pose.Size, Tolerance);
        Assert.Equal(0.5f, pose.Color.A, Tolerance);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere, false)]
    [InlineData(ParticleShape.Hemisphere, true)]
    [InlineData(ParticleShape.Cone, false)]
    [InlineData(ParticleShape.Circle, true)]
    [InlineData(ParticleShape.Box, true)]
    public void The_bounds_hold_every_particle_of_a_moving_emitter(ParticleShape shape, bool inWorld)
    {
        var renderer = system.SceneObject.AddComponent<ParticleRenderer>();
        (system.Shape, system.InWorldSpace, system.Radius, system.Rate) = (shape, inWorld, 2, 500);
        (system.Speed, system.Gravity, system.Size, system.MaxParticles) = (new FloatRange(1, 5), 3, 0, 200);
        // Uneven scale and a new place each frame expose bounds taken in the wrong space or from
        // an old position. Size 0 gives them no margin, and the rate is high enough to reach the
        // cap of 200.
        system.Transform.LocalScale = new Vector3(1, 3, 2);
        for (int frame = 0; frame < 55; frame++)
        {
            system.Transform.Position += Vector3.Right;
            host.Step();
        }

        Assert.Equal(200, system.ParticleCount);
        Assert.All(Poses(), pose => Assert.True(renderer.Bounds.Contains(pose.Position)));
    }

    [Fact]
    public void A_trail_is_left_evenly_along_the_way_but_not_from_where_the_effect_was_parked()
    {
        (system.InWorldSpace, system.RateOverDistance) = (true, 1);
        // This move comes before the first step, so it leaves no trail. The next 3.5 units leave
        // one particle per unit, spaced along the way though born in a single step.
        system.Transform.Position = Vector3.Right * 100;
        host.Step();
        system.Transform.Position = Vector3.Right * 103.5f;
        host.Step();

        Assert.Equal([101, 102, 103], Poses().Select(pose => Math.Round(pose.Position.X, 2)));
    }

    [Fact]
    public void Speed_pause_and_manual_advance_govern_the_time_of_a_tree()
    {
        ParticleSystem child = NewSystem();
        child.Transform.Parent = system.Transform;
        system.SimulationSpeed = 0;
        host.StepFor(0.2);
        AssertTimes(0, 0.2f);

        system.SimulationSpeed = 2;
        // Simulate advances the child too, each clock at its own speed: 0.2 here and 0.1 there. It
        // then leaves both paused, so the host's 0.2 s adds nothing until Play.
        system.Simulate(0.1f);
        host.StepFor(0.2);
        AssertTimes(0.2f, 0.3f);

        system.Play();
        host.StepFor(0.2);
        system.Pause();
        host.StepFor(0.2);
        AssertTimes(0.6f, 0.5f);

        void AssertTimes(float own, float childs)
        {
            Assert.Equal(own, system.Time, Tolerance);
            Assert.Equal(childs, child.Time, Tolerance);
        }
    }

    [Fact]
    public void A_stopped_system_dies_out_and_activation_or_a_set_time_replays_it()
    {
        (system.Loop, system.Rate) = (true, 10);
        host.StepFor(0.55);
        system.Stop();
        host.StepFor(0.3);
        // Births from 0.1 to 0.5 s are still alive at 0.85 and gone after 1.5.
        Assert.Equal(5, system.ParticleCount);
        host.StepFor(1);
        Assert.False(system.IsAlive);

        // Setting the time rebuilds the particles of the first 0.35 s, and emission goes on from
        // there despite the earlier Stop.
        system.Time = 0.35f;
        Assert.Equal(3, system.ParticleCount);
        host.StepFor(0.1);
        Assert.Equal(4, system.ParticleCount);

        system.SceneObject.SetActive(false);
        system.SceneObject.SetActive(true);
        host.StepFor(0.15);
        Assert.Equal(1, system.ParticleCount);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var renderer = system.SceneObject.AddComponent<ParticleRenderer>();
        (system.Loop, system.Rate, system.InWorldSpace) = (true, 200, true);
        // This run only lets buffers grow, so its result is ignored.
        AllocatedOver(frames: 200);
        Assert.Equal(0, AllocatedOver(frames: 100));

        long AllocatedOver(int frames) =>
            ThreadAllocation.Of(() =>
            {
                for (int frame = 0; frame < frames; frame++)
                {
                    system.Simulate(0);
                    system.Play();
                    host.Step();
                    _ = renderer.Bounds;
                    renderer.MeshFor(null);
                }
            });
    }

    [Fact]
    public void A_copy_of_an_effect_is_drawn_the_first_time_without_allocating()
    {
        (system.Bursts, system.Lifetime) = ([new(0, 6), new(0, 4)], 1);
        var template = system.SceneObject.AddComponent<ParticleRenderer>();
        // The effect drawn once first, as a battle's have been, so that the gathering that every renderer shares has room.
        host.Step();
        template.MeshFor(null);
        template.SceneObject.SetActive(false);
        var copy = EngineObject.Instantiate(template, null);
        copy.SceneObject.SetActive(true);
        host.Step();
        var particles = copy.GetComponent<ParticleSystem>()!;
        Assert.Equal(10, particles.ParticleCount);

        // The copy's own first mesh is what gets measured; its first step and the count were taken
        // care of before.
        long allocated = ThreadAllocation.Of(() => copy.MeshFor(null));

        Assert.Equal(0, allocated);
        Assert.Equal(10 * MeshBuilder.QuadVertices, copy.MeshFor(null)!.VertexCount);
    }

    /// <summary>
    /// Two bursts of int.MaxValue would overflow an int if added, so the cap must hold the total to
    /// 1000. A negative cap gives no particles, and a null mesh counts as zero vertices. The log
    /// must stay empty in both cases.
    /// </summary>
    [Theory]
    [InlineData(-1, 6, 6, 0)]
    [InlineData(1000, int.MaxValue, int.MaxValue, 1000)]
    public void A_renderer_is_made_and_draws_whatever_the_systems_cap_and_bursts(
        int cap,
        int firstBurst,
        int secondBurst,
        int drawn
    )
    {
        using var log = new LogCapture();
        (system.MaxParticles, system.Bursts, system.Lifetime) = (cap, [new(0, firstBurst), new(0, secondBurst)], 1);
        var renderer = system.SceneObject.AddComponent<ParticleRenderer>();
        host.Step();

        Assert.Equal(drawn * MeshBuilder.QuadVertices, renderer.MeshFor(null)?.VertexCount ?? 0);
        Assert.Empty(log.Entries);
    }

    private static ParticleSystem NewSystem() => new SceneObject("Effect").AddComponent<ParticleSystem>();

    private List<ParticlePose> Poses()
    {
        List<ParticlePose> poses = [];
        system.GetParticles(poses);
        return poses;
    }
}
