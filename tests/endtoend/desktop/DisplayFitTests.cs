using System.Diagnostics;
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

    [Fact]
    public void A_window_too_large_for_its_display_keeps_its_shape_inside_a_window_managers_frame()
    {
        // A manager that frames its windows cuts a window too tall for the display down to fit, in height alone.
        using var screen = new VirtualScreen(1280, 720);
        var start = new ProcessStartInfo("openbox") { Environment = { ["DISPLAY"] = screen.Display } };
        using Process manager = Process.Start(start)!;
        try
        {
            Wait.Until(() => Manages(screen));
            using DesktopHost host = screen.OpenHost(new HostOptions { Width = 3000, Height = 2000 });
            host.Step();
            // The manager frames the window once it maps it; the size that it then gives reaches the game's frames.
            screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Orvane$");
            for (int frame = 0; frame < 5; frame++)
                host.Step();

            Assert.True(Screen.Size.Y <= 720 - 20, $"The window is {Screen.Size}, its frame not beside it.");
            Assert.Equal(1.5f, Screen.Size.X / Screen.Size.Y, 0.01f);
        }
        finally
        {
            screen.Terminate(manager);
            manager.WaitForExit();
        }
    }

    /// <summary>Whether a window manager has said on the screen's root window that it runs there.</summary>
    private static bool Manages(VirtualScreen screen)
    {
        var look = new ProcessStartInfo("xprop", ["-root", "_NET_SUPPORTING_WM_CHECK"])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = screen.Display },
        };
        using Process xprop = Process.Start(look)!;
        string said = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        return said.Contains("window id");
    }
}
