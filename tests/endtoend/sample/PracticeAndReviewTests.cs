using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The offline practice on the battle engine. The review of what the client recorded is played in the client's tests, and
/// on the ford through this window.
/// </summary>
[RunsApart(Seconds = 85)]
public sealed partial class PracticeAndReviewTests : IDisposable
{
    [GeneratedRegex(@"battle result shown: (\w+)")]
    private static partial Regex Verdict { get; }

    /// <summary>
    /// How long a practice lasts by its own clock, in the game's table. A practice plays by the wall clock; by a minute
    /// one side always stands ahead in towers or in what is left of its base, so that the clock ends it with a winner
    /// where a fallen base has not ended it before.
    /// </summary>
    private const int PracticeSeconds = 60;

    /// <summary>A practice runs by the wall clock: its minute, and what a busy machine takes to start it.</summary>
    private static readonly TimeSpan PracticeLength = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Once a unit of the field has walked, three metres from where it first stood and in at least thirty steps of less
    /// than half a metre from one frame to the next: how far, and whether the battle has the client's own collision
    /// pass place its units.
    /// </summary>
    private const string WalkProbe = """

        local firstAt, steps, lastAt, walked = {}, {}, {}, false
        coroutine.start(function()
            while not walked do
                local manager = LuaHelper.GetOnlineGameManager()
                local entities = manager and manager.CampaignAgent and manager.CampaignAgent.Entitys
                for index = 0, (entities and #entities or 0) - 1 do
                    local unit = entities[index]
                    local id, at = unit.EntityID, unit.Transform.Position
                    if not firstAt[id] then
                        firstAt[id], steps[id] = at, 0
                    else
                        local step = Vector3.Distance(at, lastAt[id])
                        if step > 0.001 and step < 0.5 then
                            steps[id] = steps[id] + 1
                        end
                        local gone = Vector3.Distance(at, firstAt[id])
                        if not walked and gone > 3 and steps[id] >= 30 then
                            walked = true
                            print(string.format("a unit walked %.1f m in %d steps, placed by the client: %s", gone,
                                steps[id], tostring(manager.CampaignAgent.UseClientCollisionPos)))
                        end
                    end
                    lastAt[id] = at
                end
                coroutine.step(1)
            end
        end)
        """;

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6 });

    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private void LogIn(string name)
    {
        game.LastBattlesFor(PracticeSeconds).AppendScript("Logic/Game", WalkProbe).Start(server.Url);
        game.LogIn(name, "login-practice");
        game.WaitFor("lobby shown");
    }

    [Fact]
    public void A_practice_runs_on_the_battle_engine_with_the_client_moving_the_units()
    {
        LogIn("Dara");
        Wait.Until(() => game.ShowsGold("lobby-practice", Practice));
        game.Click(Practice.X, Practice.Y);

        game.WaitFor("battle started");
        game.WaitFor("hand dealt");
        // The card goes to the engine on this machine, which alone can answer it.
        game.Hold(FirstCard.X, FirstCard.Y, OwnField.X, OwnField.Y);
        game.Release();
        game.WaitFor("card played");
        game.Screen.Capture("practice");
        // The practice's mode has the client's collision pass place the units between the engine's ticks: in it nothing
        // else of the client walks a unit on the screen, and a unit that walked where the engine placed the units
        // would say so. The places that the pass hands back to the engine are not looked at here.
        game.WaitLongFor("a unit walked", PracticeLength);
        Assert.Contains("placed by the client: true", game.Log);

        // The engine's own end reaches only the server, which hands it back: the result names the winner.
        game.WaitLongFor("battle result shown", PracticeLength);
        string verdict = Assert.Single(Verdict.Matches(game.Log)).Groups[1].Value;
        Assert.True(verdict is "UI_Victory" or "UI_Defeat", verdict);
        // And what decided it, from the player's side: a base that fell, or what stood when the clock ran out.
        var cause = Regex.Match(game.Log, @"battle result cause: (\w+)");
        Assert.True(cause.Success, "The result told nothing of what decided the practice.");
        Assert.Contains(
            cause.Groups[1].Value,
            verdict == "UI_Victory"
                ? (string[])["UI_EnemyBaseFell", "UI_MoreTowers", "UI_BaseHurtLess"]
                : ["UI_YourBaseFell", "UI_FewerTowers", "UI_BaseHurtMore"]
        );
        game.Screen.Capture("practice-result");

        // As soon as the result takes clicks, while the engine still tears the last practice down.
        game.WaitForClicksTaken();
        game.Click(Again.X, Again.Y);
        game.WaitFor("battle started", times: 2);
        Assert.Empty(server.FinishedBattles);
        Assert.Empty(game.UnexpectedErrors());
    }
}
