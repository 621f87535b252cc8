using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The free camera, which the client keeps from one battle to the next, and Space, which holds the camera on the hero.</summary>
[RunsApart(Seconds = 35)]
public sealed class FreeCameraTests : IDisposable
{
    private const int ScreenWidth = 1280;

    /// <summary>
    /// How long a battle lasts by its own clock, in the game's table and on the server alike: at the server's pace of 6,
    /// ten seconds, time enough to look at the next battle's field before its result comes up.
    /// </summary>
    private const int BattleSeconds = 60;

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(90);

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6, BattleSeconds = BattleSeconds });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void The_battle_after_one_with_the_free_camera_opens_over_the_field_and_scrolls()
    {
        game.LastBattlesFor(BattleSeconds).AppendScript("Logic/Game", FieldView.Probe);
        game.Start(server.Url);
        game.LogIn("Ines", "login-free-camera");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.Press("y");
        SampleGame.PlayOn(0.5);
        var playing = FieldView.Take(game, 1);

        game.WaitLongFor("battle result shown", BattleLength);
        Wait.Until(() => game.ShowsGold("free-camera-result", Again));
        game.WaitForClicksTaken();
        game.Click(Again.X, Again.Y);
        game.WaitFor("battle started", times: 2);
        SampleGame.PlayOn(1);
        var opened = FieldView.Take(game, 2);
        game.Screen.Capture("free-camera-next-battle");
        ScrollTowards(ScreenWidth - 1);
        var scrolled = FieldView.Take(game, 3);
        game.Screen.Capture("free-camera-next-battle-scrolled");

        // The free camera stands as high as it did in play, not at the overview, and the right edge takes it there.
        Assert.InRange(opened.Height, playing.Height - 1, playing.Height + 1);
        Assert.True(opened.X - scrolled.X > 20, $"The field moved from {opened} to {scrolled}.");
    }

    [Fact]
    public void Space_holds_the_free_camera_on_the_hero_only_while_it_is_held()
    {
        game.LastBattlesFor(BattleSeconds).AppendScript("Logic/Game", FieldView.Probe);
        game.Start(server.Url);
        game.LogIn("Sunniva", "login-free-camera-space");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        SampleGame.PlayOn(1);
        var followed = FieldView.Take(game, 1);
        game.Press("y");
        ScrollTowards(ScreenWidth - 1);
        var scrolled = FieldView.Take(game, 2);

        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowfocus", "--sync", "keydown", "space");
        SampleGame.PlayOn(0.5);
        var held = FieldView.Take(game, 3);
        game.Screen.Capture("free-camera-space-held");
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowfocus", "--sync", "keyup", "space");
        SampleGame.PlayOn(0.5);
        ScrollTowards(0);
        var freed = FieldView.Take(game, 4);
        game.Screen.Capture("free-camera-space-let-go");

        // Held, Space brings the camera back over the hero, who has stood still; let go, the camera scrolls again.
        Assert.True(MathF.Abs(scrolled.X - followed.X) > 20, $"The field stayed at {followed} when scrolled.");
        Assert.True(
            MathF.Abs(held.X - followed.X) < 10 && MathF.Abs(held.Y - followed.Y) < 10,
            $"The hero's camera showed the field at {followed}, Space held at {held}."
        );
        Assert.True(MathF.Abs(freed.X - held.X) > 20, $"The field stayed at {held} after Space was let go.");
    }

    /// <summary>
    /// Rests the pointer on that edge of the window for a moment of the game's time, then back in the middle: a busy
    /// machine draws fewer frames in it, but the camera scrolls as far.
    /// </summary>
    private void ScrollTowards(int edge)
    {
        game.Point(edge, ScreenHeight / 2);
        SampleGame.PlayOn(0.4);
        game.Point(ScreenWidth / 2, ScreenHeight / 2);
        SampleGame.PlayOn(0.5);
    }
}
