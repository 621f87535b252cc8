using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The free camera, scrolled by a player who rests the pointer on each edge of the window in turn.</summary>
[RunsApart]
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

    public static TheoryData<Camp, string, int, int, int, int> Edges()
    {
        var cases = new TheoryData<Camp, string, int, int, int, int>();
        foreach (var camp in new[] { Camp.Blue, Camp.Red })
        {
            // The edge's pixel from the top left, and which way the field then moves on the screen.
            cases.Add(camp, "right", ScreenWidth - 1, ScreenHeight / 2, -1, 0);
            cases.Add(camp, "left", 0, ScreenHeight / 2, 1, 0);
            cases.Add(camp, "top", ScreenWidth / 2, 0, 0, -1);
            cases.Add(camp, "bottom", ScreenWidth / 2, ScreenHeight - 1, 0, 1);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void Each_edge_pans_the_view_the_way_it_points(
        Camp camp,
        string edge,
        int x,
        int y,
        int sideways,
        int upwards
    )
    {
        server = new SampleServer(new ServerOptions { PlayerCamp = camp });
        game.AppendScript("Logic/Game", FieldView.Probe);
        game.Start(server.Url);
        game.LogIn($"Edge{camp}{edge}", $"login-edge-{camp}-{edge}");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.Press("y");
        Thread.Sleep(1000);

        var before = FieldView.Take(game, 1);
        game.Screen.Capture($"edge-{camp}-{edge}-before");
        game.Screen.Xdotool(
            "mousemove",
            $"{x}",
            $"{y}",
            "sleep",
            "0.4",
            "mousemove",
            $"{ScreenWidth / 2}",
            $"{ScreenHeight / 2}"
        );
        Thread.Sleep(500);
        var after = FieldView.Take(game, 2);
        game.Screen.Capture($"edge-{camp}-{edge}-after");

        var (dx, dy) = (after.X - before.X, after.Y - before.Y);
        var (along, across) = sideways != 0 ? (dx * sideways, dy) : (dy * upwards, dx);
        Assert.True(along > 20 && Math.Abs(across) < along, $"The field moved by ({dx}, {dy}).");
    }
}
