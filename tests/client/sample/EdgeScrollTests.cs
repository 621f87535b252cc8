using Orvane.Engine;
using Orvane.Sample.Battle;
using Orvane.Sample.Server;

namespace GameLogic.Tests.Sample;

/// <summary>The free camera, scrolled by a player who rests the pointer on each edge of the window in turn.</summary>
[FreshModule]
public sealed class EdgeScrollTests : IDisposable
{
    private SampleLobby? lobby;

    public void Dispose() => lobby?.Dispose();

    // Each test starts its own module, which a theory's rows would share.
    [Fact]
    public void Each_edge_pans_the_view_the_way_it_points_for_blue() => ScrollEachEdge(Camp.Blue);

    [Fact]
    public void Each_edge_pans_the_view_the_way_it_points_for_red() => ScrollEachEdge(Camp.Red);

    /// <summary>In one battle, rests the pointer on each edge and then back in the middle, as a player would.</summary>
    private void ScrollEachEdge(Camp camp)
    {
        lobby = new SampleLobby(new ServerOptions { BattlePace = 6, PlayerCamp = camp }).LogIn($"Edge{camp}");
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle started");
        var input = EngineService.Get<InputService>();
        var middle = new Vector2(Screen.Width / 2, Screen.Height / 2);
        input.MoveMouse(middle);
        input.Tap(Key.Y);
        lobby.Host.StepFor(1);

        // The edge's pixel from the bottom left, and which way the field then moves on the screen.
        (string Edge, Vector2 Pixel, int Sideways, int Upwards)[] edges =
        [
            ("right", new(Screen.Width - 1, Screen.Height / 2), -1, 0),
            ("left", new(0, Screen.Height / 2), 1, 0),
            ("top", new(Screen.Width / 2, Screen.Height - 1), 0, -1),
            ("bottom", new(Screen.Width / 2, 0), 0, 1),
        ];
        foreach (var (edge, pixel, sideways, upwards) in edges)
        {
            var before = FieldMiddle();
            input.MoveMouse(pixel);
            lobby.Host.StepFor(0.4);
            input.MoveMouse(middle);
            lobby.Host.StepFor(0.5);
            var after = FieldMiddle();

            var (dx, dy) = (after.X - before.X, after.Y - before.Y);
            var (along, across) = sideways != 0 ? (dx * sideways, dy) : (dy * upwards, dx);
            Assert.True(along > 20 && Math.Abs(across) < along, $"At the {edge} edge the field moved by ({dx}, {dy}).");
        }
    }

    /// <summary>The middle of the walkable field, (14, 0, 24), in pixels from the bottom left.</summary>
    private Vector2 FieldMiddle()
    {
        var at = lobby!.Run(
            "local at = CameraController.Current.MainCamera:WorldToScreenPoint(Vector3(14, 0, 24)) return at.x, at.y"
        );
        return new(Convert.ToSingle(at[0]), Convert.ToSingle(at[1]));
    }
}
