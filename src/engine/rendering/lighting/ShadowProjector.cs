namespace Orvane.Engine.Rendering;

/// <summary>
/// Throws the silhouettes of a target's renderers along its forward axis onto whatever receives shadows there.
/// It needs no light, and works on unlit surfaces too.
/// </summary>
public sealed class ShadowProjector : Component
{
    private static readonly int MatrixProperty = ShaderProperty.Id("_WorldToProjector");

    private readonly List<Renderer> casters = [];
    private bool areCastersKnown;
    private DrawList? silhouettes;
    private RenderTexture? texture;
    private Material? material;

    /// <summary>The object whose renderers cast the shadow.</summary>
    [Content]
    public Transform? Target
    {
        get;
        set => (field, areCastersKnown) = (value, false);
    }

    /// <summary>Whether the target's descendants cast too. Setting it, or enabling, looks the casters up again.</summary>
    [Content]
    public bool RenderChildren
    {
        get;
        set => (field, areCastersKnown) = (value, false);
    } = true;

    /// <summary>Half the side of the square that it covers.</summary>
    [Content]
    public float Size { get; set; } = 5;

    [Content]
    public float Range { get; set; } = 50;

    [Content]
    public int TextureSize
    {
        get;
        set => field = Math.Max(1, value);
    } = 512;

    /// <summary>The shadow's colour; its alpha is the shadow's strength.</summary>
    [Content]
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>The layers that the shadow falls on.</summary>
    [Content]
    public int ReceiverMask { get; set; } = Layers.EverythingMask;

    private Frustum Volume { get; set; }

    private bool HasShadow { get; set; }

    /// <summary>Draws the casters with their own materials, so that the texture's alpha is their silhouette.</summary>
    internal void DrawCasters(RenderService service)
    {
        FindCasters();
        silhouettes ??= new DrawList(service.Painter);
        silhouettes.Clear();
        foreach (Renderer caster in casters)
        {
            if (caster != null && caster.IsActiveAndEnabled && caster.CastShadows)
                silhouettes.Add(caster, null, caster.Bounds.Center);
        }

        HasShadow = silhouettes.Count > 0;
        if (!HasShadow)
            return;

        RenderView outer = service.Painter.View;
        RenderView view = Prepare(service);
        service.Painter.View = view;
        service.Painter.Clear(Color.Clear, depth: false);
        silhouettes.Sort(view.WorldToView);
        silhouettes.DrawOpaque();
        service.Painter.View = outer;
    }

    /// <summary>The material that draws the shadow on a renderer, or null if none falls on it.</summary>
    internal Material? ShadowOn(Renderer receiver, in Bounds bounds) =>
        HasShadow
        && (ReceiverMask & (1 << receiver.SceneObject.Layer)) != 0
        && Volume.Intersects(bounds)
        && !casters.Contains(receiver)
            ? material
            : null;

    protected override void OnEnabled()
    {
        (areCastersKnown, HasShadow) = (false, false);
        RenderService.Current.Projectors.Add(this);
    }

    protected override void OnDisabled()
    {
        RenderService.Current.Projectors.Remove(this);
        RenderTexture.ReleaseTemporary(texture);
        texture = null;
    }

    private void FindCasters()
    {
        if (areCastersKnown)
            return;

        areCastersKnown = true;
        casters.Clear();
        if (Target != null && RenderChildren)
            casters.AddRange(Target.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true));
        else if (Target != null)
            Target.SceneObject.GetComponents(casters);
    }

    private RenderView Prepare(RenderService service)
    {
        if (texture == null || texture.Width != TextureSize)
        {
            RenderTexture.ReleaseTemporary(texture);
            texture = RenderTexture.GetTemporary(TextureSize, TextureSize);
        }

        var view = new RenderView(
            texture,
            RenderView.Whole,
            RenderView.LookFrom(Transform.Position, Transform.Rotation),
            Matrix4x4.Orthographic(-Size, Size, -Size, Size, 0, Range)
        );
        Volume = new Frustum(view.WorldToClip);
        material = material.OrNull() ?? new Material(service.Shaders.Find(BuiltInShaders.ShadowProjection));
        material.MainTexture = texture;
        material.Color = Color;
        material.SetMatrix(MatrixProperty, RenderView.ClipToTexture * view.WorldToClip);
        return view;
    }
}
