using System.Runtime.InteropServices;

namespace Orvane.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>Particles a second.</summary>
    public float Rate;

    /// <summary>Particles for each unit that the emitter travels.</summary>
    public float RateOverDistance;
    public ParticleBurst[] Bursts = [];
    public int MaxParticles = 1000;

    public ParticleShape Shape;
    public float Radius;

    /// <summary>Keeps births to the rim of a round shape.</summary>
    public bool FromRim;

    /// <summary>Degrees between a cone's axis and its side.</summary>
    public float ConeAngle = 25;
    public Vector3 BoxSize = Vector3.One;

    public FloatRange Lifetime = 1;
    public FloatRange Speed;
    public FloatRange Size = 1;

    /// <summary>In degrees, clockwise.</summary>
    public FloatRange Rotation;

    /// <summary>In degrees a second, clockwise.</summary>
    public FloatRange Spin;
    public Color Color = Color.White;

    /// <summary>When set, each particle takes its colour from a random place in it, times <see cref="Color"/>.</summary>
    public Gradient? RandomColor;

    private double nextDeath;
    private double owedByTime;
    private double owedByDistance;
    private Vector3? lastPosition;

    /// <summary>The box around the living particles' birthplaces.</summary>
    private Bounds origins;

    private bool HasRoom => particles.Count < MaxParticles;

    private void EmitSince(double from)
    {
        Vector3 position = Transform.Position;
        var step = new Step(from, position - (lastPosition ?? position));
        lastPosition = position;

        // Whatever was born more than a lifetime ago would be dead already, so that stretch is only counted.
        double opening = Math.Max(from, Delay);
        double start = Math.Max(opening, clock - Lifetime.Largest);
        owedByTime = (owedByTime + Rate * (start - opening)) % 1;

        double end = Loop ? clock : Math.Min(clock, (double)Delay + Duration);
        isEmitting = end == clock;
        if (end <= start)
            return;

        EmitBursts(start, end, step);
        EmitEvenly(ref owedByTime, Rate * (end - start), start, end, step);
        EmitEvenly(ref owedByDistance, RateOverDistance * step.Travel.Magnitude, start, end, step);
    }

    private void EmitBursts(double start, double end, in Step step)
    {
        foreach (ParticleBurst burst in Bursts)
        {
            double first = (double)Delay + burst.Time;
            double cycle = Loop ? Math.Max(0, Math.Floor((start - first) / Duration)) : 0;
            for (; first + cycle * Duration is var birth && birth < end && (Loop || cycle == 0); cycle++)
            {
                for (int count = 0; birth >= start && count < burst.Count && HasRoom; count++)
                    Emit(birth, step);
            }
        }
    }

    /// <summary>Spreads births over a stretch of time, and carries the fraction of a particle that is left over.</summary>
    private void EmitEvenly(ref double owed, double amount, double start, double end, in Step step)
    {
        if (amount <= 0)
            return;

        for (double due = 1 - owed; due <= amount && HasRoom; due++)
            Emit(start + (end - start) * due / amount, step);
        owed = (owed + amount) % 1;
    }

    private void Emit(double birth, in Step step)
    {
        float lifetime = Lifetime.Draw();
        if (birth + lifetime <= clock)
            return;

        (Vector3 origin, Vector3 direction) = DrawFromShape();
        Vector3 velocity = direction * Speed.Draw();
        float scale = 1;
        if (InWorldSpace)
        {
            Matrix4x4 emitter = EmitterMatrix;
            origin = emitter.MultiplyPoint3x4(origin) - step.Travel * (float)((clock - birth) / (clock - step.From));
            velocity = emitter.MultiplyVector(velocity);
            scale = UniformScale;
        }

        Color color = RandomColor is null ? Color : Color * RandomColor.Evaluate(Rng.Value);
        var born = new Particle(
            birth,
            lifetime,
            origin,
            velocity,
            scale,
            Size.Draw(),
            Rotation.Draw(),
            Spin.Draw(),
            color
        );
        Account(born, isFirst: particles.Count == 0);
        particles.Add(born);
    }

    private (Vector3 Origin, Vector3 Direction) DrawFromShape()
    {
        if (Shape == ParticleShape.Box)
            return (Vector3.Scale(BoxSize, new Vector3(Rng.Value, Rng.Value, Rng.Value) - Vector3.One / 2), Vector3.Up);

        if (Shape is ParticleShape.Sphere or ParticleShape.Hemisphere)
        {
            Vector3 outwards = Rng.OnUnitSphere;
            if (Shape == ParticleShape.Hemisphere)
                outwards.Y = Math.Abs(outwards.Y);
            return (outwards * Radius * (FromRim ? 1 : MathF.Cbrt(Rng.Value)), outwards);
        }

        Vector2 around = Rng.OnUnitCircle;
        var level = new Vector3(around.X, 0, around.Y);
        float share = FromRim ? 1 : MathF.Sqrt(Rng.Value);
        (float sin, float cos) = MathF.SinCos(ConeAngle * share * Maths.Deg2Rad);
        return (level * Radius * share, Shape == ParticleShape.Cone ? level * sin + Vector3.Up * cos : level);
    }

    /// <summary>Keeps the living in their order of birth, which is the order they are drawn in.</summary>
    private void RemoveDead()
    {
        Span<Particle> all = CollectionsMarshal.AsSpan(particles);
        int kept = 0;
        foreach (ref Particle particle in all)
        {
            if (particle.Death <= clock)
                continue;
            Account(particle, isFirst: kept == 0);
            all[kept++] = particle;
        }

        CollectionsMarshal.SetCount(particles, kept);
    }

    private void Account(in Particle particle, bool isFirst)
    {
        nextDeath = isFirst ? particle.Death : Math.Min(nextDeath, particle.Death);
        if (isFirst)
            origins = new Bounds(particle.Origin, Vector3.Zero);
        else
            origins.Encapsulate(particle.Origin);
    }

    /// <summary>When an advance began, and how far the emitter has moved in it.</summary>
    private readonly record struct Step(double From, Vector3 Travel);
}
