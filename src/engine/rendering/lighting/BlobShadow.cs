namespace Orvane.Engine.Rendering;

/// <summary>A soft round shadow on level ground beneath its object. Those that share a material are one draw.</summary>
public sealed class BlobShadow : GeneratedRenderer
{
    /// <summary>Keeps it clear of the ground's own depth.</summary>
    private const float Lift = 0.02f;

    private static readonly Quaternion LyingFlat = Quaternion.Euler(90, 0, 0);

    /// <summary>It grows with the object's scale along x.</summary>
    [Content]
    public float Radius { get; set; } = 0.5f;

    /// <summary>The height of the ground in the world; the shadow stays there when the object leaps.</summary>
    [Content]
    public float GroundHeight { get; set; }

    public override Bounds Bounds => new(Center, new Vector3(Diameter, 0, Diameter));

    public override Matrix4x4 DrawMatrix => Matrix4x4.Trs(Center, LyingFlat, new Vector3(Diameter, Diameter, 1));

    private protected override string DefaultShader => BuiltInShaders.BlobShadow;

    private Vector3 Center => Transform.Position with { Y = GroundHeight + Lift };

    private float Diameter => 2 * Radius * Transform.LocalToWorld.MultiplyVector(Vector3.Right).Magnitude;

    public override Mesh? MeshFor(Camera? camera) => Primitives.Shared(Primitive.Quad);
}
