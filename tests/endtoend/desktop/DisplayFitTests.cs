using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Windows;

public sealed class DisplayFitTests
{
    [Theory]
    [InlineData(800, 600, 1280, 720, 800, 450)]
    [InlineData(400, 600, 640, 360, 400, 225)]
    [InlineData(1280, 400, 1280, 720, 711, 400)]
    [InlineData(640, 360, 1280, 720, 640, 360)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 320, 240, 320, 240)]
    public void A_window_larger_than_its_display_opens_in_its_own_shape_within_it(
        int screenWidth,
        int screenHeight,
        int askedWidth,
        int askedHeight,
        int openedWidth,
        int openedHeight
    )
    {
        using var screen = new VirtualScreen(screenWidth, screenHeight);
        using DesktopHost host = screen.OpenHost(new HostOptions { Width = askedWidth, Height = askedHeight });
        host.Step();

        Assert.Equal(new Vector2(openedWidth, openedHeight), Screen.Size);
    }
}
