using System.Runtime.InteropServices;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Particles;

/// <summary>Draws the particles of its object's system as quads. It does no work while no camera sees it.</summary>
public sealed class ParticleRenderer : Renderer
{
    /// <summary>The picture taken at creation by a renderer that has no material.</summary>
    public ParticleLook Look;
    public ParticleFacing Facing;

    /// <summary>The seconds of flight by which a stretched particle is lengthened.</summary>
    public float Stretch = 0.05f;

    /// <summary>Cuts the texture into pictures, shown over each particle's life in reading order.</summary>
    public int SheetColumns = 1;
    public int SheetRows = 1;

    private ParticleSystem? system;
    private Mesh? mesh;

    public ParticleRenderer() => CastShadows = ReceiveShadows = false;

    public override Bounds Bounds =>
        Source.OrNull()?.Reach(Facing == ParticleFacing.Stretched ? Stretch : 0)
        ?? new Bounds(Transform.Position, Vector3.Zero);

    public override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    private ParticleSystem? Source => system = system.OrNull() ?? GetComponent<ParticleSystem>();

    public override Mesh? MeshFor(Camera? camera)
    {
        if (Source is not { ParticleCount: > 0 } source)
            return null;

        ParticleService shared = ParticleService.Current;
        source.GetParticles(shared.Poses);
        shared.Builder.Clear();
        QuadAxes axes = AxesFor(camera);
        foreach (ref ParticlePose pose in CollectionsMarshal.AsSpan(shared.Poses))
            AddQuad(shared.Builder, pose, axes);
        shared.Builder.WriteTo(mesh = mesh.OrNull() ?? NewMesh());
        return mesh;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (SharedMaterial == null)
            SharedMaterial = ParticleService.Current.MaterialOf(Look);
        mesh = mesh.OrNull() ?? NewMesh();
    }

    /// <summary>
    /// The mesh, made with the renderer, with room for the quads of the particles that its system's bursts bring: a
    /// pooled effect made while a battle runs is then drawn the first time without allocating, where its first draw
    /// made the mesh at that size.
    /// </summary>
    private Mesh NewMesh()
    {
        var made = new Mesh();
        if (Source.OrNull() is { } source)
        {
            // A cap below 0 holds no particle, and bursts whose counts sum past an int still stop at the cap.
            long bursts = 0;
            foreach (ParticleBurst burst in source.Bursts)
                bursts += Math.Max(0, burst.Count);
            int particles = (int)Math.Min(bursts, Math.Max(0, source.MaxParticles));
            made.Reserve(particles * MeshBuilder.QuadVertices, particles * MeshBuilder.QuadIndices);
        }
        return made;
    }

    protected override void OnDestroyed()
    {
        DestroyImmediate(mesh);
        base.OnDestroyed();
    }

    private QuadAxes AxesFor(Camera? camera)
    {
        Quaternion turn =
            Facing == ParticleFacing.Flat || camera == null ? Transform.Rotation : camera.Transform.Rotation;
        return new QuadAxes(
            turn * Vector3.Right,
            turn * (Facing == ParticleFacing.Flat ? Vector3.Forward : Vector3.Up)
        );
    }

    private void AddQuad(MeshBuilder builder, in ParticlePose pose, in QuadAxes axes)
    {
        (float sin, float cos) = MathF.SinCos(pose.Rotation * Maths.Deg2Rad);
        float tail = 0;
        if (Facing == ParticleFacing.Stretched)
        {
            var seen = new Vector2(Vector3.Dot(pose.Velocity, axes.Right), Vector3.Dot(pose.Velocity, axes.Up));
            if (seen.Magnitude is > Maths.NegligibleLength and float speed)
                (sin, cos, tail) = (seen.X / speed, seen.Y / speed, speed * Stretch);
        }

        Vector3 right = axes.Right * cos - axes.Up * sin;
        Vector3 up = axes.Right * sin + axes.Up * cos;
        builder.AddQuad(
            pose.Position - up * (tail / 2),
            right * (pose.Size / 2),
            up * ((pose.Size + tail) / 2),
            SheetCellAt(pose.Progress),
            pose.Color
        );
    }

    private Rect SheetCellAt(float progress)
    {
        int columns = Math.Max(1, SheetColumns);
        int rows = Math.Max(1, SheetRows);
        (int row, int column) = Math.DivRem(Math.Min((int)(progress * columns * rows), columns * rows - 1), columns);
        return new Rect((float)column / columns, 1 - (row + 1f) / rows, 1f / columns, 1f / rows);
    }

    /// <summary>The directions that an unturned quad's sides run in.</summary>
    private readonly record struct QuadAxes(Vector3 Right, Vector3 Up);
}
