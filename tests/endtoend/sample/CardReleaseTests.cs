using System.Diagnostics;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>Cards of the hand carried when the window loses the focus, and card keys pressed faster than the battle answers.</summary>
[RunsApart(Seconds = 30)]
public sealed partial class CardReleaseTests : IDisposable
{
    /// <summary>A place on the force bar that shows once the force pays for any card of the hand.</summary>
    private static readonly (int X, int Y) EnoughForce = (625, 695);

    /// <summary>Every card request, and every drag's end, as the scripts hear them.</summary>
    private static readonly string Probes =
        """

            Game.Listen(BattleEvent.CardDragEnded, function(slot, click, cancelled)
                print("card drag ended, cancelled: " .. tostring(cancelled))
            end)
            """
        + SendProbe(
            """
                    if name == "battle.UseCardReq" then
                        print("card asked for, slot " .. tostring(body.index))
                    end
            """
        );

    /// <summary>A card that the battle refused because its slot no longer held it.</summary>
    [GeneratedRegex(@"card refused\s+\d+\s+3\s")]
    private static partial Regex RefusedAsNotInHand { get; }

    // The computer plays no card, so that the player's hand and force are all that change.
    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private static bool IsForce(Color color) => color is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f };

    private void StartBattle(string name) => StartBattle(game, name);

    /// <param name="inCorner">Moves the window to the screen's top left corner, for a screen larger than it.</param>
    private void StartBattle(SampleGame game, string name, bool inCorner = false)
    {
        game.AppendScript("Logic/Game", Probes);
        game.Start(server.Url);
        if (inCorner)
        {
            // The window places itself once it shows, which may come after a first move.
            Wait.Until(
                () =>
                    game.Screen.Xdotool("search", "--name", "^Orvane$", "getwindowgeometry").Contains("Position: 0,0"),
                () =>
                {
                    game.Screen.Xdotool("search", "--name", "^Orvane$", "windowmove", "%@", "0", "0");
                    game.WaitForFramesAfter();
                }
            );
        }
        game.LogIn(name, $"login-{name}");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.WaitFor("hand dealt");
        Wait.Until(() =>
            IsForce(game.Screen.Capture($"{name}-force")[EnoughForce.X, ScreenHeight - 1 - EnoughForce.Y])
        );
    }

    [Fact]
    public void A_burst_of_a_cards_key_never_asks_for_a_card_that_has_left_the_hand()
    {
        StartBattle("Nell");
        game.Point(OwnField.X, OwnField.Y);

        // The first card's key, pressed four times faster than the battle answers the first and takes its card from the
        // hand: each press plays the card at the pointer at once, and the hand still shows the card asked for.
        game.Screen.Xdotool(
            "search",
            "--name",
            "^Orvane$",
            "windowfocus",
            "--sync",
            "key",
            "--delay",
            "15",
            "q",
            "q",
            "q",
            "q"
        );
        game.WaitFor("card played");
        PlayOn(1);
        Assert.DoesNotMatch(RefusedAsNotInHand, game.Log);
        Assert.Contains("card drag ended, cancelled: true", game.Log);
    }

    [Fact]
    public void A_card_whose_request_went_with_a_lost_link_is_played_again_in_the_rejoined_battle()
    {
        // The first request is lost with the link: it never leaves the client, and the next message that comes in finds
        // the link broken, so no answer ever takes the card from the hand or gives it back.
        game.AppendScript(
            "Logic/Game",
            "\nlocal lostOnce = false\n"
                + SendProbe(
                    """
                            if name == "battle.UseCardReq" and not lostOnce then
                                lostOnce = true
                                LuaHelper.GetNetManager().NetworkSimulte_DisconnectOnReceive = true
                                return
                            end
                    """
                )
        );
        StartBattle("Pia");
        game.Point(OwnField.X, OwnField.Y);
        game.Press("q");
        game.WaitFor("connection lost, logging in again");
        game.WaitFor("battle rejoined");
        game.WaitFor("hand dealt", times: 2);
        Assert.DoesNotContain("card played", game.Log);

        // The battle as it now stands deals the hand again, with the same card in its slot: it is the player's to play.
        Wait.Until(() =>
            IsForce(game.Screen.Capture("Pia-force-rejoined")[EnoughForce.X, ScreenHeight - 1 - EnoughForce.Y])
        );
        game.Point(OwnField.X, OwnField.Y);
        game.Press("q");
        game.WaitFor("card played");
    }

    [Fact]
    public void A_card_carried_when_another_window_takes_the_focus_goes_back_to_the_hand()
    {
        StartBattle("Opal");
        game.Hold(FirstCard.X, FirstCard.Y, OwnField.X, OwnField.Y);

        // Another window opens and takes the keyboard while the button is still held over the field.
        using var other = Process.Start(
            new ProcessStartInfo("xmessage", ["-geometry", "200x60+1000+20", "Another window"])
            {
                Environment = { ["DISPLAY"] = game.Screen.Display },
            }
        )!;
        try
        {
            Wait.Until(() => game.Screen.Xdotool("search", "--name", "^xmessage$").Trim().Length > 0);
            game.Screen.Xdotool("search", "--name", "^xmessage$", "windowfocus", "--sync");
            game.WaitFor("card drag ended");
            game.WaitForFramesAfter();
            game.Release();
            game.WaitForFramesAfter();
        }
        finally
        {
            other.Kill();
        }
        Assert.DoesNotContain("card asked for", game.Log);
        Assert.Contains("card drag ended, cancelled: true", game.Log);

        // Back in the game's window, the same card is carried and played as ever.
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowfocus", "--sync");
        game.Hold(FirstCard.X, FirstCard.Y, OwnField.X, OwnField.Y);
        game.Release();
        game.WaitFor("card played");
    }

    [Fact]
    public void A_card_carried_past_the_windows_edge_stops_there_with_the_pointer_the_battle_holds_and_is_played()
    {
        using var wide = new SampleGame(ScreenWidth, ScreenHeight, ScreenWidth + 400, ScreenHeight);
        StartBattle(wide, "Quin", inCorner: true);
        wide.Hold(FirstCard.X, FirstCard.Y, OwnField.X, OwnField.Y);

        // The battle keeps the pointer in its window: carried on past the right edge, it stays on the edge's last
        // pixel, over the field, and the card let go there is played there.
        wide.Point(ScreenWidth + 200, OwnField.Y);
        Assert.StartsWith($"x:{ScreenWidth - 1} y:{OwnField.Y} ", wide.Screen.Xdotool("getmouselocation"));
        wide.Release();
        wide.WaitFor("card played");
        Assert.Contains("card drag ended, cancelled: false", wide.Log);
    }
}
