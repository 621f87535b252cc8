using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A content author's folder packed over the sample's, played in the window: its hero is a model made in centimetres,
/// which the folder's own package description scales and turns.
/// </summary>
[RunsApart(Seconds = 15)]
public sealed class OutsideModelLobbyTests
{
    [Fact]
    public void The_lobby_shows_a_hero_made_in_centimetres_at_her_size_and_turned_without_a_copy_of_its_scene()
    {
        using var server = new SampleServer(new ServerOptions());
        using var game = new SampleGame();
        game.SetContent("models/u_Warden.glb", OneTakeFigure.Glb(size: 100));
        game.SetContent(
            "package.json",
            """
            { "import": { "models/u_Warden.glb": { "scale": 0.01, "rotation": [0, 0, 20],
                "loop": ["Idle"], "clips": { "Idle": { "end": 1 }, "Move": { "start": 1, "end": 2 } } } } }
            """u8.ToArray()
        );
        game.Start(server.Url);
        game.LogIn("Author", "login-outside-hero");
        game.WaitFor("lobby shown");
        SampleGame.PlayOn(2);

        // She stands where the sample's hero stands, left of the chest, about as tall. The areas are measured from the
        // bottom left, and lie above the buttons.
        Picture lobby = game.Screen.Capture("outside-hero-lobby");
        int hero = lobby.Count(OneTakeFigure.IsPainted, new Rect(150, 205, 270, 315));
        int scene = lobby.Count(OneTakeFigure.IsPainted, new Rect(0, 205, 1280, 515));
        Assert.True(
            hero is > 6_000 and < 30_000 && scene - hero < 100,
            $"{hero} pixels of her, {scene - hero} elsewhere."
        );
        Assert.DoesNotContain(game.Errors, line => line.Contains("u_Warden"));
    }
}
