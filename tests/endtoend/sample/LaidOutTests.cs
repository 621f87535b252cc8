using Orvane.Engine;
using Orvane.Sample.Server;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The layout log that the screens' tests read, held against what the window shows.</summary>
[RunsApart(Seconds = 15)]
public sealed class LaidOutTests : IDisposable
{
    // The lobby's welcome, a label that prints from the left of its wide area, and its help line, printed in the
    // middle of its own.
    private const string WelcomeLayout = """

        coroutine.start(function()
            while true do
                local shown = {}
                local lobby = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "LobbyPanel")
                if lobby and not IsNull(lobby) then
                    LaidOut.Text(Util.Child(lobby, "Top/Welcome"), "welcome", shown)
                    LaidOut.Frame(Util.Child(lobby, "Modes/Battle"), "battle", shown)
                end
                LaidOut.Log("lobby", shown)
                coroutine.step(1)
            end
        end)
        """;

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_label_printed_from_the_left_and_a_button_are_logged_where_the_window_shows_them()
    {
        game.AppendScript("Logic/Game", LaidOut.Script + WelcomeLayout);
        game.Start(server.Url);
        game.LogIn("Wanda", "laid-out-login");
        game.WaitFor("lobby shown");
        SampleGame.PlayOn(1);
        var picture = game.Screen.Capture("laid-out-lobby");
        var shown = LaidOut.Layouts(game.Log, "lobby")[^1];

        // Each is logged round all of its gold, with a margin of a few pixels for the outline and the rounding.
        foreach (string name in new[] { "welcome", "battle" })
        {
            var box = Assert.Single(shown, item => item.Name == name);
            var area = new Rect(box.Left - 4, box.Bottom - 4, box.Right - box.Left + 8, box.Top - box.Bottom + 8);
            int inside = picture.Count(SampleGame.IsGold, area);
            var around = new Rect(area.X - 20, area.Y - 20, area.Width + 40, area.Height + 40);
            int near = picture.Count(SampleGame.IsGold, around);
            Assert.True(inside > 200, $"The {name} {box} holds {inside} gold pixels only.");
            Assert.True(inside == near, $"The {name} {box} holds {inside} of the {near} gold pixels about it.");
            // And the gold reaches across it, end to end but for a few pixels: a box logged wider than what shows holds
            // all the gold too.
            var golden = Enumerable
                .Range((int)area.X, (int)area.Width)
                .Where(x => picture.Count(SampleGame.IsGold, new Rect(x, area.Y, 1, area.Height)) > 0)
                .ToList();
            Assert.True(
                golden[0] - box.Left <= 12 && box.Right - golden[^1] <= 12,
                $"The {name} {box} shows gold from x {golden[0]} to {golden[^1]} only."
            );
        }
    }
}
