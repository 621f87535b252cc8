using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

public partial class Widget
{
    private const float FaintestAlpha = 0.001f;

    /// <summary>Called with the draw call's material each time the draw call that holds this widget is drawn.</summary>
    public Action<Material>? Rendering;

    public PostFillHandler? PostFill;

    [Content("Material")]
    private Material? ownMaterial;

    private Matrix4x4 toPanel;
    private Vector2 pixelNudge;
    private int placedVersion;
    private float drawnAlpha;
    private bool needsPlacing;
    private bool isInView;

    /// <summary>The panel that draws the widget while it is enabled.</summary>
    public Panel? Panel { get; private set; }

    /// <summary>The draw call that holds the widget; none while it shows nothing.</summary>
    public WidgetDrawCall? DrawCall { get; internal set; }

    /// <summary>Whether, in the last frame, the widget was neither transparent nor wholly clipped away.</summary>
    public bool IsVisible { get; private set; }

    public virtual Material? material
    {
        get => ownMaterial.OrNull();
        set => Change(ref ownMaterial, value);
    }

    public virtual Texture? MainTexture
    {
        get => material.OrNull()?.MainTexture;
        set => throw new NotSupportedException($"The texture of a {GetType().Name} comes with its material.");
    }

    public virtual Shader? Shader
    {
        get => material.OrNull()?.Shader;
        set => throw new NotSupportedException($"The shader of a {GetType().Name} comes with its material.");
    }

    /// <summary>The objects that draw just above this widget, in the order of their registration.</summary>
    public List<Component> splitBaseList => field ??= [];

    /// <summary>Whether the widget is the last of its draw call, which leaves room for its split objects.</summary>
    public bool endOfDrawCall { get; private set; }

    internal WidgetGeometry Geometry { get; } = new();

    internal WidgetLook Look { get; private set; }

    /// <summary>The widget's place in its panel's list.</summary>
    internal int Slot { get; set; }

    internal bool IsDrawn => IsVisible && Geometry.Count > 0;

    /// <summary>Whether the material, texture or shader was replaced or destroyed without the widget being told.</summary>
    internal bool HasStaleLook => !IsChanged && Look != PresentLook;

    private WidgetLook PresentLook => new(material.OrNull(), MainTexture.OrNull(), Shader.OrNull());

    /// <summary>Whether the widget waits to be filled again.</summary>
    protected bool IsChanged { get; private set; } = true;

    /// <summary>The colour with the final alpha.</summary>
    protected Color FinalColor => color.WithAlpha(FinalAlpha);

    public void MarkAsChanged() => IsChanged = true;

    /// <summary>Leaves the panel. An enabled widget joins it again, with whatever material it then has.</summary>
    public void RemoveFromPanel()
    {
        Join(null);
        Join(FindPanel());
    }

    public override void ParentHasChanged()
    {
        base.ParentHasChanged();
        Join(FindPanel());
    }

    public void RegistSplitBase(Component? splitBase, Action<Material>? renderCall)
    {
        if (splitBase == null || splitBaseList.Contains(splitBase))
            return;

        splitBaseList.Add(splitBase);
        UpdateEndOfDrawCall();
        Rendering += renderCall;
    }

    public void UnRegistSplitBase(Component? splitBase, Action<Material>? renderCall)
    {
        if (ReferenceEquals(splitBase, null) || !splitBaseList.Remove(splitBase))
            return;

        UpdateEndOfDrawCall();
        Rendering -= renderCall;
    }

    /// <summary>Adds the widget's quads: four entries of each list for one, in the object's space.</summary>
    public virtual void OnFill(List<Vector3> vertices, List<Vector2> uvs, List<Color> colors) { }

    /// <summary>Brings the vertices up to date, doing no more than what has changed calls for.</summary>
    internal void UpdateGeometry(Panel panel, bool viewChanged)
    {
        OnUpdate();
        Change(ref drawnAlpha, FinalAlpha);
        if (IsChanged && AutoResizeCollider)
            ResizeCollider();

        var moved = TrackPlacement(panel);
        if (moved || IsChanged || viewChanged)
            isInView = panel.ShowsPartOf(LocalRect, toPanel);

        var wasDrawn = IsDrawn;
        IsVisible = isInView && drawnAlpha > FaintestAlpha;
        if (IsVisible && IsChanged)
            Refill(panel);
        if (IsVisible && needsPlacing)
            Place();
        if (wasDrawn != IsDrawn)
            panel.RequestRegrouping();
    }

    /// <summary>Runs once, when the widget starts.</summary>
    protected virtual void OnInit() => MarkAsChanged();

    /// <summary>Runs each frame before the widget is checked for changes.</summary>
    protected virtual void OnUpdate() { }

    protected override void OnStart()
    {
        OnInit();
        base.OnStart();
    }

    protected override void OnDisabled() => Join(null);

    /// <summary>The shift, in the object's space, that puts the geometry on the screen's pixel grid.</summary>
    private protected virtual Vector2 FindPixelNudge() => Vector2.Zero;

    private Panel? FindPanel() => IsActiveAndEnabled ? Nearest<Panel>(Transform) : null;

    private void Join(Panel? panel)
    {
        if (ReferenceEquals(panel, Panel))
            return;

        Panel.OrNull()?.Remove(this);
        (Panel, DrawCall, IsVisible) = (panel, null, false);
        panel.OrNull()?.Add(this);
        MarkAsChanged();
    }

    private void UpdateEndOfDrawCall()
    {
        if (endOfDrawCall != splitBaseList.Count > 0)
            Panel.OrNull()?.RequestSort();
        endOfDrawCall = splitBaseList.Count > 0;
    }

    private bool TrackPlacement(Panel panel)
    {
        if (!IsChanged && placedVersion == Transform.Version)
            return false;

        placedVersion = Transform.Version;
        var matrix = WidgetMath.MatrixTo(panel.Transform, Transform);
        var nudge = FindPixelNudge();
        if (matrix == toPanel && nudge == pixelNudge)
            return false;

        (toPanel, pixelNudge) = (matrix, nudge);
        return needsPlacing = true;
    }

    private void Refill(Panel panel)
    {
        Geometry.Clear();
        try
        {
            OnFill(Geometry.Vertices, Geometry.Uvs, Geometry.Colors);
            Geometry.RequireWholeQuads();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Geometry.Clear();
        }

        var look = PresentLook;
        if (look != Look)
            panel.RequestSort();
        Look = look;
        IsChanged = false;
        needsPlacing = true;
        DrawCall.OrNull()?.MarkRefilled();
    }

    private void Place()
    {
        needsPlacing = false;
        Geometry.Place(toPanel, pixelNudge);
        DrawCall.OrNull()?.MarkMoved();
    }
}
