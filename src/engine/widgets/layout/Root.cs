namespace Orvane.Engine.Widgets;

/// <summary>The top of a tree of widgets. It scales itself so that the screen is two world units high.</summary>
[FrameOrder(-100)]
public class Root : Component
{
    private const float WorldHeight = 2;

    public RootScaling Scaling = RootScaling.Constrained;
    public int DesignWidth = 1920;
    public int DesignHeight = 1080;

    /// <summary>Keeps the whole design width on the screen. With neither fit, the design covers the screen.</summary>
    public bool FitWidth = true;

    /// <summary>Keeps the whole design height on the screen.</summary>
    public bool FitHeight = true;

    /// <summary>The height of the screen in the root's units.</summary>
    public int ActiveHeight
    {
        get
        {
            if (Scaling == RootScaling.Flexible)
                return ScreenHeight;

            var heightAtDesignWidth = Maths.RoundToInt((float)DesignWidth * ScreenHeight / Math.Max(1, Screen.Width));
            var height = (FitWidth, FitHeight) switch
            {
                (true, true) => Math.Max(DesignHeight, heightAtDesignWidth),
                (true, false) => heightAtDesignWidth,
                (false, true) => DesignHeight,
                (false, false) => Math.Min(DesignHeight, heightAtDesignWidth),
            };
            return Math.Max(1, height);
        }
    }

    /// <summary>The root's units to one pixel of the screen.</summary>
    public float PixelSizeAdjustment => (float)ActiveHeight / ScreenHeight;

    /// <summary>The size of the screen in the root's units.</summary>
    public Vector2 ActiveSize => new(Screen.Width * PixelSizeAdjustment, ActiveHeight);

    private static int ScreenHeight => Math.Max(1, Screen.Height);

    /// <summary>The adjustment of the root above an object, or 1 without one.</summary>
    public static float PixelSizeAdjustmentOf(SceneObject target) =>
        WidgetRect.Nearest<Root>(target.Transform)?.PixelSizeAdjustment ?? 1;

    public void UpdateScale() => Transform.LocalScale = Vector3.One * (WorldHeight / ActiveHeight);

    /// <summary>The pixel on which a world point lies, for a camera that looks at the root's origin.</summary>
    internal Vector2 PixelOf(Vector3 world) =>
        (Vector2)(world - Transform.Position) * (ScreenHeight / WorldHeight) + Screen.Size / 2;

    /// <summary>How many pixels a length in the world covers.</summary>
    internal static float PixelsOf(float worldLength) => worldLength * ScreenHeight / WorldHeight;

    protected override void OnCreated()
    {
        UpdateScale();
        WidgetTools.MarkParentAsChanged(SceneObject);
    }

    protected override void OnFrame() => UpdateScale();
}
