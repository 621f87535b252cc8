namespace Orvane.Engine.Rendering;

/// <summary>Drawing without a renderer: meshes submitted for a frame, immediate draws and blits.</summary>
public static class Graphics
{
    /// <summary>Stands for every pass of a shader that is not marked manual.</summary>
    public const int AllPasses = -1;

    private static readonly int TapReach = ShaderProperty.Id("_TapReach");

    /// <summary>Raised each frame after the last camera, with the screen active and in pixel space.</summary>
    public static event Action DrawingOverlay
    {
        add => Service.DrawingOverlay += value;
        remove => Service.DrawingOverlay -= value;
    }

    /// <summary>The values of the uniforms that a shader uses without declaring them as properties.</summary>
    public static PropertyBlock Globals => Painter.Globals;

    /// <summary>What the last finished frame drew.</summary>
    public static RenderStats Stats => Service.LastFrameStats;

    public static GraphicsCapabilities Capabilities =>
        RenderService.Current.Device?.Capabilities ?? GraphicsCapabilities.None;

    /// <summary>Where immediate draws, clears and pixel reads go; null for the screen.</summary>
    public static RenderTexture? ActiveTarget
    {
        get => Painter.View.Target;
        set => Painter.View = Painter.View with { Target = value, Viewport = RenderView.Whole };
    }

    private static RenderService Service => RenderService.Current;

    private static Painter Painter => Service.Painter;

    /// <summary>Has the cameras draw a mesh in this frame only, culled and sorted with the renderers.</summary>
    public static void Submit(in MeshDraw draw) => Service.Submitted.Add(draw);

    /// <summary>Sets the view of immediate draws. Inside a camera's hooks it is that camera's.</summary>
    public static void SetView(in Matrix4x4 worldToView, in Matrix4x4 projection) =>
        Painter.View = Painter.View with { WorldToView = worldToView, Projection = projection };

    /// <summary>Makes immediate draws count in pixels of the active target, from its bottom left corner.</summary>
    public static void UsePixelSpace()
    {
        (int width, int height) = Service.SizeOf(ActiveTarget);
        SetView(Matrix4x4.Identity, Matrix4x4.Orthographic(0, width, 0, height, -1, 1));
    }

    /// <summary>Draws a mesh into the active target at once.</summary>
    public static void DrawNow(in MeshDraw draw, int pass = AllPasses) =>
        Painter.Draw(new DrawItem(draw), [draw.Matrix], pass);

    /// <summary>Draws a renderer's shape, in its pose, with another material at once.</summary>
    public static void DrawNow(Renderer renderer, Material material, int pass = AllPasses, PropertyBlock? block = null)
    {
        if (renderer.MeshFor(Service.CurrentCamera) is not { IsDestroyed: false } mesh)
            return;

        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            var draw = new MeshDraw(mesh, renderer.DrawMatrix, material) { SubMesh = subMesh, Block = block };
            Painter.Draw(new DrawItem(draw) { Renderer = renderer }, [draw.Matrix], pass);
        }
    }

    /// <summary>
    /// Covers a render texture, or the screen, with a material that gets the source as "_MainTex". Without a
    /// material it copies the source.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? target, Material? material = null, int pass = AllPasses) =>
        Painter.Blit(source, target, material, pass);

    /// <summary>
    /// Blits with a material such as <see cref="Shader.Blur"/>, which samples the four diagonals at "_TapReach" of the
    /// source's pixels along each axis.
    /// </summary>
    public static void BlitFourTaps(Texture source, RenderTexture? target, Material material, float reach)
    {
        material.SetFloat(TapReach, reach);
        Blit(source, target, material);
    }
}
