using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The heroes' names and health on the ford, where the client gives them no bar of their own.</summary>
[RunsApart(Seconds = 30)]
public sealed partial class FordHeroPlateTests : IDisposable
{
    private static readonly TimeSpan Walk = TimeSpan.FromSeconds(60);

    /// <summary>Sand at the foot of the enemy's lower tower, which shoots a hero who comes near, past the lower ford.</summary>
    private static readonly (int X, int Y) BesideEnemyTower = (950, 440);

    private readonly SampleServer server = new(new ServerOptions { ComputerPlays = false });
    private readonly SampleGame game = new();

    [GeneratedRegex(@"hero plate (\S+) (\d+)/(\d+)")]
    private static partial Regex PlateLine { get; }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private (string Name, int HitPoints, int Most)[] Plates() =>
        [
            .. PlateLine
                .Matches(game.Log)
                .Select(line => (line.Groups[1].Value, Number(line.Groups[2].Value), Number(line.Groups[3].Value))),
        ];

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [Fact]
    public void Each_hero_shows_her_players_name_and_her_health_which_falls_as_she_is_hurt()
    {
        game.AppendScript("Logic/Game", FordCardTests.FollowsTheFront).Start(server.Url);
        game.LogIn("Wren", "login-ford-plates");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("ford-plates-lobby", Battle));
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        game.WaitFor("camera follows the front");
        Wait.Until(() => Plates().Select(plate => plate.Name).Distinct().Count() == 2);
        var made = Plates();
        Assert.Contains(made, plate => plate.Name == "Wren" && plate.HitPoints == plate.Most && plate.Most > 0);
        game.Screen.Capture("ford-plates");

        // Sent to the enemy's tower, she is shot, and her plate follows her hit points down.
        game.Click(BesideEnemyTower.X, BesideEnemyTower.Y);
        Wait.Until(() => Plates().Any(plate => plate.Name == "Wren" && plate.HitPoints < plate.Most), within: Walk);
        game.Screen.Capture("ford-plates-hurt");
        Assert.DoesNotContain("英雄单位的血条还没初始化", game.Log);
    }
}
