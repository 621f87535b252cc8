using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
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

    /// <summary>
    /// How long the computer rests before its first card and after each that it plays, in a player's first battle, in
    /// the battle's seconds.
    /// </summary>
    private const int ComputerRest = 15;

    /// <summary>
    /// How far apart, in battle seconds, the probe may see what one card of the computer's brings onto the field, when a
    /// frame takes in one part of it after the other.
    /// </summary>
    private const int OneCardsSpread = 2;

    /// <summary>The force that pays for any card of the hand, which costs 5 at most.</summary>
    private const int EnoughForce = 5;

    /// <summary>
    /// How long a newcomer takes to drag a card to the front once she sees that the force pays for it, by the wall of a
    /// machine that has time for her: the drag's own 0.9 s, the frames that take the press and the release in, and her
    /// look at the bar. Her drags took 1.0 to 1.35 s there, so the clock is held only once a drag takes longer than
    /// any did on such a machine. Her cards came 3 to 4 battle seconds apart there once the force came twice as fast,
    /// as they do at this pace.
    /// </summary>
    private static readonly TimeSpan DragTime = TimeSpan.FromSeconds(1.5);

    /// <summary>The force bar's whole points as the fight panel shows them, and its most, whenever they change.</summary>
    private const string ForceTrace = """

        local shownForce, traced = FightPanel.ShowForce, nil
        function FightPanel.ShowForce(force, maxForce)
            shownForce(force, maxForce)
            local line = string.format("force shown: %d of %d", math.floor(force), math.floor(maxForce))
            if line ~= traced then
                traced = line
                print(line)
            end
        end
        """;

    /// <summary>
    /// Places on the player's half towards the enemy where a newcomer drops the cards: on the meadow as the battle
    /// opens, and on the ford once the camera follows the army's front.
    /// </summary>
    private static readonly (int X, int Y)[] MeadowFront = [(450, 175), (950, 300)];
    private static readonly (int X, int Y)[] FordFront = [(400, 330), (250, 380)];

    /// <summary>
    /// Each battle second, the hit points of the player's towers as the battle shows them, and how many of the enemy's
    /// came onto the field after its first seconds: the computer rests 15 s before its first card in a first battle, so
    /// what stands for the enemy before 10 s is what it starts with.
    /// </summary>
    private const string Probe = """

        local lastSecond = -1
        local enemiesAtStart, enemiesSince, enemiesCome = {}, {}, 0
        coroutine.start(function()
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local entities = manager and manager.CampaignAgent and manager.CampaignAgent.Entitys
                local second = math.floor(Battle.seconds or 0)
                if Battle.running and entities and second ~= lastSecond then
                    local before = lastSecond
                    lastSecond = second
                    local standing = {}
                    for index = 0, #entities - 1 do
                        local unit = entities[index]
                        if unit.EntityDataPropID == 10002 and unit.IsInHostCamp and unit.HP > 0 then
                            table.insert(standing, tostring(unit.HP))
                        end
                    end
                    print(string.format("own towers at %d: [%s]", second, table.concat(standing, " ")))
                    for index = 0, #entities - 1 do
                        local unit = entities[index]
                        local id = unit.EntityID
                        if not unit.IsInHostCamp and not enemiesAtStart[id] and not enemiesSince[id] then
                            if second < 10 then
                                enemiesAtStart[id] = true
                            else
                                enemiesSince[id] = true
                                enemiesCome = enemiesCome + 1
                                print(string.format("enemies come since the start: %d", enemiesCome))
                                print(string.format("enemy seen at %d, unseen at %d", second, before))
                            end
                        end
                    end
                end
                coroutine.step(1)
            end
        end)
        """;

    /// <summary>Reads the result's title and its cause as the panel shows them, once they are written.</summary>
    private const string ResultText = """

        local open = ResultPanel.Open
        ResultPanel.Open = function(...)
            open(...)
            coroutine.start(function()
                local function label(id)
                    local panel = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "ResultPanel")
                    return panel and panel:GetComponent(LuaSceneObjectHelper):GetUILabel_Text(id) or ""
                end
                while label(1001) == "" do
                    coroutine.step(1)
                end
                print(string.format("result reads [%s] [%s]", label(1001), label(1006)))
            end)
        end
        """;

    /// <summary>The causes of a defeat as the Chinese texts tell them.</summary>
    private static readonly Dictionary<string, string> ChineseCauses = new()
    {
        ["UI_YourBaseFell"] = "我方基地被摧毁",
        ["UI_FewerTowers"] = "时间到：我方留存的塔更少",
        ["UI_BaseHurtMore"] = "时间到：我方基地受损更多",
    };

    /// <summary>
    /// How long the game may take to show a battle's result, in its own time: the battle at its pace, and the time for
    /// which a busy machine holds the battle's clock while the newcomer drags her cards.
    /// </summary>
    private static readonly TimeSpan BattleDeadline = TimeSpan.FromSeconds(BattleSeconds + 120);

    /// <summary>The top bar's language button, which turns the lobby to Chinese.</summary>
    private static readonly (int X, int Y) Language = (987, 45);

    private readonly SampleGame game = new();
    private readonly HeldClock battleClock = new();
    private SampleServer? server;

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
    }

    /// <summary>
    /// Starts the player's first battle on a server of its own, that many times faster than the wall clock, which the
    /// newcomer holds while she drags a card: a player who plays cards gets the time to see the force and drag them,
    /// one who does nothing needs none.
    /// </summary>
    private void StartBattle(string name, double pace, bool ford = false, bool chinese = false)
    {
        server = new SampleServer(new ServerOptions { BattlePace = pace, Clock = battleClock });
        game.AppendScript("View/FightPanel", ForceTrace);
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

    /// <summary>
    /// The force that the bar shows last and whether it is full, none before the battle's first report of it, and how
    /// often it changed.
    /// </summary>
    private (int Force, bool Full, int Changes) ShownForce()
    {
        var lines = ForceLine().Matches(game.Log);
        if (lines.Count == 0)
            return (0, false, 0);
        int force = int.Parse(lines[^1].Groups[1].Value, CultureInfo.InvariantCulture);
        return (force, force >= int.Parse(lines[^1].Groups[2].Value, CultureInfo.InvariantCulture), lines.Count);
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

    /// <summary>How many of the enemy's the probe saw come onto the field after the battle's first seconds.</summary>
    private int EnemiesCome() =>
        EnemiesLine().Matches(game.Log) is { Count: > 0 } lines
            ? int.Parse(lines[^1].Groups[1].Value, CultureInfo.InvariantCulture)
            : 0;

    /// <summary>
    /// The computer's cards as the probe saw their soldiers come, one for those that came within a spread of each other:
    /// the battle second at which the first was seen, and the last second before it at which the probe looked and saw
    /// none. A card came after the second where none was seen and before the one after that where one was.
    /// </summary>
    private List<(int Seen, int Unseen)> EnemyCards()
    {
        List<(int Seen, int Unseen)> cards = [];
        int last = int.MinValue;
        foreach (Match line in EnemyLine().Matches(game.Log))
        {
            int seen = int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
            if (seen > last + OneCardsSpread)
                cards.Add((seen, int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture)));
            last = seen;
        }
        return cards;
    }

    /// <summary>
    /// The computer of a first battle rests after each card that it plays: no two of its cards came sooner after each
    /// other than that, nor the first sooner after the start, even taking the earliest that the one can have come and
    /// the latest for the next. A computer that rests a step less, as in a later battle, or not at all, plays them
    /// sooner.
    /// </summary>
    private void AssertTheComputerRests()
    {
        var cards = EnemyCards();
        output.WriteLine(
            "enemy cards seen at " + string.Join(", ", cards.Select(card => $"{card.Seen} (not at {card.Unseen})"))
        );
        // It rests from the battle's start as it does after a card.
        (int Seen, int Unseen)[] rests = [(0, 0), .. cards];
        foreach (var (card, next) in rests.Zip(cards))
        {
            int longest = next.Seen + 1 - card.Unseen;
            string since = card.Seen == 0 ? "the battle's start" : $"the one seen at {card.Seen} s";
            Assert.True(
                longest >= ComputerRest,
                $"The computer played a card by {next.Seen} s, at most {longest} s after {since}: "
                    + $"a first battle's computer rests {ComputerRest} s before its first card and after each."
            );
        }
    }

    private string Cause() => CauseLine().Match(game.Log) is { Success: true } cause ? cause.Groups[1].Value : "none";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newcomer_who_plays_a_card_now_and_then_holds_the_first_battle_and_is_told_what_decided_it(bool ford)
    {
        StartBattle(ford ? "Ines" : "Ida", pace: 2, ford);
        var front = ford ? FordFront : MeadowFront;
        int drops = 0,
            forceSeen = 0;
        game.WaitLongFor(
            "battle result shown",
            BattleDeadline,
            meanwhile: () =>
            {
                // A newcomer drags whatever the force pays for to the front, the hero left at home.
                if (game.Verdicts().Length > 0 || (ford && !game.Log.Contains("camera follows the front")))
                    return;
                // She looks at the bar again once it has changed since she last looked, or stays full.
                var (force, full, changes) = ShownForce();
                if (force < EnoughForce || (changes == forceSeen && !full))
                    return;
                // What the machine's load adds to her drag, in the harness and in the game's frames, is no time of
                // the battle's: it runs on for as long as her drag takes an idle machine, and then waits for her.
                // A drag that fails lets the clock go too, so that the battle runs out as it would on the wall.
                battleClock.Hold(DragTime);
                forceSeen = changes;
                var (x, y) = front[drops++ % front.Length];
                try
                {
                    game.Hold(FirstCard.X, FirstCard.Y, x, y);
                    game.Release();
                }
                finally
                {
                    battleClock.Go();
                }
                output.WriteLine($"drop {drops} at battle second {Towers().Keys.DefaultIfEmpty(-1).Max()}");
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
        // A frame that catches up with the battle may pass over a second: a tower that stands after 1:40 stood at it.
        // Her cards may also take the enemy's base before 1:40 against a computer that plays, and then what held is what
        // stood at the battle's end. Against one that plays nothing they take it at about 1:10 with both towers whole:
        // that is no first battle held, so the computer's own soldiers must have come.
        Assert.True(
            EnemiesCome() > 0,
            "The computer put nothing on the field after its first seconds: " + string.Join(", ", game.Verdicts())
        );
        AssertTheComputerRests();
        var atTheMark = towers.FirstOrDefault(pair => pair.Key >= 100);
        if (atTheMark.Value is null && Cause() == "UI_EnemyBaseFell" && towers.Count > 0)
            atTheMark = towers.Last();
        Assert.True(atTheMark.Value is not null, "The probe saw no towers at or after 1:40.");
        Assert.NotEmpty(atTheMark.Value);
        string verdict = Assert.Single(game.Verdicts());
        Assert.NotEqual("UI_YourBaseFell", Cause());
        AssertCauseFits(verdict, BattleSeconds);
    }

    [Fact]
    public void A_newcomer_who_does_nothing_still_loses_and_is_told_why_in_the_chosen_language()
    {
        game.AppendScript("View/ResultPanel", ResultText);
        StartBattle("Otto", pace: 6, chinese: true);
        game.WaitLongFor("battle result shown", BattleDeadline);
        Wait.Until(() => game.ShowsGold("idle-result-chinese", Again));
        Report(Towers());

        Assert.Equal("UI_Defeat", Assert.Single(game.Verdicts()));
        AssertCauseFits("UI_Defeat", BattleSeconds);
        // The lobby opened again after the language was chosen whatever the language: what the panel reads tells it.
        game.WaitFor($"result reads [失败] [{ChineseCauses[Cause()]}]");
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

    [GeneratedRegex(@"enemy seen at (\d+), unseen at (-?\d+)")]
    private static partial Regex EnemyLine();

    [GeneratedRegex(@"enemies come since the start: (\d+)")]
    private static partial Regex EnemiesLine();

    [GeneratedRegex(@"battle result cause: (\w+)")]
    private static partial Regex CauseLine();

    [GeneratedRegex(@"force shown: (\d+) of (\d+)")]
    private static partial Regex ForceLine();

    /// <summary>
    /// The clock that the server's battle runs by: the wall's, but once held it runs on for the span given and then
    /// stands still until it is let go, from where it stood.
    /// </summary>
    private sealed class HeldClock : TimeProvider
    {
        private readonly Lock gate = new();
        private readonly Stopwatch wall = Stopwatch.StartNew();
        private TimeSpan lost;
        private TimeSpan? until;

        public TimeSpan Now
        {
            get
            {
                lock (gate)
                {
                    var now = wall.Elapsed - lost;
                    return until is { } most && now > most ? most : now;
                }
            }
        }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now.Ticks;

        /// <summary>Lets the clock run on for that span at most.</summary>
        public void Hold(TimeSpan span)
        {
            lock (gate)
                until = wall.Elapsed - lost + span;
        }

        /// <summary>Lets the clock go on from where it stands.</summary>
        public void Go()
        {
            lock (gate)
            {
                var now = wall.Elapsed - lost;
                if (until is { } most && now > most)
                    lost += now - most;
                until = null;
            }
        }
    }
}
