/*
 * Sets up the scene that the widget tests share. The constructor starts a headless host, packs the
 * pictures of WidgetArt with two templates, and hangs the caller's screen under the root's panel.
 * Tests then add widgets through Add or AddSprite, step Host themselves, and dispose the stage.
 */
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Widgets;

/// <summary>A host with a root, its camera, a panel and a packed atlas.</summary>
internal sealed class WidgetStage : IDisposable
{
    /// <summary>
    /// The root's layer and the camera's culling mask must name the same layer, or the camera would
    /// not draw the widgets.
    /// </summary>
    private const string RootTemplate = """
        {
          "layer": "UI", "Root": {}, "Panel": {},
          "children": {
            "Camera": {
              "tag": "GuiCamera",
              "Camera": { "orthographic": true, "orthographicSize": 1, "nearClip": -10, "farClip": 10, "cullingMask": "UI" },
            },
          },
        }
        """;

    public WidgetStage(int width = 1920, int height = 1080, string screen = "{}")
    {
        Host = new HeadlessHost(new HostOptions { Width = width, Height = height });
        Package = WidgetArt
            .AddTo(new TestPackage())
            .Add("Root.template", RootTemplate)
            .Add("Screen.template", screen)
            .Pack();
        Panel = EngineObject.Instantiate(Package.Load<SceneObject>("Root")).GetComponent<Panel>()!;
        Content = WidgetTools.AddChild(Panel.SceneObject, Package.Load<SceneObject>("Screen"));
    }

    public HeadlessHost Host { get; }

    public TestPackage Package { get; }

    public Panel Panel { get; }

    public SceneObject Content { get; }

    /// <summary>
    /// Loads on each read. A test that swaps the shader through this property expects existing
    /// sprites to follow, so repeated loads have to yield the same atlas.
    /// </summary>
    public Atlas Atlas => Package.Load<SceneObject>("Common").GetComponent<Atlas>()!;

    public T Find<T>(string path)
        where T : Component => Content.Transform.Find(path)!.GetComponent<T>()!;

    /// <summary>
    /// Each call makes a new child object, under the stage's panel if no parent is given.
    /// </summary>
    public T Add<T>(Component? parent = null)
        where T : Component => WidgetTools.AddChild((parent.OrNull() ?? Panel).SceneObject).AddComponent<T>();

    public Sprite AddSprite(string name = "white", int depth = 0, Component? parent = null)
    {
        var sprite = Add<Sprite>(parent);
        (sprite.Atlas, sprite.SpriteName, sprite.Depth) = (Atlas, name, depth);
        return sprite;
    }

    public void Dispose()
    {
        Package.Dispose();
        Host.Dispose();
    }
}
