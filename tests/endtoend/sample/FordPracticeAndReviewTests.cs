using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The red-versus-blue room at the ford, practised on the battle engine and reviewed, from the lobby.</summary>
[RunsApart(Seconds = 75)]
public sealed class FordPracticeAndReviewTests : IDisposable
{
    /// <summary>
    /// How long a practice lasts by its own clock, in the game's table. A practice plays by the wall clock, so this sets
    /// the test's length; it leaves time for the map's picture to load.
    /// </summary>
    private const int PracticeSeconds = 15;

    /// <summary>
    /// How long the reviewed battle lasts by its own clock, in the game's table and on the server alike. Each review
    /// plays it again by the wall clock; by then most battles on the ford have a winner.
    /// </summary>
    private const int ReviewedSeconds = 20;

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(90);

    /// <summary>A practice runs by the wall clock: its quarter minute, and what a busy machine takes to start it.</summary>
    private static readonly TimeSpan PracticeLength = TimeSpan.FromSeconds(120);

    // As each battle starts: whether the ford's field is what the scene shows.
    private const string FieldProbe = """

        Game.Listen(9200, function()
            local ford = SceneObject.Find("MainSceneLoader/GameScene_new_2/GameScene_new_2") ~= nil
            print("battle on the ford: " .. tostring(ford))
        end)
        """;

    private const string OnTheFord = "battle on the ford: true";

    // Every frame whose layout differs from the last: the battle's mode label beside the clock, its plate, and the bar
    // of each tower and keep that shows; and, once, the drawing orders of the panel's controls and of the bars.
    private const string BarLayout = """

        coroutine.start(function()
            local ordered = false
            while true do
                local shown = {}
                local fight = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "FightPanel")
                local manager = LuaHelper.GetOnlineGameManager()
                local campaign = manager and manager.CampaignAgent
                local container = campaign and campaign.UIHealthContainer
                if fight and not IsNull(fight) and container and not IsNull(container) then
                    if not ordered then
                        ordered = true
                        print(string.format("ford orders controls %d bars %d", fight:GetComponent(Panel).SortingOrder,
                            Util.Child(fight, "Root/AnchorCenter/HealthContainer"):GetComponent(Panel).SortingOrder))
                    end
                    LaidOut.Text(Util.Child(fight, "Root/AnchorTop/Mode"), "mode", shown)
                    LaidOut.Frame(Util.Child(fight, "Root/AnchorTop/Mode/Plate"), "plate", shown)
                    for index = 0, container.ChildCount - 1 do
                        local bar = container:GetChild(index).SceneObject
                        if string.find(bar.Name, "BattleHPTower") then
                            LaidOut.Frame(Util.Child(bar, "Container/HPContainer/HPBox"), "bar" .. index, shown)
                        end
                    end
                end
                LaidOut.Log("ford", shown)
                coroutine.step(1)
            end
        end)
        """;

    /// <summary>
    /// A point of the mini-map between the ford's lanes on red's half, sand on the ford's picture where the meadow's is
    /// grass.
    /// </summary>
    private static readonly (int X, int Y) MinimapBetweenLanes = (167, 98);

    private SampleServer? server;

    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
    }

    /// <summary>Starts the server and the game, for battles of that length whose server plays them at that pace.</summary>
    private void LogIn(string name, int battleSeconds, double pace, string script = "")
    {
        server = new SampleServer(new ServerOptions { BattlePace = pace, BattleSeconds = battleSeconds });
        game.LastBattlesFor(battleSeconds);
        game.AppendScript("Logic/Game", FieldProbe + script).Start(server.Url);
        game.LogIn(name, $"login-{name}");
        game.WaitFor("lobby shown");
    }

    private static bool ShowsTheFord(Picture shown) =>
        shown[MinimapBetweenLanes.X, ScreenHeight - 1 - MinimapBetweenLanes.Y]
            is { R: > 0.8f, G: > 0.65f and < 0.8f, B: < 0.6f };

    [Fact]
    public void A_practice_on_the_ford_runs_on_the_battle_engine()
    {
        LogIn("Hana", PracticeSeconds, pace: 6, LaidOut.Script + BarLayout);
        Wait.Until(() => game.ShowsGold("ford-practice-lobby", Battle));
        game.Click(FordPractice.X, FordPractice.Y);

        game.WaitFor(OnTheFord);
        game.WaitFor("hand dealt");
        // The map's picture loads on its own; a busy machine draws the battle a while before it.
        Wait.Until(() => ShowsTheFord(game.Screen.Capture("ford-practice")));
        game.WaitLongFor("battle result shown", PracticeLength);
        Assert.Contains(Assert.Single(game.Verdicts()), (string[])["UI_Victory", "UI_Defeat", "UI_Draw"]);
        game.Screen.Capture("ford-practice-result");

        // "Practice" stands on its plate the whole battle. The towers' bars go under the panel's controls, so a bar that
        // the field brings up to the top of the screen passes under the plate rather than over the word.
        var layouts = LaidOut.Layouts(game.Log, "ford").Where(layout => layout.Any(shown => shown.Name == "mode"));
        Assert.NotEmpty(layouts);
        Assert.All(
            layouts,
            layout =>
            {
                var (mode, plate) = (
                    layout.Single(shown => shown.Name == "mode"),
                    layout.Single(shown => shown.Name == "plate")
                );
                Assert.True(
                    plate.Left <= mode.Left
                        && mode.Right <= plate.Right
                        && plate.Bottom <= mode.Bottom
                        && mode.Top <= plate.Top,
                    $"{mode} is not on {plate}"
                );
            }
        );
        var orders = System.Text.RegularExpressions.Regex.Match(game.Log, @"ford orders controls (\d+) bars (\d+)");
        Assert.True(int.Parse(orders.Groups[2].Value) < int.Parse(orders.Groups[1].Value), orders.Value);
        // The battle ran on this machine: the game server fought none.
        Assert.Empty(server!.FinishedBattles);
        Assert.Empty(game.UnexpectedErrors());
    }

    [Fact]
    public void A_battle_on_the_ford_is_reviewed_from_its_record_and_from_the_server_to_its_end()
    {
        // The server fights the battle at three times the clock: it is over a few seconds after the game has loaded it.
        LogIn("Ivo", ReviewedSeconds, pace: 3);
        Wait.Until(() => game.ShowsGold("ford-review-lobby", Battle));
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor(OnTheFord);
        game.WaitLongFor("battle result shown", BattleLength);

        (int X, int Y)[] reviews = [Review, ServerReview];
        for (int index = 0; index < reviews.Length; index++)
        {
            int shown = index + 2;
            // The result's buttons answer once they are drawn, which a busy machine does a while after the panel opens.
            // The battle's result offers another battle beside the lobby; a review's, the lobby alone.
            string result = $"ford-review-result-{shown - 1}";
            var lobby = index == 0 ? Lobby : LobbyAlone;
            Wait.Until(() => index == 0 ? game.ShowsGold(result, Again) : game.ShowsReviewEnd(result));
            game.WaitForClicksTaken();
            game.Click(lobby.X, lobby.Y);
            game.WaitFor("lobby shown", times: shown);
            Wait.Until(() => game.ShowsGold($"ford-review-lobby-{shown}", Battle));
            game.Click(reviews[index].X, reviews[index].Y);
            game.WaitFor(OnTheFord, times: shown);
            game.WaitLongFor("battle result shown", BattleLength, times: shown);
            game.Screen.Capture($"ford-review-{shown}");
        }

        string fought = VerdictOnBlue(Assert.Single(server!.FinishedBattles).Winner);
        Assert.Equal([fought, fought, fought], game.Verdicts());
        // Both reviews tell what decided the battle, as its own result told it.
        string[] causes =
        [
            .. Regex.Matches(game.Log, @"battle result cause: (\w+)").Select(cause => cause.Groups[1].Value),
        ];
        Assert.Equal([causes[0], causes[0], causes[0]], causes);
        Assert.Empty(game.UnexpectedErrors());
    }
}
