using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>Cards dragged from the hand with the pointer: played where they are dropped, or taken back.</summary>
[RunsApart(Seconds = 30)]
public sealed class CardDropTests : IDisposable
{
    /// <summary>A place on the force bar that shows once the force pays for any card of the hand, which costs 5 at most.</summary>
    private static readonly (int X, int Y) EnoughForce = (625, 695);

    /// <summary>
    /// Places on the player's half of the field as the battle opens, with the hero in the middle of the screen: above
    /// and to the right of the hero, where drops were once taken back, and round about.
    /// </summary>
    private static readonly (int X, int Y)[] OwnHalf = [(450, 175), (780, 210), (950, 300), (560, 440), (1000, 450)];

    /// <summary>Every drag's end, and every card of the player's that leaves the hand, as the scripts hear them.</summary>
    private const string DragEnds = """

        Game.Listen(BattleEvent.CardDragEnded, function(slot, click, cancelled)
            print("card drag ended, cancelled: " .. tostring(cancelled))
        end)
        Game.Listen(BattleEvent.CardUsed, function(cardId, userId, index)
            if tostring(userId) == Session.userId then
                print("card left the hand")
            end
        end)
        """;

    /// <summary>
    /// Every card request, and the first held back until the next drag begins, as a slow link holds it: the card that
    /// it plays leaves the hand while that next drag goes on.
    /// </summary>
    private static readonly string FirstRequestLate = SendProbe(
        """
                if name == "battle.UseCardReq" then
                    print("card asked for, slot " .. tostring(body.index))
                    if not firstLate then
                        firstLate = true
                        Game.Listen(BattleEvent.CardDragStarted, function()
                            if firstLate ~= "sent" then
                                firstLate = "sent"
                                send(kind, name, body)
                            end
                        end)
                        return
                    end
                end
        """
    );

    // Slow enough that the hero still lives, and may drag cards, when the force has come back for the last drop.
    private readonly SampleServer server = new(new ServerOptions { BattlePace = 2 });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private static bool IsForce(Color color) => color is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f };

    /// <summary>The plate darkens whatever lies under it, grass, path or a card's range ring, to this at most.</summary>
    private static bool IsCancelPlate(Color color) => color is { R: < 0.42f, G: < 0.42f, B: < 0.45f };

    private Color Pixel(string picture, (int X, int Y) at) =>
        game.Screen.Capture(picture)[at.X, ScreenHeight - 1 - at.Y];

    private void StartBattle(string name, string probes = "")
    {
        game.AppendScript("Logic/Game", DragEnds + CardSendProbe + probes);
        game.Start(server.Url);
        game.LogIn(name, $"login-{name}");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
    }

    [Fact]
    public void Cards_dropped_all_over_the_players_half_are_played()
    {
        StartBattle("Juno");
        for (int drop = 0; drop < OwnHalf.Length; drop++)
        {
            var (x, y) = OwnHalf[drop];
            Wait.Until(() => IsForce(Pixel($"drop-{drop}-force", EnoughForce)));
            game.Hold(FirstCard.X, FirstCard.Y, x, y);
            // The zone to take the card back shows while it is dragged, and is not lit while the pointer is elsewhere.
            // A busy machine draws the drag some frames after the pointer has moved.
            Wait.Until(() => IsCancelPlate(Pixel($"drop-{drop}-dragged", CancelPlate)));
            game.Release();
            game.WaitFor("card played", times: drop + 1);
            game.AssertCardSentFor((x, y));
            // The answer comes before the battle's ticks that take the card from the hand and spend the force; until
            // those are shown the hand and the force bar still offer the card that was played.
            game.WaitFor("card left the hand", times: drop + 1);
            // The same tick spends the force, but the screen shows the frame that played it only once that frame is
            // drawn: read at once, the bar may still show the force from before the card, and the next card would be
            // dropped before its force has come.
            game.WaitForFramesAfter();
        }
        Assert.DoesNotContain("cancelled: true", game.Log);
    }

    [Fact]
    public void A_card_dropped_on_the_shown_cancel_zone_goes_back_to_the_hand()
    {
        StartBattle("Kai");
        Assert.False(IsCancelPlate(Pixel("cancel-before", CancelPlate)));
        Wait.Until(() => IsForce(Pixel("cancel-force", EnoughForce)));

        game.Hold(FirstCard.X, FirstCard.Y, CancelZone.X, CancelZone.Y);
        Wait.Until(() => IsCancelWarning(Pixel("cancel-over-zone", CancelPlate)));
        game.Release();
        game.WaitFor("card drag ended, cancelled: true");
        Wait.Until(() => !IsCancelPlate(Pixel("cancel-after", CancelPlate)));

        // The same card, dropped beside the zone, is played.
        Wait.Until(() => IsForce(Pixel("cancel-force-again", EnoughForce)));
        game.Hold(FirstCard.X, FirstCard.Y, CancelZone.X, CancelZone.Y + 60);
        game.Release();
        game.WaitFor("card played");
    }

    [Fact]
    public void A_card_that_leaves_the_hand_while_it_is_dragged_again_is_not_asked_for_twice()
    {
        StartBattle("Lark", FirstRequestLate);
        Wait.Until(() => IsForce(Pixel("again-force", EnoughForce)));
        game.Hold(FirstCard.X, FirstCard.Y, OwnHalf[0].X, OwnHalf[0].Y);
        game.Release();
        game.WaitFor("card asked for");

        // The hand still shows the card, whose request is on its way: it is dragged again, and the battle takes it from
        // the hand as it goes.
        game.Hold(FirstCard.X, FirstCard.Y, OwnHalf[1].X, OwnHalf[1].Y);
        game.WaitFor("card left the hand");
        game.WaitForFramesAfter();
        game.Release();
        game.WaitFor("card drag ended", times: 2);
        game.WaitForFramesAfter();

        Assert.Equal(1, game.Log.AsSpan().Count("card asked for"));
        Assert.Contains("card drag ended, cancelled: true", game.Log);

        // The slot's next card is played as any other.
        Wait.Until(() => IsForce(Pixel("again-next-force", EnoughForce)));
        game.Hold(FirstCard.X, FirstCard.Y, OwnHalf[2].X, OwnHalf[2].Y);
        game.Release();
        game.WaitFor("card played", times: 2);
    }
}
