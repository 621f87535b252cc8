using Orvane.Engine;

namespace GameLogic.Tests.Sample;

/// <summary>What the lobby's camera shows behind the buttons: the tower whole, under a sky.</summary>
[FreshModule]
public sealed class LobbySceneryTests : IDisposable
{
    private readonly SampleLobby lobby = new();

    public void Dispose() => lobby.Dispose();

    private static float Brightness(Color colour) => (colour.R + colour.G + colour.B) / 3;

    private static float Differs(Color one, Color other) =>
        Math.Max(Math.Abs(one.R - other.R), Math.Max(Math.Abs(one.G - other.G), Math.Abs(one.B - other.B)));

    [Fact]
    public void The_tower_and_its_flag_stand_whole_in_the_frame_under_a_sky_that_pales_toward_the_horizon()
    {
        lobby.LogIn("Ines");
        var view = LobbyViewHelper.Instance!;
        var camera = view.camera!;
        var picture = lobby.Capture("sample-lobby-scenery");
        const int Column = 560;

        // Nothing of the tower, whose flag rises highest, reaches the top rows: above it they are sky, as they are
        // over the open column below.
        var tower = camera.WorldToScreenPoint(view.fightRoot!.Position);
        for (var y = Screen.Height - 6; y < Screen.Height; y++)
        {
            var sky = picture[Column, y];
            for (var x = (int)tower.X - 120; x <= (int)tower.X + 120; x++)
                Assert.True(Differs(picture[x, y], sky) < 0.06f, $"At ({x}, {y}) there is {picture[x, y]}, not {sky}.");
        }

        // A column between the chest and the tower, which no button covers: deep overhead, paler lower down.
        var overhead = picture[Column, Screen.Height - 2];
        var lower = picture[Column, Screen.Height * 3 / 4];
        Assert.True(Brightness(lower) - Brightness(overhead) > 0.1f, $"The sky goes from {overhead} to {lower}.");
    }
}
