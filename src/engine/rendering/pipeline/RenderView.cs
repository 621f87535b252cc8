namespace Orvane.Engine.Rendering;

/// <summary>Where drawing goes and how the world is seen there.</summary>
/// <param name="Target">Null for the screen.</param>
internal readonly record struct RenderView(
    RenderTexture? Target,
    Rect Viewport,
    Matrix4x4 WorldToView,
    Matrix4x4 Projection
)
{
    public static readonly Rect Whole = new(0, 0, 1, 1);

    /// <summary>From the -1 to 1 of clip space to the 0 to 1 of texture coordinates and depths.</summary>
    public static readonly Matrix4x4 ClipToTexture = Matrix4x4.Trs(
        Vector3.One / 2,
        Quaternion.Identity,
        Vector3.One / 2
    );

    /// <summary>The features that every draw of this view gets.</summary>
    public DrawFeatures Features { get; init; }

    public Shader? ReplacementShader { get; init; }

    public Matrix4x4 WorldToClip => Projection * WorldToView;

    /// <summary>A view whose world is clip space itself.</summary>
    public static RenderView Flat(RenderTexture? target) => new(target, Whole, Matrix4x4.Identity, Matrix4x4.Identity);

    public static Matrix4x4 LookFrom(Vector3 position, Quaternion rotation) =>
        Matrix4x4.Scale(new Vector3(1, 1, -1))
        * Matrix4x4.Rotate(Quaternion.Inverse(rotation))
        * Matrix4x4.Translate(-position);
}
