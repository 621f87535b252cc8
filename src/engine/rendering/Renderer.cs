namespace Orvane.Engine.Rendering;

/// <summary>
/// A component that cameras draw. A subclass supplies a mesh and its bounds, and calls the base of any hook that it
/// overrides.
/// </summary>
public abstract partial class Renderer : Component
{
    public const int NoLightmap = -1;

    /// <summary>The version of its object's components that <see cref="hasDrawListener"/> was read from; none yet.</summary>
    private int drawListenerVersion = -1;
    private bool hasDrawListener;

    /// <summary>Higher orders draw later. It outranks the render queue, but everything opaque still comes first.</summary>
    [Content]
    public int SortingOrder { get; set; }

    [Content]
    public bool CastShadows { get; set; } = true;

    [Content]
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Its place in <see cref="Lighting.Lightmaps"/>.</summary>
    [Content]
    public int LightmapIndex { get; set; } = NoLightmap;

    /// <summary>The scale (x, y) and offset (z, w) of its area in the lightmap.</summary>
    [Content]
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>Whether some camera had it in view in this frame or the last.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The box around it in the world. Asked for by every camera in every frame.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>From the mesh's space to the world; the identity for a mesh that is built in world space.</summary>
    public virtual Matrix4x4 DrawMatrix => Transform.LocalToWorld;

    internal bool IsOpaque => SharedMaterial is { RenderQueue: <= RenderQueues.LastOpaque };

    internal int PlaceInSet { get; set; } = -1;

    internal bool WasSeenThisFrame { get; set; }

    /// <summary>The set that holds it while it is enabled.</summary>
    internal RendererSet? Set { get; set; }

    /// <summary>The next renderer that its transform places, in the transform's own list of them.</summary>
    internal Renderer? NextPlaced { get; set; }

    /// <summary>Its place in the set's list of those seen lately, or -1 when it is not there.</summary>
    internal int PlaceInSeen { get; set; } = -1;

    /// <summary>
    /// Whether a component of its object hears that it is about to be drawn. Asked of every renderer in view in every
    /// frame, where few have such a component, so the answer is kept until the object's components change.
    /// </summary>
    internal bool HasDrawListener
    {
        get
        {
            SceneObject owner = SceneObject;
            if (drawListenerVersion != owner.ComponentsVersion)
                (drawListenerVersion, hasDrawListener) = (owner.ComponentsVersion, Listeners<IDrawListener>.Has(owner));
            return hasDrawListener;
        }
    }

    /// <summary>
    /// The mesh to draw, or null for nothing. Called only while in view, and the place to rebuild a changing mesh:
    /// it is drawn before another camera asks. There is no camera for a projected shadow or an immediate draw.
    /// </summary>
    public abstract Mesh? MeshFor(Camera? camera);

    /// <summary>
    /// Whether the bounds just given stay the same until its transform, or the mesh given here, changes them, or the
    /// renderer says that they moved. Those of a renderer that cannot tell are asked for again every time.
    /// </summary>
    internal virtual bool KeepsBounds(out Mesh? mesh)
    {
        mesh = null;
        return false;
    }

    /// <summary>Tells culling that the bounds may have moved, for a change that neither transform nor mesh shows.</summary>
    internal void ForgetBounds() => Set?.Forget(PlaceInSet);

    protected override void OnEnabled() => RenderService.Current.Renderers.Add(this);

    protected override void OnDisabled() => RenderService.Current.Renderers.Remove(this);

    internal override void OnLayerChanged() => EngineService.GetIfRunning<RenderService>()?.Renderers.Relayer(this);
}
