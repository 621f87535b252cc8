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
        game.Screen.Capture("formation-open");
        game.Hold(Swordsmen.X, Swordsmen.Y, FreePoint.X, FreePoint.Y);
        game.Release();
        game.WaitFor("formation card moved 1 2");
        SampleGame.PlayOn(0.5);
        game.Screen.Capture("formation-moved");
        game.Click(Close.X, Close.Y);
        game.WaitFor("formation closed", 2);
        SampleGame.PlayOn(1);

        Assert.DoesNotContain("before it had loaded", game.Log);
        // The editor writes its set-up steps at error level, each line beginning with dashes.
        Assert.DoesNotContain(game.Errors, error => !error.StartsWith('-'));
    }
}
