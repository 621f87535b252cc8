using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The lobby's view and its stages, played with the pointer and the window as a player has them.</summary>
[RunsApart(Seconds = 25)]
public sealed class LobbyViewPlayTests : IDisposable
{
    // Where the lobby camera shows the roots, in pixels of the 1280 by 720 window from its top left.
    private static readonly (int X, int Y) Role = (244, 368);
    private static readonly (int X, int Y) Wish = (1173, 640);

    /// <summary>A pixel of the wish's picture between its two rows of cards.</summary>
    private static readonly (int X, int Y) BetweenTheRows = (640, 360);

    /// <summary>The backdrop of the hero's stand, which its camera draws behind her.</summary>
    private static readonly Color StandBackdrop = new(0x2a / 255f, 0x33 / 255f, 0x58 / 255f);

    /// <summary>Says when the lobby's camera has reached the chest, and when it is back from it.</summary>
    private const string ChestTrip = """

        local arrived, back = BoxPlaceMediator.Awake, UITransferMediator.Close
        function BoxPlaceMediator.Awake(...)
            print("camera at the chest")
            arrived(...)
        end
        function UITransferMediator.Close(...)
            back(...)
            print("camera back from the chest")
        end
        """;

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private void EnterLobby(string name)
    {
        game.Start(server.Url);
        game.LogIn(name, "login-" + name);
        game.WaitFor("lobby shown");
        // The view takes clicks once it has started, a few frames after the lobby shows.
        SampleGame.PlayOn(1);
    }

    /// <summary>Gives the game's window another size, as a player drags its border.</summary>
    private void ResizeWindow(int width, int height)
    {
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowsize", "--sync", $"{width}", $"{height}");
        SampleGame.PlayOn(1.5);
    }

    private int StandPixels(string picture) => game.Screen.Capture(picture).Count(StandBackdrop);

    [Fact]
    public void The_hero_screen_shows_her_stand_again_after_the_window_is_made_smaller_and_larger()
    {
        EnterLobby("Ines");
        game.Click(Role.X, Role.Y);
        game.WaitFor("hero shown");
        SampleGame.PlayOn(1);
        var before = StandPixels("hero-before-resize");
        Assert.True(before > 10_000, $"The stand shows in {before} pixels only.");

        ResizeWindow(1000, 600);
        game.Screen.Capture("hero-smaller");
        ResizeWindow(1280, 720);

        var after = StandPixels("hero-after-resize");
        Assert.True(after > before * 0.8, $"The stand shows in {after} pixels after the resizes, {before} before.");
    }

    [Fact]
    public void A_wish_that_is_over_still_shows_its_cards_after_the_window_is_made_smaller_and_larger()
    {
        EnterLobby("Finn");
        game.Click(Wish.X, Wish.Y);
        game.WaitLongFor("wish over", TimeSpan.FromSeconds(40));
        SampleGame.PlayOn(0.5);
        var before = game.Screen.Capture("wish-before-resize");
        var backdrop = before[BetweenTheRows.X, SampleGame.ScreenHeight - 1 - BetweenTheRows.Y];
        var shown = before.Count(backdrop);

        ResizeWindow(1000, 600);
        ResizeWindow(1280, 720);

        var after = game.Screen.Capture("wish-after-resize");
        var kept = after.Count(backdrop);
        Assert.True(
            kept > shown * 0.8,
            $"The wish's backdrop shows in {kept} pixels after the resizes, {shown} before."
        );
    }

    [Fact]
    public void After_the_camera_goes_to_the_empty_chest_and_back_the_roots_take_clicks_again()
    {
        game.AppendScript("View/LobbyPanel", ChestTrip);
        EnterLobby("Dov");
        game.Click(SampleGame.Chest.X, SampleGame.Chest.Y);
        // No won battle filled the chest, so the camera turns back as soon as it arrives.
        game.WaitFor("camera at the chest");
        game.WaitFor("camera back from the chest");
        game.Screen.Capture("lobby-back-from-chest");

        game.Click(Role.X, Role.Y);
        game.WaitFor("hero shown");
        game.Screen.Capture("hero-after-chest");
    }
}
