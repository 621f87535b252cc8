/*
 * Draws a white texture into a 100 by 100 target through a headless host, then counts white
 * pixels.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Utilities;

public class GlobalDrawingTests
{
    [Fact]
    public void A_texture_is_drawn_around_the_corner_of_its_rectangle()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 100, Height = 100 });
        using var screen = new TestScreen();
        var target = new RenderTexture(100, 100);

        Global.DrawTexture(
            target,
            Texture2D.White,
            new Material(Shader.Find(Shader.Widget)),
            new Rect(30, 60, 10, 20),
            2
        );

        var picture = screen.Capture(source: target);
        // A 20 by 40 area centred on (30, 60) spans x 20 to 40 and y 40 to 80.
        Assert.Equal((800, 800), (picture.Count(Color.White), picture.Count(Color.White, new Rect(20, 40, 20, 40))));
    }
}
