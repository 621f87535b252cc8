using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The hand shows which cards the force cannot pay for yet, and a card key that the battle refuses shakes its card and
/// marks it until the force pays for it.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed class UnpayableCardTests : IDisposable
{
    /// <summary>The presses of the first card's key within which the force must run short.</summary>
    private const int MostPresses = 8;

    /// <summary>A pixel of each card's cost gem, clear of its number, by slot.</summary>
    private static readonly (int X, int Y)[] Gems = [(400, 540), (527, 540), (654, 540)];

    private enum Look
    {
        Plain,
        Dimmed,
        Marked,
        Other,
    }

    // The computer plays no card, so that the force is the player's own to spend and nothing disturbs the hand.
    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>The gem is purple as drawn, grey when its card cannot be paid for, red when its card was refused.</summary>
    private static Look LookOf(Color gem) =>
        gem switch
        {
            { R: > 0.35f and < 0.6f, G: < 0.35f, B: > 0.6f } => Look.Plain,
            { R: < 0.3f, G: < 0.2f, B: < 0.42f } => Look.Dimmed,
            { R: > 0.38f, G: < 0.15f, B: < 0.33f } when gem.R > 1.4f * gem.B => Look.Marked,
            _ => Look.Other,
        };

    private Look[] Hand(string picture)
    {
        var screen = game.Screen.Capture(picture);
        return [.. Gems.Select(gem => LookOf(screen[gem.X, ScreenHeight - 1 - gem.Y]))];
    }

    private int Times(string text) => game.Log.Split(text).Length - 1;

    [Fact]
    public void A_card_the_force_cannot_pay_for_is_dimmed_and_its_refused_key_shakes_and_marks_it()
    {
        game.Start(server.Url);
        game.LogIn("Wren", "login-unpayable");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("unpayable-lobby", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.WaitFor("hand dealt");
        game.Screen.Xdotool("mousemove", $"{OwnField.X}", $"{OwnField.Y}");

        // The force at the start pays for any card of the hand: none is dimmed.
        Wait.Until(() => Hand("unpayable-start").All(look => look == Look.Plain));

        // The first card's key is pressed until the force runs short. A card shown plain is played; the one that is
        // refused was shown dimmed before its key was pressed, since the force only grows between two cards. The
        // force grows by the server's clock, and a busy machine takes longer over each look at the hand, so the
        // presses go on until one is refused rather than stopping at the three that an idle machine needs.
        Look before = Look.Plain;
        for (int press = 1; press <= MostPresses && Times("card refused") == 0; press++)
        {
            PlayOn(0.5);
            before = Hand($"unpayable-before-{press}")[0];
            Assert.True(before is Look.Plain or Look.Dimmed, $"The first card looked {before} before key {press}.");
            game.Press("q");
            Wait.Until(() => Times("card refused") > 0 || Times("card played") >= press);
            if (before == Look.Plain)
                Assert.Equal(press, Times("card played"));
        }
        Assert.Equal(1, Times("card refused"));
        Assert.Equal(Look.Dimmed, before);

        // The refused card is marked red once its shake is over, while the force cannot pay for it.
        Wait.Until(() => Hand("unpayable-refused")[0] == Look.Marked);
        PlayOn(0.5);
        Assert.Equal(Look.Marked, Hand("unpayable-still-refused")[0]);

        // The force grows until it pays for the card: the mark goes, and the same key plays it.
        Wait.Until(() => Hand("unpayable-paid")[0] == Look.Plain);
        int played = Times("card played");
        game.Press("q");
        game.WaitFor("card played", times: played + 1);
        Assert.Equal(1, Times("card refused"));
    }
}
