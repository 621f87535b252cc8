/*
 * Covers drawing issued by code as it runs: overlay labels and buttons, quad batches and debug
 * shapes. Overlay and debug tests subscribe a handler to a drawing event, which the engine calls
 * while Draw or Host.Step runs a frame; the quad test calls its batch directly and captures the
 * target texture. Overlay rectangles count from the top, while pictures and the mouse count from
 * the bottom, so expected places are flipped within a height of 200.
 */
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Rendering;

public sealed class ImmediateDrawingTests() : Stage(hasPixels: true)
{
    /// <summary>
    /// Rows 120 to 170 from the top are 30 to 80 from the bottom, so a mouse y of 50 is on the
    /// button and 150 is off it.
    /// </summary>
    private static readonly Rect ButtonArea = new(20, 120, 160, 50);

    [Fact]
    public void Labels_stand_at_their_alignment_in_rectangles_counted_from_the_top()
    {
        var yellow = new OverlayStyle { FontSize = 25, Color = Color.Yellow };
        var red = new OverlayStyle
        {
            FontSize = 20,
            Color = Color.Red,
            Alignment = Pivot.BottomRight,
        };
        Graphics.DrawingOverlay += () =>
        {
            Overlay.Label(new Rect(10, 0, 20, 20), "fps:60 单位", yellow);
            Overlay.Label(new Rect(0, 0, 200, 110), "two\nlines", red);
            Overlay.Button(ButtonArea, "Download");
        };

        Picture picture = Draw("overlay");

        Assert.InRange(picture.Count(Color.Yellow), 100, 1000);
        // Equal counts mean that no yellow falls outside the top 30 rows, though the text may run
        // past its 20 pixel wide rectangle.
        Assert.Equal(picture.Count(Color.Yellow), picture.Count(Color.Yellow, new Rect(10, 170, 150, 30)));
        Assert.InRange(picture.Count(Color.Red), 20, 1000);
        // The rectangle's lower edge is 110 from the top, which is 90 from the bottom, and two
        // lines of size 20 fit in the 48 rows above it.
        Assert.Equal(picture.Count(Color.Red), picture.Count(Color.Red, new Rect(150, 90, 50, 48)));
        picture.AssertPixel(25, 35, new Color(0.25f, 0.25f, 0.25f));
    }

    [Theory]
    [InlineData(50, 50, 1)]
    [InlineData(150, 50, 0)]
    [InlineData(50, 150, 0)]
    public void A_button_clicks_once_when_pressed_and_let_go_on_it(int pressY, int releaseY, int expected)
    {
        int clicks = 0;
        // Summing over each call of the handler would show a click reported more than once.
        Graphics.DrawingOverlay += () => clicks += Overlay.Button(ButtonArea, "Play") ? 1 : 0;
        InputService input = EngineService.Get<InputService>();

        input.MoveMouse(new Vector2(100, pressY));
        input.Press(Key.Mouse0);
        // The press gets frames of its own, so the button can see it before the mouse moves or
        // lets go.
        Host.Step(2);
        input.MoveMouse(new Vector2(100, releaseY));
        input.Release(Key.Mouse0);
        Host.Step(2);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Quads_go_into_a_cleared_texture_in_unit_space_and_only_once()
    {
        var target = new RenderTexture(40, 40);
        var material = new Material(Shader.Find(Shader.Widget)) { MainTexture = FourColours() };
        var quads = new QuadBatch();
        foreach (Vector2 corner in (Vector2[])[Vector2.Zero, Vector2.Right, Vector2.One, Vector2.Up])
            quads.AddCorner(corner / 2, corner, Color.White);

        quads.Draw(material, target, Color.Clear);
        Picture picture = Pixels.Capture(source: target);
        picture.AssertPixel(5, 5, Color.Red);
        picture.AssertPixel(5, 15, Color.Blue);
        Assert.Equal(400, picture.Count(pixel => pixel.A > 0));

        quads.Draw(material, target, Color.Clear);
        // Drawing empties the batch, so the second call only clears: all 40 × 40 pixels count as
        // black.
        Assert.Equal(1600, Pixels.Capture(source: target).Count(Color.Black));
    }

    [Fact]
    public void Debug_shapes_show_only_through_a_view_and_last_one_frame()
    {
        SceneObject chosen = new("Chosen");
        DebugDraw.Drawing += () =>
        {
            DebugDraw.Color = Color.Green;
            DebugDraw.WireSphere(Vector3.Zero, 1.5f);
            DebugDraw.Matrix = Matrix4x4.Translate(Vector3.One);
            if (DebugDraw.IsSelected(chosen))
                DebugDraw.WireBox(Vector3.Zero, Vector3.One);
        };
        // Expected white at (-1, -1), this box shows that the colour and matrix set by the first
        // handler do not carry over into the next.
        DebugDraw.Drawing += () => DebugDraw.Box(-Vector3.One, Vector3.One / 2);
        Assert.Equal(200 * 200, Draw().Count(Color.Black));

        DebugView view = Camera.SceneObject.AddComponent<DebugView>();
        view.Selected.Add(chosen.Transform);
        Picture picture = Draw("debug-shapes");
        // The wire box is centred on (1, 1) and its corner is at 1.5, or pixel 175. About 10
        // pixels of each of two edges fall in this area, which the sphere of radius 1.5 does not
        // reach.
        var boxCorner = new Rect(165, 165, 15, 15);
        picture.AssertPixel(At(-1, -1), Color.White);
        Assert.InRange(picture.Count(Color.Green, boxCorner), 15, 25);

        view.Selected.Clear();
        Assert.Equal(0, Draw().Count(Color.Green, boxCorner));
    }
}
