using Orvane.Engine.Rendering;

namespace Orvane.Engine.Widgets;

/// <summary>Lays out, fills and orders all panels once a frame, just before the cameras draw.</summary>
internal sealed class WidgetService : EngineService
{
    private const string GuiCameraTag = "GuiCamera";

    /// <summary>The glyph sheet can start afresh in the middle of a pass, which spoils the labels already filled.</summary>
    private const int MostFillPasses = 4;

    private readonly List<Panel> panels = [];
    private readonly List<Panel> panelsOfFrame = [];
    private Vector2 screenSize = Screen.Size;
    private SceneObject? guiCamera;
    private int anchorPass;

    public event Action? ScreenResized;

    public static WidgetService Current => Get<WidgetService>();

    public GlyphSheet Glyphs { get; } = new();

    public QuadIndices QuadIndices { get; } = new();

    /// <summary>What a draw call starts from when its widgets name no material.</summary>
    public Material BlankMaterial { get; } = new((Shader?)null);

    public Font DefaultFont => field = field != null ? field : Font.FromSystem(Font.DefaultFamily);

    protected override void OnDispose() => Glyphs.Dispose();

    /// <summary>The root above the camera that draws the screens.</summary>
    public Root? GuiRoot
    {
        get
        {
            if (guiCamera == null || !guiCamera.ActiveInHierarchy || guiCamera.Tag != GuiCameraTag)
                guiCamera = SceneObject.FindWithTag(GuiCameraTag);
            return WidgetRect.Nearest<Root>(guiCamera.OrNull()?.Transform);
        }
    }

    public void Add(Panel panel) => panels.Add(panel);

    public void Remove(Panel panel) => panels.Remove(panel);

    public int BeginAnchorPass() => ++anchorPass;

    protected override void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Layout)
            LayOut();
    }

    private void LayOut()
    {
        NoticeScreenSize();
        panels.Sort(static (a, b) => (a.Depth, a.InstanceId).CompareTo((b.Depth, b.InstanceId)));

        // Callbacks may switch panels on and off on the way.
        panelsOfFrame.Clear();
        panelsOfFrame.AddRange(panels);

        var pass = BeginAnchorPass();
        foreach (var panel in panelsOfFrame)
            panel.ArrangeAll(pass);

        Fill();

        var runningQueue = RenderQueues.Transparent;
        foreach (var panel in panelsOfFrame)
            runningQueue = panel.Present(runningQueue);
    }

    private void Fill()
    {
        for (var pass = 0; pass < MostFillPasses; pass++)
        {
            var generation = Glyphs.Generation;
            foreach (var panel in panelsOfFrame)
                panel.UpdateWidgets();
            if (generation == Glyphs.Generation)
                break;
        }
    }

    private void NoticeScreenSize()
    {
        if (screenSize == Screen.Size)
            return;

        screenSize = Screen.Size;
        foreach (var panel in panels)
            panel.SetDirty();
        Notices.Raise(ScreenResized);
    }
}
