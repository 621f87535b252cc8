using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The cursor in a battle, as a player sees it while aiming an attack with the keyboard and mouse.</summary>
[RunsApart(Seconds = 15)]
public sealed class CursorTests : IDisposable
{
    /// <summary>Grass to the right of the hero as the battle opens, with no unit on it.</summary>
    private static readonly (int X, int Y) EmptyGround = (820, 250);

    /// <summary>How far the sights' ring lies from their middle, in pixels.</summary>
    private const int RingRadius = 11;

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6 });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>The screen with the cursor drawn on it, which the ordinary captures leave out.</summary>
    private Picture CaptureWithCursor(string name)
    {
        byte[] png = Ffmpeg.Make("png", $"-f x11grab -draw_mouse 1 -i {game.Screen.Display} -frames:v 1");
        var picture = new Picture(Texture2D.FromImage(png) ?? throw new IOException("The screen cannot be read."));
        picture.Save(name);
        return picture;
    }

    /// <summary>The pixel that far from the pointer, counted to the right and downwards.</summary>
    private static Color Near(Picture picture, int right, int down) =>
        picture[EmptyGround.X + right, ScreenHeight - 1 - (EmptyGround.Y + down)];

    private static bool IsSights(Color color) => color is { R: > 0.85f, G: > 0.85f, B: > 0.85f };

    private static bool IsArrow(Color color) => color is { R: > 0.9f, G: > 0.75f and < 0.92f, B: < 0.6f };

    [Fact]
    public void Aiming_an_attack_shows_the_sights_and_cancelling_it_the_games_own_arrow()
    {
        game.Start(server.Url);
        game.LogIn("Lior", "login-cursor");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.Screen.Xdotool("mousemove", $"{EmptyGround.X}", $"{EmptyGround.Y}");

        game.Press("a");
        Wait.Until(() => IsSights(Near(CaptureWithCursor("cursor-aiming"), 0, -RingRadius)));
        Assert.True(IsSights(Near(CaptureWithCursor("cursor-aiming"), -RingRadius, 0)));

        game.Screen.Xdotool("click", "3");
        Wait.Until(() => IsArrow(Near(CaptureWithCursor("cursor-cancelled"), 3, 9)));
        Assert.False(IsSights(Near(CaptureWithCursor("cursor-cancelled"), 0, -RingRadius)));
    }
}
