using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The count-down that the battle's screen shows while the player's hero is down.</summary>
[RunsApart(Seconds = 45)]
public sealed partial class HeroReviveTests : IDisposable
{
    /// <summary>How long a fallen hero stays down, in seconds, as the sample's battle table says.</summary>
    private const int DownSeconds = 12;

    private const int TicksPerSecond = 30;

    // At each tick, when it changes, what the screen's revive line shows, with the tick; each death of her that the
    // client plays, with its tick; once, that the camera's opening flight is over. At the help key: where a place beside red's
    // keep stands on the screen.
    private const string Probe = """

        local shown, tick = nil, 0
        local tickNotify = Game.OnBattleTickNotify
        Game.OnBattleTickNotify = function(number, ...)
            tick = number
            tickNotify(number, ...)
            local panel = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "FightPanel")
            local text = panel and panel:GetComponent(LuaSceneObjectHelper):GetUILabel_Text(1010) or ""
            if text ~= shown then
                shown = text
                print(string.format("revive line [%s] at tick %d", text, number))
            end
        end
        Game.Listen(9015, function(killer, victim, milliseconds)
            if tostring(victim) ~= Session.userId then
                return
            end
            print(string.format("death of %s for %d ms at tick %d", tostring(victim), milliseconds, tick + 1))
        end)
        Game.Listen(25000, function()
            local keep = CameraController.Current.MainCamera:WorldToScreenPoint(Vector3(10.8, 0, 40.8))
            print(string.format("red keep at %.0f %.0f", keep.x, keep.y))
        end)
        """;

    [GeneratedRegex(@"red keep at (-?\d+) (-?\d+)")]
    private static partial Regex KeepLine { get; }

    [GeneratedRegex(@"death of (\d+) for (\d+) ms at tick (\d+)")]
    private static partial Regex DeathLine { get; }

    [GeneratedRegex(@"revive line \[([^\]]*)\] at tick (\d+)")]
    private static partial Regex ReviveLine { get; }

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();
    private int placesAsked;

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private (int X, int Y) Keep()
    {
        game.Press("h");
        game.WaitFor("red keep at", ++placesAsked);
        var found = KeepLine.Matches(game.Log)[placesAsked - 1].Groups;
        return (
            int.Parse(found[1].Value, CultureInfo.InvariantCulture),
            ScreenHeight - int.Parse(found[2].Value, CultureInfo.InvariantCulture)
        );
    }

    [Fact]
    public void The_screen_counts_down_by_the_battle_time_while_the_hero_is_down_and_clears_as_she_stands()
    {
        game.AppendScript("Logic/Game", FordCardTests.FollowsTheFront + Probe).Start(server.Url);
        game.LogIn("Runa", "login-hero-revive");
        game.WaitFor("lobby shown");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        game.WaitFor("camera follows the front");

        // Sent at red's keep again and again, among red's soldiers and towers, she falls.
        double until = game.Played + 120;
        while (!DeathLine.IsMatch(game.Log))
        {
            Assert.True(game.Played < until, $"The hero never fell:\n{game.Log}");
            var keep = Keep();
            game.Click(keep.X, keep.Y);
            SampleGame.PlayOn(3);
        }
        var death = DeathLine.Match(game.Log).Groups;
        int fell = int.Parse(death[3].Value, CultureInfo.InvariantCulture);
        Assert.Equal(DownSeconds * 1000, int.Parse(death[2].Value, CultureInfo.InvariantCulture));
        SampleGame.PlayOn(2);
        game.Screen.Capture("hero-revive-counting");
        game.WaitLongFor("revive line [] at tick", TimeSpan.FromSeconds(DownSeconds + 20), times: 2);

        // From the tick that felled her, each whole second of battle time that she has left, and nothing once she
        // stands again.
        var shown = ReviveLine
            .Matches(game.Log)
            .Select(line =>
                (Text: line.Groups[1].Value, Tick: int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture))
            )
            .SkipWhile(line => line.Tick < fell)
            .ToList();
        var expected = Enumerable
            .Range(0, DownSeconds + 1)
            .Select(second =>
                (
                    Text: second < DownSeconds ? $"Your hero is back in {DownSeconds - second}" : "",
                    Tick: fell + (second == 0 ? 0 : second * TicksPerSecond)
                )
            );
        Assert.Equal(expected, shown.Take(DownSeconds + 1));
    }
}
