using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The age rating that the launcher's button shows over the login screen.</summary>
[RunsApart(Seconds = 15)]
public sealed class AgeRatingTests : IDisposable
{
    /// <summary>The launcher's age button at the top right, and the sheet's button that closes it, over the login box.</summary>
    private static readonly (int X, int Y) AgeButton = (1224, 53);
    private static readonly (int X, int Y) CloseSheet = (640, 480);

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_age_rating_opens_over_the_login_box_and_closes_to_give_it_back()
    {
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("age-login", Enter));

        // The sheet's shade lies over the whole login box, whose button no longer shows through.
        game.Click(AgeButton.X, AgeButton.Y);
        Wait.Until(() => !game.ShowsGold("age-open", Enter));
        game.Screen.Capture("age-sheet");

        // Its own button, where the login box lies under it, closes it.
        game.Click(CloseSheet.X, CloseSheet.Y);
        Wait.Until(() => game.ShowsGold("age-closed", Enter));
        game.LogIn("Pia", "login-after-age");
        game.WaitFor("lobby shown");
    }
}
