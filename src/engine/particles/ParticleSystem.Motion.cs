using System.Runtime.InteropServices;

namespace Orvane.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float NegligibleDrag = 0.01f;

    /// <summary>Downward acceleration in the world, in units a second squared. A negative one lifts.</summary>
    public float Gravity;

    /// <summary>How quickly particles slow down: at 1, to about a third of their speed in a second.</summary>
    public float Drag;

    /// <summary>A factor of the size, from birth at 0 to death at 1.</summary>
    public Curve? SizeOverLife;

    /// <summary>A factor of the colour, from birth at 0 to death at 1.</summary>
    public Gradient? ColorOverLife;

    private Vector3 EmitterScale => Scaling == ParticleScaling.Hierarchy ? Transform.LossyScale : Transform.LocalScale;

    private float UniformScale
    {
        get
        {
            Vector3 scale = Vector3.Abs(EmitterScale);
            return Math.Max(scale.X, Math.Max(scale.Y, scale.Z));
        }
    }

    private Matrix4x4 EmitterMatrix =>
        Scaling == ParticleScaling.Hierarchy
            ? Transform.LocalToWorld
            : Matrix4x4.Trs(Transform.Position, Transform.Rotation, Transform.LocalScale);

    /// <summary>Replaces the list's items with the living particles, oldest first.</summary>
    public void GetParticles(List<ParticlePose> poses)
    {
        poses.Clear();
        Matrix4x4 toWorld = InWorldSpace ? Matrix4x4.Identity : EmitterMatrix;
        float scale = InWorldSpace ? 1 : UniformScale;
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
            poses.Add(PoseOf(particle, toWorld, scale * particle.Scale));
    }

    /// <summary>A box that no particle can leave, found without visiting any.</summary>
    /// <param name="stretch">The seconds of flight by which a particle's picture is lengthened.</param>
    internal Bounds Reach(float stretch)
    {
        if (particles.Count == 0)
            return new Bounds(Transform.Position, Vector3.Zero);

        (_, float glide, float fall) = FlightAt(Lifetime.Largest);
        float flight = Speed.Largest * (glide + stretch) + Math.Abs(Gravity) * (fall + glide * stretch);
        float scale = InWorldSpace ? Math.Max(UniformScale, particles[0].Scale) : UniformScale;
        Bounds reach = InWorldSpace ? origins : origins.Transformed(EmitterMatrix);
        reach.Extents += Vector3.One * (flight + Size.Largest * LargestSizeFactor()) * scale;
        return reach;
    }

    private float LargestSizeFactor()
    {
        float largest = 1;
        foreach (CurveKey key in SizeOverLife?.Keys ?? [])
            largest = Math.Max(largest, key.Value);
        return largest;
    }

    private ParticlePose PoseOf(in Particle particle, in Matrix4x4 toWorld, float scale)
    {
        float age = (float)(clock - particle.Birth);
        float progress = age / particle.Lifetime;
        (float speedLeft, float glide, float fall) = FlightAt(age);
        Vector3 launch = toWorld.MultiplyVector(particle.Velocity);
        Vector3 pull = Vector3.Down * Gravity * scale;
        return new ParticlePose(
            toWorld.MultiplyPoint3x4(particle.Origin) + launch * glide + pull * fall,
            launch * speedLeft + pull * glide,
            particle.Size * scale * Math.Max(0, SizeOverLife?.Evaluate(progress) ?? 1),
            particle.Rotation + particle.Spin * age,
            ColorOverLife is null ? particle.Color : particle.Color * ColorOverLife.Evaluate(progress),
            progress
        );
    }

    /// <summary>The share of the launch speed that is left, the way gone at unit speed, and that under unit gravity.</summary>
    private (float SpeedLeft, float Glide, float Fall) FlightAt(float age)
    {
        if (Drag < NegligibleDrag)
            return (1, age, age * age / 2);

        double speedLeft = Math.Exp(-Drag * age);
        double glide = (1 - speedLeft) / Drag;
        return ((float)speedLeft, (float)glide, (float)((age - glide) / Drag));
    }
}
