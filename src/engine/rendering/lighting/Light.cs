namespace Orvane.Engine.Rendering;

/// <summary>
/// A directional light that shines along its forward axis. A camera uses the brightest that reaches its layers, of its
/// own scene where one there does.
/// </summary>
public sealed class Light : Component
{
    [Content]
    public Color Color { get; set; } = Color.White;

    [Content]
    public float Intensity { get; set; } = 1;

    /// <summary>It lights the cameras that draw one of these layers.</summary>
    [Content]
    public int CullingMask { get; set; } = Layers.EverythingMask;

    [Content]
    public bool CastsShadows { get; set; }

    /// <summary>The share of its light that a shadow takes away.</summary>
    [Content]
    public float ShadowStrength { get; set; } = 1;

    internal Vector3 Direction => Transform.Rotation * Vector3.Forward;

    protected override void OnEnabled() => RenderService.Current.Lights.Add(this);

    protected override void OnDisabled() => RenderService.Current.Lights.Remove(this);
}
