/*
 * Gives each control test a freshly built screen and the means to work it like a user. The
 * templates build on one another, from Box to Captioned and Radio and then to the Layout that uses
 * them all. The constructor packs them, instantiates the screen and steps the host, and the tests
 * reach controls by path through At and PointOf. The pointer helpers step the host themselves, so
 * their effect can be read on return. PressAt, MoveBy and Release together make up a drag, in that
 * order.
 */
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Controls;

/// <summary>A packed screen with each kind of control, in units of one pixel, and a hand that works it.</summary>
public abstract class ControlScreen : IDisposable
{
    private const string Box = """
        { "TextureWidget": { "texture": "white.png", "width": 240, "height": 50, "color": "#38445c", "autoResizeCollider": true }, "BoxCollider": {} }
        """;

    private const string Captioned = """
        { "base": "Box.template", "children": { "Text": { "Label": { "width": 220, "height": 40, "fontSize": 24, "depth": 5 } } } }
        """;

    /// <summary>
    /// Must stay above Layout: static fields are initialized in textual order, and Layout would
    /// otherwise splice in a null, leaving the list without rows. In these strings only doubled
    /// braces are filled in, and single ones belong to the JSON.
    /// </summary>
    private static readonly string Rows = string.Join(
        ',',
        Enumerable
            .Range(1, 20)
            .Select(row =>
                $$"""
                    "Row{{row}}": { "base": "Captioned.template", "ScrollDragForwarder": {},
                      "DragDropItem": { "restriction": "Horizontal", "cloneOnDrag": true },
                      "overrides": { "Text": { "Label": { "text": "Row {{row}}" } } } }
                    """
            )
    );

    /// <summary>
    /// The tests compute with the positions and sizes given here. For example, the grid starts at
    /// 125 in a view 300 high, so the first row, 50 high, reaches exactly to the top edge at 150,
    /// and further rows follow every 60. In references, "#./Fill" is a child of the object that
    /// holds the component, "#." is that object itself, and "#Bar" is found from the top of the
    /// screen.
    /// </summary>
    private static readonly string Layout = $$"""
        { "layer": "UI", "Root": { "designWidth": 1280, "designHeight": 720 }, "Panel": {}, "children": {
          "Camera": { "position": [0, 0, -1000], "tag": "GuiCamera", "UICamera": {},
            "Camera": { "orthographic": true, "orthographicSize": 1, "cullingMask": "UI", "clearMode": "Color", "backgroundColor": "#141820" } },
          "Button": { "base": "Captioned.template", "position": [-450, 280], "Button": { "pressedTint": "#808080" },
            "TweenPlayer": { "trigger": "Hover" }, "ScaleTween": { "enabled": false, "to": [1.1, 1.1, 1], "duration": 0.1 },
            "overrides": { "Text": { "Label": { "text": "Play 开始" } } } },
          "Easy": { "base": "Radio.template", "position": [-540, 200], "Toggle": { "startsActive": true } },
          "Hard": { "base": "Radio.template", "position": [-460, 200] },
          "Slider": { "base": "Box.template", "position": [-450, 120], "Slider": { "foreground": "#./Fill", "thumb": "#./Thumb", "value": 0.5 }, "children": {
            "Fill": { "base": "Box.template", "TextureWidget": { "color": "#3f8fd0", "depth": 1 } },
            "Thumb": { "base": "Box.template", "TextureWidget": { "color": "white", "width": 16, "height": 60, "depth": 2 } } } },
          "Progress": { "base": "Box.template", "position": [-450, 40], "ProgressBar": { "foreground": "#./Fill", "value": 0.3, "direction": "RightToLeft" }, "children": {
            "Fill": { "base": "Box.template", "TextureWidget": { "color": "#50b060", "depth": 1 } } } },
          "Name": { "base": "Captioned.template", "position": [-450, -40], "TextInput": { "label": "#./Text", "savedAs": "name" },
            "overrides": { "Text": { "Label": { "text": "Your name", "color": "#888888", "alignment": "Left" } } } },
          "Popup": { "base": "Captioned.template", "position": [-150, 280],
            "PopupList": { "items": ["Red", "Green", "Blue"], "value": "Red", "label": "#./Text", "menu": "#./Menu",
              "background": "#./Menu/Back", "rowTemplate": "#./Menu/Row", "highlight": "#./Menu/Light" },
            "children": { "Menu": { "active": false, "position": [0, -30], "Panel": { "depth": 5 }, "children": {
              "Back": { "base": "Box.template", "TextureWidget": { "pivot": "Top", "depth": -2, "color": "#283044" } },
              "Light": { "base": "Box.template", "BoxCollider": null, "TextureWidget": { "depth": -1, "color": "#3f8fd0" } },
              "Row": { "base": "Captioned.template", "active": false, "position": [0, -25], "TextureWidget": { "enabled": false }, "BoxCollider": { "size": [240, 50, 0] } } } } } },
          "Table": { "position": [-270, -120], "Table": { "columns": 2, "padding": [5, 5] }, "children": {
            "A": { "base": "Box.template", "TextureWidget": { "width": 60, "height": 80 } },
            "B": { "base": "Box.template", "TextureWidget": { "width": 100, "height": 40 } },
            "C": { "base": "Box.template", "TextureWidget": { "width": 120, "height": 40 } } } },
          "List": { "position": [300, 0], "children": { "View": {
            "Panel": { "depth": 1, "clipping": "SoftClip", "clipRegion": [0, 0, 260, 300], "clipSoftness": [0, 0] },
            "ScrollView": { "movement": "Vertical", "verticalScrollBar": "#Bar" },
            "children": { "Grid": { "position": [0, 125], "Grid": { "arrangement": "Vertical", "cellHeight": 60 }, "children": { {{Rows}} } } } } } },
          "Bar": { "base": "Box.template", "position": [445, 0], "TextureWidget": { "width": 20, "height": 300 },
            "ScrollBar": { "foreground": "#./Handle", "background": "#.", "direction": "TopToBottom" },
            "children": { "Handle": { "base": "Box.template", "TextureWidget": { "width": 20, "height": 300, "depth": 1, "color": "#c0c8d8" } } } },
          "Carried": { "Panel": { "depth": 9 }, "DragDropRoot": {} }
        } }
        """;

    /// <summary>
    /// Easy and Hard share group 1 through this template, which is what makes them exclude each
    /// other.
    /// </summary>
    private const string Radio = """
        { "base": "Box.template", "TextureWidget": { "width": 50 }, "Toggle": { "group": 1, "mark": "#./Mark" }, "children": {
          "Mark": { "TextureWidget": { "texture": "white.png", "width": 30, "height": 30, "depth": 1, "color": "#f0c040" } } } }
        """;

    private readonly TestPackage package = new();
    /// <summary>
    /// Created before the host, as initializers run in textual order, so messages from the host's
    /// start are caught too.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly SceneObject screen;

    protected ControlScreen()
    {
        package
            .Add("white.png", Texture2D.White.EncodeToPng())
            .Add("Box.template", Box)
            .Add("Captioned.template", Captioned)
            .Add("Radio.template", Radio)
            .Add("Screen.template", Layout)
            .Pack();
        screen = EngineObject.Instantiate(package.Load<SceneObject>("Screen"));
        // Lets the controls start and lay themselves out before a test reads a position or presses
        // anything.
        Host.Step(2);
    }

    protected HeadlessHost Host { get; } = new();

    /// <summary>
    /// Looked up at each use, because each test runs with a host of its own.
    /// </summary>
    protected static InputService Hand => EngineService.Get<InputService>();

    public void Dispose()
    {
        // The log outlives the host and the package, so that messages from their shutdown count as
        // well. The check comes last because it throws on any entry, and by then everything has
        // been released.
        Host.Dispose();
        package.Dispose();
        log.Dispose();
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The path starts below the screen's root, as in "List/View/Grid". A wrong path ends in a null
    /// reference exception here.
    /// </summary>
    protected SceneObject At(string path) => screen.Transform.Find(path)!.SceneObject;

    protected T At<T>(string path)
        where T : class => At(path).GetComponent<T>()!;

    /// <summary>
    /// Gives the place in screen pixels at the moment of the call, so a control that has moved
    /// since yields a different point.
    /// </summary>
    protected Vector2 PointOf(string path) => UICamera.MainCamera!.WorldToScreenPoint(At(path).Transform.Position);

    protected void Click(Vector2 point, int button = 0)
    {
        Hand.Click(point, button);
        // Leaves the control time to respond before the caller looks at it.
        Host.Step(3);
    }

    protected void PressAt(Vector2 point)
    {
        // The pointer moves first so that the press lands on the new point. The button stays down
        // until Release.
        Hand.MoveMouse(point);
        Hand.Press(Key.Mouse0);
        Host.Step();
    }

    protected void MoveBy(Vector2 offset, int frames = 5)
    {
        // Splits the way into equal parts, one a frame, so that controls see a drag and not a
        // jump: 60 pixels in 5 frames makes 12 each. The step has to come inside the loop, as each
        // part is added to the position that the input reports.
        for (var frame = 0; frame < frames; frame++)
        {
            Hand.MoveMouse((Vector2)Input.MousePosition + offset / frames);
            Host.Step();
        }
    }

    protected void Release()
    {
        Hand.Release(Key.Mouse0);
        Host.Step();
    }
}
