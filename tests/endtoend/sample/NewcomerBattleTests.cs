using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using Xunit.Abstractions;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A first-time player's first battle against the computer, on the meadow and at the ford: one who plays a card now and
/// then and leaves the hero at home holds the towers and the base to the clock, one who does nothing loses, and the
/// result says what decided it.
/// </summary>
[RunsApart(Seconds = 110)]
public sealed partial class NewcomerBattleTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>How long a battle lasts by the battle table, in its own seconds.</summary>
    private const int BattleSeconds = 180;

    /// <summary>A place on the force bar that shows once the force pays for any card of the hand, which costs 5 at most.</summary>
    private static readonly (int X, int Y) EnoughForce = (625, 695);

    /// <summary>
    /// Places on the player's half towards the enemy where a newcomer drops the cards: on the meadow as the battle
    /// opens, and on the ford once the camera follows the army's front.
    /// </summary>
    private static readonly (int X, int Y)[] MeadowFront = [(450, 175), (950, 300)];
    private static readonly (int X, int Y)[] FordFront = [(400, 330), (250, 380)];

    /// <summary>Each battle second, the hit points of the player's towers as the battle shows them, and its end's cause.</summary>
    private const string Probe = """

        local lastSecond = -1
        coroutine.start(function()
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local entities = manager and manager.CampaignAgent and manager.CampaignAgent.Entitys
                local second = math.floor(Battle.seconds or 0)
                if Battle.running and entities and second ~= lastSecond then
                    lastSecond = second
                    local standing = {}
                    for index = 0, #entities - 1 do
                        local unit = entities[index]
                        if unit.EntityDataPropID == 10002 and unit.IsInHostCamp and unit.HP > 0 then
                            table.insert(standing, tostring(unit.HP))
                        end
                    end
                    print(string.format("own towers at %d: [%s]", second, table.concat(standing, " ")))
                end
                coroutine.step(1)
            end
        end)
        """;

    private static readonly TimeSpan BattleDeadline = TimeSpan.FromSeconds(BattleSeconds + 60);

    /// <summary>The top bar's language button, which turns the lobby to Chinese.</summary>
    private static readonly (int X, int Y) Language = (987, 45);

    private readonly SampleGame game = new();
    private SampleServer? server;

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
    }

    private Color Pixel(string picture, (int X, int Y) at) =>
        game.Screen.Capture(picture)[at.X, ScreenHeight - 1 - at.Y];

    private static bool IsForce(Color color) => color is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f };

    /// <summary>
    /// Starts the player's first battle on a server of its own, that many times faster than the wall clock: a player
    /// who plays cards gets the time to see the force and drag them, one who does nothing needs none.
    /// </summary>
    private void StartBattle(string name, double pace, bool ford = false, bool chinese = false)
    {
        server = new SampleServer(new ServerOptions { BattlePace = pace });
        game.AppendScript("Logic/Game", Probe + FordCardTests.FollowsTheFront).Start(server.Url);
        game.LogIn(name, $"login-{name}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"lobby-{name}", Battle));
        if (chinese)
        {
            game.Click(Language.X, Language.Y);
            game.WaitFor("lobby shown", times: 2);
            Wait.Until(() => game.ShowsGold($"lobby-{name}-chinese", Battle));
        }
        var button = ford ? RedVersusBlue : Battle;
        game.Click(button.X, button.Y);
        game.WaitFor("battle started");
    }

    /// <summary>The player's towers standing at each battle second that the probe saw, with their hit points.</summary>
    private SortedDictionary<int, int[]> Towers()
    {
        SortedDictionary<int, int[]> seen = [];
        foreach (Match line in TowersLine().Matches(game.Log))
        {
            int second = int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
            seen[second] =
            [
                .. line.Groups[2].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse),
            ];
        }
        return seen;
    }

    private void Report(SortedDictionary<int, int[]> towers)
    {
        foreach (var (second, hps) in towers.Where(pair => pair.Key % 10 == 0))
            output.WriteLine($"{second} s: {string.Join(" ", hps)}");
        output.WriteLine(string.Join(", ", game.Verdicts()) + " / " + Cause());
    }

    private string Cause() => CauseLine().Match(game.Log) is { Success: true } cause ? cause.Groups[1].Value : "none";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newcomer_who_plays_a_card_now_and_then_holds_the_first_battle_and_is_told_what_decided_it(bool ford)
    {
        StartBattle(ford ? "Ines" : "Ida", pace: 2, ford);
        var front = ford ? FordFront : MeadowFront;
        int drops = 0;
        game.WaitLongFor(
            "battle result shown",
            BattleDeadline,
            meanwhile: () =>
            {
                // A newcomer drags whatever the force pays for to the front, the hero left at home.
                if (game.Verdicts().Length > 0 || (ford && !game.Log.Contains("camera follows the front")))
                    return;
                if (!IsForce(Pixel($"newcomer-force-{drops}", EnoughForce)))
                    return;
                var (x, y) = front[drops++ % front.Length];
                game.Hold(FirstCard.X, FirstCard.Y, x, y);
                game.Release();
            }
        );
        Wait.Until(() => game.ShowsGold(ford ? "newcomer-ford-result" : "newcomer-result", Again));
        var towers = Towers();
        Report(towers);

        // Against the computer at its full pace such a player's towers were down to 1,520 hit points by 0:10 (one ford
        // tower to 420 by 0:20, and gone by 0:30), to 155 and 470 by 0:40, both had fallen by 1:40, and the base fell
        // after them. In the first battle a tower still stands at 1:40 and the base holds to the end. The battle is
        // mostly won, but not always: a ford battle whose one tower fell at 1:00 was lost on time by the hurt to the
        // bases, so the verdict is left to the cause.
        Assert.True(towers.TryGetValue(100, out var atTheMark), "The probe saw no towers at 1:40.");
        Assert.NotEmpty(atTheMark);
        string verdict = Assert.Single(game.Verdicts());
        Assert.NotEqual("UI_YourBaseFell", Cause());
        AssertCauseFits(verdict, BattleSeconds);
    }

    [Fact]
    public void A_newcomer_who_does_nothing_still_loses_and_is_told_why_in_the_chosen_language()
    {
        StartBattle("Otto", pace: 6, chinese: true);
        game.WaitLongFor("battle result shown", BattleDeadline);
        Wait.Until(() => game.ShowsGold("idle-result-chinese", Again));
        Report(Towers());

        Assert.Equal("UI_Defeat", Assert.Single(game.Verdicts()));
        AssertCauseFits("UI_Defeat", BattleSeconds);
    }

    /// <summary>A battle that ended before the clock was decided by a base; one that ran the clock out, by what stood.</summary>
    private void AssertCauseFits(string verdict, int length)
    {
        int lasted = Towers().Keys.DefaultIfEmpty(0).Max();
        string cause = Cause();
        string[] fitting = (verdict, lasted < length) switch
        {
            ("UI_Victory", true) => ["UI_EnemyBaseFell"],
            ("UI_Defeat", true) => ["UI_YourBaseFell"],
            ("UI_Victory", false) => ["UI_MoreTowers", "UI_BaseHurtLess"],
            ("UI_Defeat", false) => ["UI_FewerTowers", "UI_BaseHurtMore"],
            _ => ["UI_AllEven"],
        };
        Assert.Contains(cause, fitting);
    }

    [GeneratedRegex(@"own towers at (\d+): \[([\d ]*)\]")]
    private static partial Regex TowersLine();

    [GeneratedRegex(@"battle result cause: (\w+)")]
    private static partial Regex CauseLine();
}
