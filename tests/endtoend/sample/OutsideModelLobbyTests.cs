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
        // Turned by 20 degrees about z in her own root, her top leans toward her own -x (a turn about x takes y toward
        // z, as a picture turned by 90 degrees about x lies with its height along z, and a turn about z takes x toward
        // y). Her place in the lobby's scene turns her by 160 degrees about y, which takes her -x toward the scene's +x,
        // and the home camera looks along +z: on the screen her top leans right, the middle of its third some 30 pixels
        // right of her foot's. Upright the camera shows it some 10 pixels left of it, and turned the other way further.
        var (foot, top, height) = Ends(lobby, new Rect(150, 205, 270, 315));
        Assert.True(
            top - foot > 0.1f * height,
            $"Her top's middle is at x {top:0}, her foot's at {foot:0}, over {height} rows: she is not turned right."
        );
        Assert.DoesNotContain(game.Errors, line => line.Contains("u_Warden"));
    }

    /// <summary>
    /// The middle, across, of the figure's lowest and highest thirds of rows in the area, and how many rows it spans.
    /// </summary>
    private static (float Foot, float Top, int Height) Ends(Picture picture, Rect area)
    {
        List<(int X, int Y)> painted = [];
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (int x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (OneTakeFigure.IsPainted(picture[x, y]))
                    painted.Add((x, y));
            }
        }
        Assert.NotEmpty(painted);
        var (lowest, highest) = (painted.Min(pixel => pixel.Y), painted.Max(pixel => pixel.Y));
        int third = (highest - lowest) / 3;
        float Middle(Func<int, bool> rows) => (float)painted.Where(pixel => rows(pixel.Y)).Average(pixel => pixel.X);
        return (Middle(y => y < lowest + third), Middle(y => y > highest - third), highest - lowest);
    }
}
