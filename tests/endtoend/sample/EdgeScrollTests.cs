using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The free camera, scrolled by a player who rests the pointer on each edge of the window in turn.</summary>
[RunsApart(Seconds = 20)]
public sealed class EdgeScrollTests : IDisposable
{
    private const int ScreenWidth = 1280;

    private SampleServer? server;
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
    }

    /// <summary>
    /// The top edge, whose pixel row the window counts from the top and the game from the bottom. Every edge, for
    /// either camp, is scrolled in the client's tests.
    /// </summary>
    [Fact]
    public void The_top_edge_pans_the_view_down()
    {
        server = new SampleServer(new ServerOptions { PlayerCamp = Camp.Blue });
        game.AppendScript("Logic/Game", FieldView.Probe);
        game.Start(server.Url);
        game.LogIn("EdgeBluetop", "login-edge-Blue-top");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.Press("y");
        SampleGame.PlayOn(1);

        var before = FieldView.Take(game, 1);
        game.Screen.Capture("edge-Blue-top-before");
        game.Point(ScreenWidth / 2, 0);
        SampleGame.PlayOn(0.4);
        game.Point(ScreenWidth / 2, ScreenHeight / 2);
        SampleGame.PlayOn(0.5);
        var after = FieldView.Take(game, 2);
        game.Screen.Capture("edge-Blue-top-after");

        var (dx, dy) = (after.X - before.X, after.Y - before.Y);
        Assert.True(-dy > 20 && Math.Abs(dx) < -dy, $"The field moved by ({dx}, {dy}).");
    }
}
