/*
 * Sets up the ground that the screen tests stand on: a headless client, a small bundle of painted
 * pictures and templates, and one panel built from a test's own JSON. The constructor only
 * registers assets; nothing runs until a test calls Show, which starts the client and instantiates
 * the panel. At, PointOf and the script function at() look into that panel, so they work only
 * after Show. Input helpers step the host themselves, and Capture draws a frame and gives its
 * picture.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Ui;

/// <summary>The client with one screen below its root, at the design size so that a unit is a pixel.</summary>
public abstract class ScreenTest : IDisposable
{
    protected const string Bundle = "res/screen";

    private const int PictureSide = 64;

    private SceneObject? screen;

    protected ScreenTest() =>
        Client
            .Shaders()
            .Asset(Bundle, "white.png", Paint((_, _) => Color.White))
            .Asset(Bundle, "disc.png", Paint((x, y) => Color.White.WithAlpha(Inside(x, y) ? 1 : 0)))
            .Asset(Bundle, "chart.png", Paint(ChartColor))
            .Asset(
                Bundle,
                "Common.atlas",
                """{ "pictures": ["white.png", "disc.png", "chart.png"], "borders": { "chart": 0 } }"""
            )
            .Asset(
                Bundle,
                "Box.template",
                """{ "Sprite": { "atlas": "Common.atlas", "spriteName": "white", "size": [200, 90], "color": "#38445c", "autoResizeCollider": true }, "BoxCollider": {} }"""
            );

    protected static InputService Hand => EngineService.Get<InputService>();

    protected TestClient Client { get; } = new();

    protected HeadlessHost Host => Client.Host;

    public void Dispose()
    {
        Client.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The pixel of a point that is given from the middle of the screen.</summary>
    protected static Vector2 Pixel(float x, float y) => Screen.Size / 2 + new Vector2(x, y);

    /// <summary>Starts the client, and shows a panel with those children. Scripts reach them by <c>at(path, type)</c>.</summary>
    protected void Show(string children, Action? beforeStart = null)
    {
        // The children are spliced between braces, so they must be comma-separated JSON members
        // without outer braces; an empty string gives a panel with no children.
        Client
            .Asset(
                Bundle,
                "Screen.template",
                $$"""{ "layer": "UI", "Panel": { "depth": 1, "sortingOrder": 5 }, "children": { {{children}} } }"""
            )
            .Script(
                "function at(path, type) return SceneObject.Find('Screen').Transform:Find(path):GetComponent(type) end"
            )
            .Start();
        Screen.Resize(1920, 1080);
        Host.Step();
        AssetBundleManager.LoadAssetBundleSync(Bundle + AppConst.ExtName);
        var template = ManagerHelper.ResourceManager!.LoadDependenciesAsset<SceneObject>(
            Bundle + AppConst.ExtName,
            "Screen"
        )!;
        screen = EngineObject.Instantiate(template, ManagerHelper.PanelManager!.Parent);
        // The script's at() finds the panel by this name, so it must be set before a test's
        // scripts run.
        screen.Name = "Screen";
        // Runs when the panel's objects exist but no frame has passed since, so a callback set
        // here is in place for the first one.
        beforeStart?.Invoke();
        Host.Step(2);
    }

    protected SceneObject At(string path) => path == "" ? screen! : screen!.Transform.Find(path)!.SceneObject;

    protected T At<T>(string path)
        where T : class => At(path).GetComponent<T>()!;

    protected Vector2 PointOf(string path) => UICamera.MainCamera!.WorldToScreenPoint(At(path).Transform.Position);

    protected Picture Capture(string name)
    {
        using var device = new TestScreen();
        Host.Step();
        return device.Capture(name);
    }

    /// <summary>
    /// Leaves the button down, so that a test can look at the drag before it calls Release. An
    /// offset of 100 over 10 frames moves 10 a frame, and the last frame lands exactly on the point
    /// plus the offset.
    /// </summary>
    protected void DragFrom(Vector2 point, Vector2 offset, int frames = 10)
    {
        Hand.MoveMouse(point);
        Hand.Press(Key.Mouse0);
        Host.Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            Hand.MoveMouse(point + offset * frame / frames);
            Host.Step();
        }
    }

    protected void Release()
    {
        Hand.Release(Key.Mouse0);
        Host.Step();
    }

    private static bool Inside(float x, float y) => new Vector2(x - 0.5f, y - 0.5f).Magnitude < 0.5f;

    /// <summary>
    /// The left half holds a yellow disc squeezed to half its width. The right half is blue where y
    /// is below 0.5; above that it is white up to x 0.75, then cyan whose alpha falls from 0.75
    /// towards 0 at the edge.
    /// </summary>
    private static Color ChartColor(float x, float y) =>
        x < 0.5f ? Color.Yellow.WithAlpha(Inside(x * 2, y) ? 1 : 0)
        : y < 0.5f ? Color.Blue
        : x < 0.75f ? Color.White
        : Color.Cyan.WithAlpha((1 - x) * 3);

    internal static byte[] Paint(Func<float, float, Color> colorAt)
    {
        var picture = new Texture2D(PictureSide, PictureSide);
        // Colors are sampled at pixel centers, so no sample falls on a boundary such as 0.5:
        // column 31 gives 0.492 and column 32 gives 0.508.
        for (var y = 0; y < PictureSide; y++)
        for (var x = 0; x < PictureSide; x++)
            picture.SetPixel(x, y, colorAt((x + 0.5f) / PictureSide, (y + 0.5f) / PictureSide));
        return picture.EncodeToPng();
    }
}
