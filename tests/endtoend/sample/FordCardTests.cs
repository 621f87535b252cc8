using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Cards played on the ford as on the meadow: a card pressed in the hand is dragged and played where it is let go,
/// while a card key plays its card at the pointer at once.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed class FordCardTests : IDisposable
{
    /// <summary>A place on the force bar that shows once the force pays for any card of the hand, which costs 5 at most.</summary>
    private static readonly (int X, int Y) EnoughForce = (625, 695);

    /// <summary>A little above the first card: a hand that shakes as it presses the card.</summary>
    private static readonly (int X, int Y) BesideFirstCard = (FirstCard.X + 6, FirstCard.Y - 25);

    /// <summary>Places on the player's half, off the boulder and the fords, once the camera follows the front.</summary>
    private static readonly (int X, int Y) OwnHalf = (400, 330);
    private static readonly (int X, int Y) OwnHalfToo = (250, 380);

    /// <summary>Says once that the camera's opening flight over the ford is over and it follows the army's front.</summary>
    internal const string FollowsTheFront = """

        coroutine.start(function()
            while true do
                local rig = CameraController.Current
                if rig and tostring(rig.CurStatus) == "3" then
                    print("camera follows the front")
                    return
                end
                coroutine.step(1)
            end
        end)
        """;

    // Every drag's end and every card of the player's that leaves the hand, as the scripts hear them.
    private const string CardProbe = """

        Game.Listen(BattleEvent.CardDragEnded, function(slot, click, cancelled)
            print("card drag ended, cancelled: " .. tostring(cancelled))
        end)
        Game.Listen(BattleEvent.CardUsed, function(cardId, userId, index)
            if tostring(userId) == Session.userId then
                print("card left the hand")
            end
        end)
        """;

    // The computer plays no card, so that nothing of the enemy's comes near while the cards are played.
    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private static bool IsForce(Color color) => color is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f };

    /// <summary>The plate darkens whatever lies under it to this at most.</summary>
    private static bool IsCancelPlate(Color color) => color is { R: < 0.42f, G: < 0.42f, B: < 0.45f };

    private Color Pixel(string picture, (int X, int Y) at) =>
        game.Screen.Capture(picture)[at.X, ScreenHeight - 1 - at.Y];

    [Fact]
    public void A_card_pressed_in_the_hand_is_dragged_to_its_drop_and_a_card_key_plays_at_the_pointer()
    {
        game.AppendScript("Logic/Game", FollowsTheFront + CardProbe + CardSendProbe);
        game.Start(server.Url);
        game.LogIn("Ilse", "login-ford-cards");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("ford-cards-lobby", Battle));
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        game.WaitFor("camera follows the front");

        // Pressed, and moved a little as a hand does: the card follows the pointer and waits for its drop.
        Wait.Until(() => IsForce(Pixel("ford-cards-force", EnoughForce)));
        game.Hold(FirstCard.X, FirstCard.Y, BesideFirstCard.X, BesideFirstCard.Y);
        Wait.Until(() => IsCancelPlate(Pixel("ford-cards-pressed", CancelPlate)));
        Assert.DoesNotContain("card drag ended", game.Log);
        Assert.DoesNotContain("card left the hand", game.Log);

        game.Screen.Xdotool("mousemove", $"{OwnHalf.X}", $"{OwnHalf.Y}");
        PlayOn(0.3);
        game.Screen.Capture("ford-cards-dragged");
        game.Release();
        game.WaitFor("card drag ended, cancelled: false");
        game.WaitFor("card played");
        game.WaitFor("card left the hand");
        game.AssertCardSentFor(OwnHalf);

        // The key plays the first card where the pointer stands, with no click.
        Wait.Until(() => IsForce(Pixel("ford-cards-force-again", EnoughForce)));
        game.Screen.Xdotool("mousemove", $"{OwnHalfToo.X}", $"{OwnHalfToo.Y}");
        PlayOn(0.3);
        game.Press("q");
        game.WaitFor("card played", times: 2);
        game.WaitFor("card left the hand", times: 2);
        game.AssertCardSentFor(OwnHalfToo);
        game.Screen.Capture("ford-cards-key");
        Assert.DoesNotContain("card refused", game.Log);
    }
}
