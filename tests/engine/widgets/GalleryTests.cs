/*
 * Draws one screen holding many kinds of widget, loaded from JSON, and checks the picture at a few
 * telling pixels. The test fills the labels in one of two languages, steps a single frame,
 * captures it and samples points whose colour depends on anchoring, clipping or filling. It then
 * measures how crisp the text is and requires that nothing was logged from loading to capture. The
 * expected points follow from the positions and sizes in the JSON, so the two must be changed
 * together.
 */
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Widgets;

public class GalleryTests
{
    /// <summary>
    /// Positions are offsets from the parent's centre with y upwards, in units of a screen 1080
    /// high. The Fill entries take a shared template as their base and override just their position
    /// and, except for Fill0, the fill direction. The text has trailing commas, so its reader must
    /// accept them.
    /// </summary>
    private const string Gallery = """
        {
          "layer": "UI",
          "Widget": { "stretch": "Both" },
          "children": {
            "Back": { "Sprite": { "atlas": "Common.atlas", "spriteName": "white", "color": "#141820", "stretch": "Both" } },
            "Corner": {
              "ScreenAnchor": { "side": "TopRight", "pixelOffset": [-30, -30] },
              "Sprite": { "atlas": "Common.atlas", "spriteName": "white", "color": "#ff0000", "pivot": "TopRight", "size": [60, 60], "depth": 1 },
            },
            "Title": {
              "position": [0, 460],
              "Label": { "fontSize": 72, "overflow": "ResizeFreely", "fontStyle": "Bold", "applyGradient": true,
                "gradientBottom": "#ff9d2e", "effect": "Outline8", "effectColor": "#7a2d00", "effectDistance": [2, 2], "depth": 5 },
            },
            "Story": {
              "position": [-480, 150],
              "Sprite": { "atlas": "Common.atlas", "spriteName": "frame", "type": "Sliced", "size": [860, 400], "depth": 1 },
              "children": {
                "Text": { "Label": { "fontSize": 30, "spacingY": 12, "pivot": "TopLeft", "stretch": "Both", "margins": [30, 30, 30, 30], "depth": 5 } },
              },
            },
            "Button": {
              "position": [-740, -140],
              "Sprite": { "atlas": "Common.atlas", "spriteName": "frame", "type": "Sliced", "size": [340, 80], "depth": 1 },
              "children": { "Text": { "Label": { "fontSize": 40, "size": [300, 50], "effect": "Shadow", "depth": 5 } } },
            },
            "Shrunk": {
              "position": [-380, -140],
              "Sprite": { "atlas": "Common.atlas", "spriteName": "frame", "type": "Sliced", "size": [340, 80], "depth": 1 },
              "children": { "Text": { "Label": { "fontSize": 40, "size": [300, 50], "depth": 5 } } },
            },
            "Small": { "position": [-900, -230], "Label": { "fontSize": 20, "pivot": "Left", "overflow": "ResizeFreely", "depth": 5 } },
            "Number": { "position": [-700, -320], "Label": { "text": "1234567890", "bitmapFont": "Digits.bitmapfont", "fontSize": 56, "overflow": "ResizeFreely", "depth": 2 } },
            "Tiles": { "position": [-700, -430], "Sprite": { "atlas": "Common.atlas", "spriteName": "tile", "type": "Tiled", "size": [400, 80], "depth": 1 } },
            "Photo": { "position": [-360, -380], "TextureWidget": { "texture": "Photo.png", "size": [160, 160], "depth": 3 } },
            "Flipped": { "position": [-170, -380], "TextureWidget": { "texture": "Photo.png", "size": [160, 160], "flip": "Both", "depth": 3 } },
            "Fill0": { "base": "Fill.template", "position": [120, -380] },
            "Fill1": { "base": "Fill.template", "position": [290, -380], "Sprite": { "fillDirection": "Vertical" } },
            "Fill2": { "base": "Fill.template", "position": [460, -380], "Sprite": { "fillDirection": "Radial90" } },
            "Fill3": { "base": "Fill.template", "position": [630, -380], "Sprite": { "fillDirection": "Radial180" } },
            "Fill4": { "base": "Fill.template", "position": [800, -380], "Sprite": { "fillDirection": "Radial360" } },
            "List": {
              "position": [480, 90],
              "Panel": { "depth": 1, "sortingOrder": 1, "clipping": "SoftClip", "clipRegion": [0, 0, 600, 480], "clipSoftness": [0, 30] },
              "children": {
                "Fill": { "Sprite": { "atlas": "Common.atlas", "spriteName": "white", "color": "#204060", "size": [900, 900] } },
                "Text": { "Label": { "fontSize": 44, "spacingY": 20, "size": [560, 900], "alignment": "Justified", "depth": 1 } },
                "Inner": {
                  "position": [300, -150], "rotation": [0, 0, 20],
                  "Panel": { "depth": 2, "sortingOrder": 2, "clipping": "SoftClip", "clipRegion": [0, 0, 200, 100] },
                  "children": { "Fill": { "Sprite": { "atlas": "Common.atlas", "spriteName": "white", "color": "#00ff00", "size": [900, 900] } } },
                },
              },
            },
          },
        }
        """;

    /// <summary>
    /// Mixes colour, bold, italic, underline and strike tags with plain text. The single line break
    /// matters: the test takes what follows it as the text of the Small label.
    /// </summary>
    private const string English =
        "Summon [ffd24a]three knights[-] at the gate. Each deals [ff5a5a]120[-] damage and is [b]immune[/b] to "
        + "[i]slowing[/i] effects for 4.5 seconds. [u]Details[/u], [s]old price[/s].\nThe quick brown fox jumps over the lazy dog.";

    /// <summary>
    /// Follows the same pattern as the English text, with one line break, and adds traditional
    /// characters, Latin words and full-width punctuation, which line breaking must treat
    /// differently from ideographs.
    /// </summary>
    private const string Chinese =
        "在城门召唤[ffd24a]三名骑士[-]。每名骑士造成[ff5a5a]120[-]点伤害，并在4.5秒内[b]免疫[/b][i]减速[/i]效果。"
        + "[u]查看详情[/u]，[s]原价[/s]。\n繁體字與 English 混排（標點不在行首），一切正常！";

    [Theory]
    [InlineData(1280, 720, "english")]
    [InlineData(1280, 720, "chinese")]
    [InlineData(2340, 1080, "english")]
    [InlineData(2340, 1080, "chinese")]
    public void A_packed_screen_draws_every_kind_of_widget(int width, int height, string language)
    {
        // Opened before the stage, so that messages logged while the screen loads are caught too.
        using var log = new LogCapture();
        using var stage = new WidgetStage(width, height, Gallery);
        using var screen = new TestScreen();
        var (title, button, story) =
            language == "english" ? ("Hall of Heroes", "Start Battle", English) : ("英雄殿堂", "开始战斗", Chinese);
        stage.Find<Label>("Title").Text = title;
        stage.Find<Label>("Button/Text").Text = button;
        // Far too long for a box 300 wide at font size 40, and the JSON sets no overflow for this
        // label, so its default handling has to cope.
        stage.Find<Label>("Shrunk/Text").Text = $"{button} {title} {button} {title}";
        stage.Find<Label>("Story/Text").Text = stage.Find<Label>("List/Text").Text = story;
        stage.Find<Label>("Small").Text = story.Split('\n')[1];

        stage.Host.Step();
        // Language and size are part of the name, so each case gets a picture of its own.
        var picture = screen.Capture($"widgets-{language}-{width}x{height}");

        // Turns a JSON position into a screen pixel. On a 1280 by 720 screen (185, 90) scales by
        // 2/3 to about (123.3, 60), and adding the centre (640, 360) gives (763.3, 420).
        Vector2 At(float x, float y) => new Vector2(x, y) * height / 1080 + new Vector2(width, height) / 2;
        var (back, list, orange) = (
            new Color32(0x14, 0x18, 0x20),
            new Color32(0x20, 0x40, 0x60),
            new Color32(255, 165, 0)
        );
        picture.AssertPixel(0, 0, back);
        // The square is 60 wide and sits 30 in from the top right, so its centre is 60 in from
        // both edges: pixel (1240, 680) at 1280 by 720.
        picture.AssertPixel(width - 60 * height / 1080, height - 60 * height / 1080, Color.Red);
        // The list is centred at x 480 and clipped to a width of 600, so its left edge is at 180.
        // The points lie 5 to either side of it; the sideways softness is 0, so the change is
        // sharp there. The list's text starts at 200 and cannot disturb the sample.
        picture.AssertPixel(At(185, 90), list);
        picture.AssertPixel(At(175, 90), back);
        // Inner is centred at (780, -60), right on the list's right edge. Points 20 to the left
        // and right are both inside Inner's own clip, but the second is outside the list's, so
        // background there shows that nested clips combine.
        picture.AssertPixel(At(760, -60), Color.Green);
        picture.AssertPixel(At(800, -60), back);
        // Fill4 is centred at (800, -380). Its radial fill must cover the point 30 right and 30
        // up, and leave bare the one 30 left and 30 up.
        picture.AssertPixel(At(830, -350), orange);
        picture.AssertPixel(At(770, -350), back);

        // Glyphs drawn off the pixel grid, or at another size, smear and leave few pixels fully covered.
        var text = new Rect(At(-880, 150), At(-80, 320) - At(-880, 150));
        // At least a quarter of the pixels that are lit at all must be nearly full. With none lit
        // the ratio is NaN, which sorts below 0.25 and so fails as well.
        Assert.InRange(
            (float)picture.Count(pixel => pixel.R > 0.9f, text) / picture.Count(pixel => pixel.R > 0.3f, text),
            0.25f,
            1
        );
        Assert.Empty(log.Entries);
    }
}
