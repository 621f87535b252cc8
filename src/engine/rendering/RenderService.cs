namespace Orvane.Engine.Rendering;

/// <summary>Knows what there is to draw, and draws each frame. Without a device it does all but make pixels.</summary>
public sealed class RenderService : EngineService
{
    private const int ScreenDepthBits = 24;
    private const float MinResolutionScale = 0.1f;

    private readonly List<Camera> camerasThisFrame = [];
    private readonly List<string> captureFiles = [];
    private readonly Stack<CameraPass> idlePasses = [];
    private RenderTexture? screen;

    public RenderService()
    {
        Painter = new Painter(this);
        WriteShaderTime();
    }

    public static RenderService Current => Get<RenderService>();

    /// <summary>Set by the host, which also disposes of it.</summary>
    public IRenderDevice? Device { get; set; }

    internal Painter Painter { get; }
    internal ShaderLibrary Shaders { get; } = new();
    internal BuiltInAssets BuiltIns { get; } = new();
    internal RenderTexturePool Temporaries { get; } = new();
    internal RendererSet Renderers { get; } = new();
    internal List<Camera> Cameras { get; } = [];
    internal List<Light> Lights { get; } = [];
    internal List<ShadowProjector> Projectors { get; } = [];
    internal List<SceneLighting> SceneLightings { get; } = [];
    internal List<Highlight> Highlights { get; } = [];
    internal List<VisibilityGroup> VisibilityGroups { get; } = [];
    internal List<MeshDraw> Submitted { get; } = [];
    internal Lighting DefaultLighting { get; } = new();
    internal RenderQuality Quality { get; } = new();
    internal RenderStats LastFrameStats { get; private set; }
    internal Camera? CurrentCamera { get; private set; }
    internal RenderTexture? ActiveTarget => Painter.View.Target;

    internal event Action? DrawingOverlay;

    /// <summary>Frees an asset's storage on the device.</summary>
    internal static void Release(Asset asset) => GetIfRunning<RenderService>()?.Device?.Release(asset);

    internal RenderTexture TargetOrScreen(RenderTexture? target) => target != null ? target : ScreenTexture();

    /// <summary>The size of a target; for the screen that of the window, whatever the resolution scale.</summary>
    internal (int Width, int Height) SizeOf(RenderTexture? target) =>
        target != null && !ReferenceEquals(target, screen) ? (target.Width, target.Height) : WindowSize;

    internal Color32[] ReadPixels(RenderTexture source)
    {
        var pixels = new Color32[source.Width * source.Height];
        Device?.ReadPixels(source, pixels);
        if (source.Format == TextureFormat.Rgb24)
        {
            foreach (ref Color32 pixel in pixels.AsSpan())
                pixel.A = byte.MaxValue;
        }
        return pixels;
    }

    internal void CaptureAtEndOfFrame(string path) => captureFiles.Add(path);

    /// <summary>
    /// Draws one camera. A hook may draw another in the middle of it. A hidden camera, whose picture a later one clears
    /// away, still finds and tells what it sees but draws none of it.
    /// </summary>
    internal void Render(Camera camera, bool isHidden = false)
    {
        (Camera? outerCamera, RenderView outerView) = (CurrentCamera, Painter.View);
        CameraPass pass = idlePasses.TryPop(out CameraPass? idle) ? idle : new CameraPass(this);
        CurrentCamera = camera;
        try
        {
            pass.Render(camera, isHidden);
        }
        finally
        {
            idlePasses.Push(pass);
            (CurrentCamera, Painter.View) = (outerCamera, outerView);
        }
    }

    protected override void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.BeginFrame)
            WriteShaderTime();
        else if (phase == FramePhase.Render)
            RenderFrame();
    }

    private static (int Width, int Height) WindowSize => (Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    private void WriteShaderTime() =>
        Painter.Globals.SetVector(ShaderProperty.Time, new Vector4(1 / 20f, 1, 2, 3) * Time.Now);

    private void RenderFrame()
    {
        foreach (ShadowProjector projector in Projectors)
            projector.DrawCasters(this);
        RenderCameras();
        RenderOverlay();
        WriteCaptures();
        Device?.Present(ScreenTexture(), WindowSize.Width, WindowSize.Height);

        Submitted.Clear();
        Temporaries.EndFrame();
        Renderers.EndFrame();
        LastFrameStats = Painter.TakeStats();
    }

    private void RenderCameras()
    {
        camerasThisFrame.Clear();
        foreach (Camera camera in Cameras)
        {
            int place = camerasThisFrame.Count;
            while (place > 0 && camerasThisFrame[place - 1].Depth > camera.Depth)
                place--;
            camerasThisFrame.Insert(place, camera);
        }

        if (!camerasThisFrame.Exists(static camera => camera.CoversScreen))
            Device?.Clear(ScreenTexture(), RenderView.Whole, Color.Black, depth: true);

        for (int place = 0; place < camerasThisFrame.Count; place++)
        {
            Camera camera = camerasThisFrame[place];
            if (camera != null && camera.IsActiveAndEnabled)
                Render(camera, isHidden: camera.TargetTexture == null && IsScreenCoveredAfter(place));
        }
    }

    /// <summary>Whether a camera that draws later in this frame clears the whole screen over what this one drew.</summary>
    private bool IsScreenCoveredAfter(int place)
    {
        for (int later = place + 1; later < camerasThisFrame.Count; later++)
        {
            Camera camera = camerasThisFrame[later];
            if (camera != null && camera.IsActiveAndEnabled && camera.CoversScreen)
                return true;
        }
        return false;
    }

    private void RenderOverlay()
    {
        RenderView outer = Painter.View;
        foreach (Action draw in Delegate.EnumerateInvocationList(DrawingOverlay))
        {
            Graphics.ActiveTarget = null;
            Graphics.UsePixelSpace();
            Notices.Raise(draw);
        }
        Painter.View = outer;
    }

    private void WriteCaptures()
    {
        foreach (string path in captureFiles)
            ScreenCapture.Write(path);
        captureFiles.Clear();
    }

    /// <summary>The screen is a texture too, so that it can be scaled, multisampled and read like any other.</summary>
    private RenderTexture ScreenTexture()
    {
        // A share that is no number, as a damaged preference may hold, would size the screen at no pixels at all.
        float scale = float.IsNaN(Quality.ResolutionScale)
            ? 1
            : Math.Clamp(Quality.ResolutionScale, MinResolutionScale, 1);
        int width = Maths.CeilToInt(WindowSize.Width * scale);
        int height = Maths.CeilToInt(WindowSize.Height * scale);
        int samples = Math.Max(1, Quality.Multisampling);
        if (screen != null && (screen.Width, screen.Height, screen.Samples) == (width, height, samples))
            return screen;

        if (!ReferenceEquals(screen, null))
            screen.Release();
        screen = new RenderTexture(width, height, ScreenDepthBits, TextureFormat.Rgb24, samples);
        Device?.PrepareScreen(screen);
        return screen;
    }
}
