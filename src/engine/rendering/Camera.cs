namespace Orvane.Engine.Rendering;

/// <summary>Draws what it sees along its forward axis onto the screen or into a texture, every frame it is enabled.</summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "MainCamera";

    private float? fixedAspect;
    private bool isRendering;

    /// <summary>The first enabled camera that carries the main tag.</summary>
    public static Camera? Main
    {
        get
        {
            // Read many times a frame, so it walks the list itself rather than through a delegate.
            foreach (Camera camera in RenderService.Current.Cameras)
            {
                if (camera.SceneObject.Tag == MainTag)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => RenderService.Current.Cameras;

    /// <summary>The camera that is drawing right now.</summary>
    public static Camera? Current => RenderService.Current.CurrentCamera;

    /// <summary>Cameras of greater depth draw later.</summary>
    [Content]
    public float Depth { get; set; }

    [Content]
    public ClearMode ClearMode { get; set; }

    [Content]
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>One bit for each layer that it draws.</summary>
    [Content]
    public int CullingMask { get; set; } = Layers.EverythingMask;

    [Content]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [Content]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    [Content]
    public float FieldOfView { get; set; } = 60;

    [Content]
    public float NearClip { get; set; } = 0.3f;

    [Content]
    public float FarClip { get; set; } = 1000;

    /// <summary>The area that it draws into, as fractions of its target.</summary>
    [Content]
    public Rect Viewport { get; set; } = RenderView.Whole;

    /// <summary>Null for the screen.</summary>
    [Content]
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>When set, everything is drawn with this shader and the values of its own material.</summary>
    [Content]
    public Shader? ReplacementShader { get; set; }

    public Rect PixelRect
    {
        get
        {
            (int width, int height) = RenderService.Current.SizeOf(TargetTexture);
            return new Rect(Viewport.X * width, Viewport.Y * height, Viewport.Width * width, Viewport.Height * height);
        }
    }

    public int PixelWidth => Maths.RoundToInt(PixelRect.Width);

    public int PixelHeight => Maths.RoundToInt(PixelRect.Height);

    /// <summary>Width over height. It follows the target until it is set.</summary>
    public float Aspect
    {
        get => fixedAspect ?? (PixelRect is { Height: > 0 } area ? area.Width / area.Height : 1);
        set => fixedAspect = value;
    }

    /// <summary>Into a space that looks down -z. The camera's scale plays no part.</summary>
    public Matrix4x4 WorldToView => RenderView.LookFrom(Transform.Position, Transform.Rotation);

    public Matrix4x4 Projection
    {
        get
        {
            if (!Orthographic)
                return Matrix4x4.Perspective(FieldOfView, Aspect, NearClip, FarClip);

            float halfWidth = OrthographicSize * Aspect;
            return Matrix4x4.Orthographic(
                -halfWidth,
                halfWidth,
                -OrthographicSize,
                OrthographicSize,
                NearClip,
                FarClip
            );
        }
    }

    public Frustum Frustum => new(Projection * WorldToView);

    internal bool ClearsColor => ClearMode is ClearMode.Skybox or ClearMode.Color;

    internal bool CoversScreen => ClearsColor && TargetTexture == null && Viewport == RenderView.Whole;

    public void ResetAspect() => fixedAspect = null;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Draws at once, whether or not the camera is enabled.</summary>
    public void Render() => RenderService.Current.Render(this);

    /// <summary>False while the camera is already drawing, as when one of its hooks asks it to draw.</summary>
    internal bool TryBeginRender() => !isRendering && (isRendering = true);

    internal void EndRender() => isRendering = false;

    protected override void OnEnabled() => RenderService.Current.Cameras.Add(this);

    protected override void OnDisabled() => RenderService.Current.Cameras.Remove(this);
}
