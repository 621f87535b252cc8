namespace Orvane.Engine.Rendering;

/// <summary>
/// Draws an outline, a glow and a tint on the meshes at and below its object, while it is enabled and switched on.
/// Widths are in fiftieths of the view's height.
/// </summary>
public sealed class Highlight : Component
{
    private const float OutlineGain = 200;

    /// <summary>Right at a silhouette's edge half of what is in reach is covered.</summary>
    private const float GlowGain = 2;

    private float shownAt;

    [Content]
    public bool IsOn
    {
        get;
        set
        {
            if (value && !field && IsActiveAndEnabled)
                shownAt = Time.Now;
            field = value;
        }
    } = true;

    /// <summary>The seconds that it takes to appear.</summary>
    [Content]
    public float FadeIn { get; set; }

    /// <summary>The outline's opacity; 0 for none.</summary>
    [Content]
    public float Outline { get; set; } = 1;

    [Content]
    public Color OutlineColor { get; set; } = Color.White;

    [Content]
    public float OutlineWidth { get; set; } = 0.15f;

    [Content]
    public HighlightQuality OutlineQuality { get; set; } = HighlightQuality.Medium;

    /// <summary>The glow's strength, which multiplies its colour's brightness; 0 for none.</summary>
    [Content]
    public float Glow { get; set; }

    /// <summary>May be brighter than 1.</summary>
    [Content]
    public Color GlowColor { get; set; } = Color.White;

    [Content]
    public float GlowWidth { get; set; } = 0.8f;

    [Content]
    public HighlightQuality GlowQuality { get; set; } = HighlightQuality.Medium;

    /// <summary>The glow is worked out on a picture this many times smaller along each side.</summary>
    [Content]
    public int GlowDownsampling { get; set; } = 2;

    /// <summary>The opacity of a tint over the meshes themselves; 0 for none.</summary>
    [Content]
    public float Overlay { get; set; }

    [Content]
    public Color OverlayColor { get; set; } = Color.White;

    /// <summary>The opacity of the overlay's colour where something hides the meshes; 0 for never.</summary>
    [Content]
    public float SeeThrough { get; set; }

    /// <summary>Whether outline and glow also show through what stands in front.</summary>
    [Content]
    public bool IsAlwaysOnTop { get; set; }

    internal HighlightLook Look
    {
        get
        {
            float fade = FadeIn > 0 ? Maths.Clamp01((Time.Now - shownAt) / FadeIn) : 1;
            float brightness = Math.Max(1, Math.Max(GlowColor.R, Math.Max(GlowColor.G, GlowColor.B)));
            Color glow = (GlowColor / brightness).WithAlpha(Maths.Clamp01(GlowColor.A) * fade);
            return new HighlightLook(
                new Halo(glow, Glow * brightness * GlowGain, GlowWidth, GlowQuality, Math.Max(1, GlowDownsampling)),
                new Halo(Faded(OutlineColor, Outline * fade), OutlineGain, OutlineWidth, OutlineQuality, 1),
                Faded(OverlayColor, Overlay * fade),
                Faded(OverlayColor, SeeThrough * fade),
                IsAlwaysOnTop
            );
        }
    }

    protected override void OnEnabled()
    {
        shownAt = Time.Now;
        RenderService.Current.Highlights.Add(this);
    }

    protected override void OnDisabled() => RenderService.Current.Highlights.Remove(this);

    private static Color Faded(Color color, float opacity) => color.WithAlpha(Maths.Clamp01(color.A * opacity));
}
