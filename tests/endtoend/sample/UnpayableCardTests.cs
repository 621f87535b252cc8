using System.Text.RegularExpressions;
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
public sealed partial class UnpayableCardTests : IDisposable
{
    /// <summary>The presses of the first card's key within which the force must run short.</summary>
    private const int MostPresses = 8;

    /// <summary>
    /// How long a point of force takes to come. The key that is refused is pressed when the force is a whole point
    /// short of the card, so the mark must last at least this long.
    /// </summary>
    private const double ForceSeconds = 6;

    /// <summary>A pixel of each card's cost gem, clear of its number, by slot.</summary>
    private static readonly (int X, int Y)[] Gems = [(400, 540), (527, 540), (654, 540)];

    /// <summary>Logs the force as the fight panel shows it, and the cost of the first card, whenever either changes.</summary>
    private const string ForceTrace = """

        local shownForce, shownHand, traced = FightPanel.ShowForce, FightPanel.ShowHand, nil
        local function trace()
            local card = Hand.slots[1] and Cards.Find(Hand.slots[1])
            local line = string.format("first card force %d cost %d", math.floor(Hand.force), card and card.cost or 0)
            if line ~= traced then
                traced = line
                print(line)
            end
        end
        function FightPanel.ShowForce(...)
            shownForce(...)
            trace()
        end
        function FightPanel.ShowHand(...)
            shownHand(...)
            trace()
        end
        """;

    [GeneratedRegex(@"first card force (\d+) cost (\d+)")]
    private static partial Regex FirstCardLine { get; }

    private enum Look
    {
        Plain,
        Dimmed,
        Marked,
        Other,
    }

    // The computer plays no card, so that the force is the player's own to spend and nothing disturbs the hand.
    private readonly SampleServer server = new(
        new ServerOptions { ComputerPlays = false, ForceSeconds = ForceSeconds }
    );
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

    /// <summary>The whole points of force that the panel shows last, and the cost of the first card.</summary>
    private (int Force, int Cost) FirstCard()
    {
        var last = FirstCardLine.Matches(game.Log)[^1];
        return (int.Parse(last.Groups[1].Value), int.Parse(last.Groups[2].Value));
    }

    [Fact]
    public void A_card_the_force_cannot_pay_for_is_dimmed_and_its_refused_key_shakes_and_marks_it()
    {
        game.AppendScript("View/FightPanel", ForceTrace);
        game.Start(server.Url);
        game.LogIn("Wren", "login-unpayable");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("unpayable-lobby", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.WaitFor("hand dealt");
        game.WaitFor("first card force");
        game.Screen.Xdotool("mousemove", $"{OwnField.X}", $"{OwnField.Y}");

        // The force at the start pays for any card of the hand: none is dimmed.
        Wait.Until(() => Hand("unpayable-start").All(look => look == Look.Plain));

        // The first card's key is pressed while the force pays for it, and each press plays the card, which is shown
        // plain. Once the force is a whole point short of the card, shown dimmed, the key is pressed once more: the
        // force cannot have grown to pay for it by the time the battle answers. A force short by less than a point
        // is left to grow until it pays, so that the mark is never raced by the force's next point.
        int played = 0;
        for (int press = 1; press <= MostPresses && Times("card refused") == 0; press++)
        {
            Wait.Until(
                () => FirstCard() is var (force, cost) && (force >= cost || force + 1 < cost),
                within: TimeSpan.FromSeconds(3 * ForceSeconds)
            );
            var (forceNow, costNow) = FirstCard();
            var expected = forceNow >= costNow ? Look.Plain : Look.Dimmed;
            Wait.Until(() => Hand($"unpayable-before-{press}")[0] == expected);
            game.Press("q");
            Wait.Until(() => Times("card refused") > 0 || Times("card played") > played);
            if (expected == Look.Dimmed)
                Assert.Equal(played, Times("card played"));
            else
            {
                // The next look waits for the panel to show the force spent, not the force before the card.
                Assert.Equal(++played, Times("card played"));
                Wait.Until(() => FirstCard().Force <= forceNow - costNow + 1);
            }
        }
        Assert.Equal(1, Times("card refused"));

        // The refused card is marked red once its shake is over, while the force cannot pay for it.
        Wait.Until(() => Hand("unpayable-refused")[0] == Look.Marked);
        PlayOn(0.5);
        Assert.Equal(Look.Marked, Hand("unpayable-still-refused")[0]);

        // The force grows until it pays for the card: the mark goes, and the same key plays it.
        Wait.Until(() => Hand("unpayable-paid")[0] == Look.Plain, within: TimeSpan.FromSeconds(10 * ForceSeconds));
        game.Press("q");
        game.WaitFor("card played", times: played + 1);
        Assert.Equal(1, Times("card refused"));
    }
}
