namespace GameLogic;

/// <summary>Shows the measured frame rate on screen, counted over each interval of real time.</summary>
public sealed class FPSDisplay : OverlayComponent
{
    private const int TargetFrameRate = 30;

    private OverlayStyle style = new();
    private Rect area;
    private int frames;
    private float lastUpdate;

    [Content]
    public bool isShow { get; set; } = true;

    [Content]
    public float updateInterval { get; set; } = 1;

    [Content]
    public int fontSize { get; set; } = 42;

    [Content]
    public Color fontColor { get; set; } = Color.White;

    [Content]
    public int margin { get; set; } = 50;

    [Content]
    public Pivot alignment { get; set; } = Pivot.TopLeft;

    public float fps { get; private set; }

    protected override void OnStart()
    {
        Application.TargetFrameRate = TargetFrameRate;
        style = new OverlayStyle
        {
            FontStyle = FontStyle.Bold,
            FontSize = fontSize,
            Color = fontColor,
            Alignment = alignment,
        };
        area = new Rect(margin, margin, Screen.Width - 2 * margin, Screen.Height - 2 * margin);
        lastUpdate = Time.RealtimeSinceStartup;
        (frames, fps) = (0, 0);
    }

    protected override void OnFrame()
    {
        frames++;
        var now = Time.RealtimeSinceStartup;
        if (now <= lastUpdate + updateInterval)
            return;
        fps = frames / (now - lastUpdate);
        (frames, lastUpdate) = (0, now);
    }

    protected override void DrawOverlay()
    {
        if (isShow)
            Overlay.Label(area, "FPS: " + fps.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), style);
    }
}
