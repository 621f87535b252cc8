using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The game closed in the middle of an online battle and started again: the login leads back into the fight.</summary>
[RunsApart(Seconds = 100)]
public sealed class RestartInBattleTests : IDisposable
{
    /// <summary>How long the battle lasts by its own clock: long enough to outlast the restart and a card.</summary>
    private const int BattleSeconds = 90;

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(120);

    /// <summary>A place on the force bar that shows once the force pays for any card of the hand.</summary>
    private static readonly (int X, int Y) EnoughForce = (625, 695);

    /// <summary>A place inside the login box, beside its field, where the box shows nothing but its own ground.</summary>
    private static readonly (int X, int Y) LoginBoxGround = (910, 500);

    /// <summary>A place of the player's half of the field as the battle stands, with the hero in the middle of the screen.</summary>
    private static readonly (int X, int Y) OwnHalf = (560, 440);

    /// <summary>The lobby's Tutorial button.</summary>
    private static readonly (int X, int Y) Tutorial = (107, 257);

    /// <summary>The player's keep and a tower in front of it on the mini-map, blue while nothing darkens the screen.</summary>
    private static readonly (int X, int Y)[] OwnDefenceMarks = [(69, 172), (75, 120)];

    private static bool IsOwnMark(Color color) => color is { R: < 0.35f, B: > 0.85f };

    private readonly SampleServer server = new(new ServerOptions { BattleSeconds = BattleSeconds });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private static bool IsLoginBoxGround(Color color) => color is { R: < 0.15f, G: < 0.18f, B: > 0.22f and < 0.33f };

    private static bool IsForce(Color color) => color is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f };

    private Color Pixel(string picture, (int X, int Y) at) =>
        game.Screen.Capture(picture)[at.X, ScreenHeight - 1 - at.Y];

    /// <summary>
    /// Ends the game as a closed window does and starts it again, up to its login box, which offers the name used last
    /// for the player only to confirm.
    /// </summary>
    private void CloseAndStartAgain(string picture)
    {
        game.Kill();
        game.Launch();
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold(picture, Enter));
    }

    [Fact]
    public void A_battle_rejoined_from_the_login_after_a_restart_begins_and_leaves_no_login_box_over_it()
    {
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.LogIn("Vesna", "login-restart-in-battle");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("restart-in-battle-lobby", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        CloseAndStartAgain("restart-in-battle-login");
        Assert.True(IsLoginBoxGround(Pixel("restart-in-battle-login-box", LoginBoxGround)));
        game.Click(Enter.X, Enter.Y);

        // The battle goes on where it stands, with no countdown of its own, and the hand plays.
        game.WaitFor("battle started");
        game.WaitForFramesAfter();
        Assert.False(IsLoginBoxGround(Pixel("restart-in-battle-field", LoginBoxGround)));
        Wait.Until(() => IsForce(Pixel("restart-in-battle-force", EnoughForce)));
        game.Hold(FirstCard.X, FirstCard.Y, OwnHalf.X, OwnHalf.Y);
        game.Release();
        game.WaitFor("card played");
        game.WaitLongFor("battle result shown", BattleLength);
        Assert.Empty(game.UnexpectedErrors());
    }

    [Fact]
    public void A_tutorial_closed_in_its_lessons_gives_them_again_over_the_whole_field_after_a_restart()
    {
        game.Start(server.Url);
        game.LogIn("Ione", "login-restart-in-lessons");
        game.WaitFor("lobby shown");
        game.Click(Tutorial.X, Tutorial.Y);
        game.WaitFor("tutorial scene started");
        CloseAndStartAgain("restart-in-lessons-login");
        game.Click(Enter.X, Enter.Y);

        // The battle had not begun: its lessons come from their start, with no login box over them, and the player's
        // keep and towers stand on the field, marked on the mini-map.
        game.WaitFor("tutorial scene started");
        game.WaitForFramesAfter();
        var picture = game.Screen.Capture("restart-in-lessons-field");
        Assert.False(IsLoginBoxGround(picture[LoginBoxGround.X, ScreenHeight - 1 - LoginBoxGround.Y]));
        Assert.All(OwnDefenceMarks, mark => Assert.True(IsOwnMark(picture[mark.X, ScreenHeight - 1 - mark.Y])));
        Assert.DoesNotContain("battle started", game.Log);
    }
}
