using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The formation editor, opened from the lobby and played with the pointer.</summary>
[RunsApart(Seconds = 20)]
public sealed class FormationPlayTests : IDisposable
{
    // Pixels of the 1280 by 720 window from its top left.
    private static readonly (int X, int Y) Formation = (107, 640);
    private static readonly (int X, int Y) Close = (640, 667);

    // Where the editor's camera shows the swordsmen on the first own point, and the free second point.
    private static readonly (int X, int Y) Swordsmen = (290, 430);
    private static readonly (int X, int Y) FreePoint = (640, 455);

    // The band of the window's height in which the editor's camera shows the soldiers that stand on the own points.
    private const int SoldiersTop = 385;
    private const int SoldiersBottom = 465;

    /// <summary>The soldiers' blue in the point's band: the grass, the points' marks and the sand show none of it.</summary>
    private static int SoldiersAt(Picture picture, (int X, int Y) point) =>
        picture.Count(
            pixel => pixel.B - pixel.G > 0.1f && pixel.B - pixel.R > 0.2f,
            new Rect(point.X - 115, SampleGame.ScreenHeight - SoldiersBottom, 230, SoldiersBottom - SoldiersTop)
        );

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_card_dragged_to_a_free_point_moves_there_and_the_editor_closes_cleanly_even_at_once()
    {
        game.Start(server.Url);
        game.LogIn("Tamsin", "login-formation");
        game.WaitFor("lobby shown");

        // Closed as soon as it shows, before its marker can have come.
        game.Click(Formation.X, Formation.Y);
        game.WaitFor("formation shown");
        game.Click(Close.X, Close.Y);
        game.WaitFor("formation closed");

        game.Click(Formation.X, Formation.Y);
        game.WaitFor("formation shown", 2);
        SampleGame.PlayOn(1.5);
        var open = game.Screen.Capture("formation-open");
        Assert.True(
            SoldiersAt(open, Swordsmen) > 1000 && SoldiersAt(open, FreePoint) < 100,
            "Before the drag the swordsmen do not stand on the first point alone."
        );
        game.Hold(Swordsmen.X, Swordsmen.Y, FreePoint.X, FreePoint.Y);
        game.Release();
        game.WaitFor("formation card moved 1 2");
        // The editor's word is given before it puts the swordsmen there: the picture shows where they stand.
        Wait.Until(() =>
        {
            var moved = game.Screen.Capture("formation-moved");
            return SoldiersAt(moved, FreePoint) > 1000 && SoldiersAt(moved, Swordsmen) < 100;
        });
        game.Click(Close.X, Close.Y);
        game.WaitFor("formation closed", 2);
        SampleGame.PlayOn(1);

        Assert.DoesNotContain("before it had loaded", game.Log);
        // The editor writes its set-up steps at error level, each line beginning with dashes.
        Assert.DoesNotContain(game.Errors, error => !error.StartsWith('-'));
    }
}
