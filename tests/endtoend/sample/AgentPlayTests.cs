using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using ai;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The sample's AI client, its battles shown in the window or not: an agent outside the game plays a whole battle
/// through the agent link, with the snapshots it is sent and the keys and clicks it sends back.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed partial class AgentPlayTests : IDisposable
{
    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan StepDeadline = TimeSpan.FromSeconds(20);

    /// <summary>
    /// How long a battle lasts by its own clock, in the game's table and on the server alike: at the server's pace of 4,
    /// fifteen seconds, of which the agent's moves, cards and skill take a few.
    /// </summary>
    private const int BattleSeconds = 60;

    private static readonly TimeSpan BattleDeadline = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan Look = TimeSpan.FromSeconds(0.2);

    private const int CardsToPlay = 2;

    private static readonly ServerOptions Options = new() { BattlePace = 4, BattleSeconds = BattleSeconds };

    private SampleServer server = new(Options);
    private readonly OutsideAgent agent = new();
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        agent.Dispose();
        server.Dispose();
    }

    private static UnitInfo OwnHero(BattleTotalDataNotify snapshot) =>
        snapshot.totalData!.ownHeroInfo!.ourHeroInfo!.heroInfo!.unitInfo!;

    private static List<CardData> Hand(BattleTotalDataNotify snapshot) =>
        snapshot.totalData!.ownHeroInfo!.ourHeroInfo!.cardDatas;

    private static float Force(BattleTotalDataNotify snapshot) =>
        snapshot.totalData!.ownHeroInfo!.ourHeroInfo!.forceCur;

    private static float Distance(Position from, float x, float z) =>
        MathF.Sqrt((from!.x - x) * (from!.x - x) + (from!.z - z) * (from!.z - z));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_moves_plays_cards_casts_attacks_and_is_told_the_result_with_the_last_snapshot(bool shown)
    {
        agent.Context = () => game.Log;
        string earlier = KeepEarlierRecord();
        game.PackForAgent(agent.Port, shown);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.WaitFor("Game.OnAIStartUp");
        var first = agent.WaitFor(snapshot => snapshot.tick > 0, StartDeadline, "the battle's first snapshot");
        var hero = OwnHero(first);
        (float startX, float startZ) = (hero.position!.x, hero.position!.z);

        // The hand is the one the battle dealt, at what its cards cost.
        var cards = new SampleTables().Rules().Cards;
        var hand = Hand(first);
        Assert.Equal([1, 2, 3], hand.Select(card => (int)card.index));
        Assert.All(hand, card => Assert.Equal((uint)cards[(int)card.id].Cost, card.cardConsume));

        var enemy = first
            .totalData!.unitInfos.Where(unit => unit.campType != hero.campType && unit.campType != CampType.kNeutral)
            .MinBy(unit => Distance(unit.position!, startX, startZ))!;
        float goalX = startX + (enemy.position!.x - startX) / 4;
        float goalZ = startZ + (enemy.position!.z - startZ) / 4;
        agent.Send(KeyboardMouseType.MouseRight, goalX, goalZ);
        agent.WaitFor(
            snapshot => Distance(OwnHero(snapshot).position!, startX, startZ) > 1,
            StepDeadline,
            "the hero to walk"
        );

        for (int played = 0; played < CardsToPlay; played++)
            PlayCard(startX, startZ, shown);
        game.Screen.Capture(shown ? "agent-battle" : "agent-battle-unseen");

        // A hero that has fallen, or whose order met a card still held, does not go: the agent orders her again once
        // she stands, as any agent must that wants to be obeyed.
        double attackUntil = game.Played + BattleDeadline.TotalSeconds;
        while (true)
        {
            agent.WaitFor(snapshot => OwnHero(snapshot).hp > 0, BattleDeadline, "the hero to stand");
            agent.Send(KeyboardMouseType.MouseRight, enemy.position!.x, enemy.position!.z, (uint)enemy.entityID);
            var going = agent.TryWaitFor(
                snapshot => snapshot.totalData!.ownHeroInfo!.traceId == enemy.entityID,
                TimeSpan.FromSeconds(5)
            );
            if (going != null)
                break;
            Assert.True(game.Played < attackUntil, $"The hero never went for object {enemy.entityID}.");
        }

        // The skill is cast by a hero that stands, once its cool-down has run out. The snapshot shows the game a
        // little behind the server, which refuses the cast of a hero that has fallen since: the agent tries again
        // once she stands with her skill ready.
        double castUntil = game.Played + BattleDeadline.TotalSeconds;
        while (true)
        {
            agent.WaitFor(
                snapshot => OwnHero(snapshot).hp > 0 && snapshot.totalData!.ownHeroInfo!.skillCdTime <= 0,
                BattleDeadline,
                "the hero's skill"
            );
            int refused = Answers("skill refused");
            agent.Send(KeyboardMouseType.Key_F, target: (uint)enemy.entityID);
            Wait.Until(() => game.Log.Contains("skill cast") || Answers("skill refused") > refused, every: Look);
            if (game.Log.Contains("skill cast"))
                break;
            Assert.True(game.Played < castUntil, "The server refused every cast of the hero's skill.");
        }

        var last = agent.WaitFor(
            snapshot => snapshot.totalData!.battleOverInfo is { gameOver: true },
            BattleDeadline,
            "the result"
        );
        // The result comes with the battle's last tick, while its result is on the screen, not when the client leaves:
        // the game sent it before it asked for the next battle, however late a busy machine lets the agent read it.
        game.WaitFor("the battle's result has gone to the agent");
        int leaving = game.Log.IndexOf("agent asks for the next battle", StringComparison.Ordinal);
        Assert.True(
            leaving < 0
                || game.Log.IndexOf("the battle's result has gone to the agent", StringComparison.Ordinal) < leaving,
            "The client asked for the next battle before it sent the result."
        );
        Assert.Equal(agent.Snapshots.Max(snapshot => snapshot.tick), last.tick);
        // The agent is told the winner that the game itself reports.
        game.WaitFor($"agent battle over, won by camp {(int)last.totalData!.battleOverInfo!.win_camp_id}");
        if (shown)
            game.WaitFor("battle result shown");
        if (shown)
            game.Screen.Capture("agent-result");

        // A shown battle joins the records that the normal client, sharing the data folder, had listed before.
        if (shown)
            Wait.Until(() => ListedRecords().Count(name => name != earlier && !name.EndsWith(".gz")) == 1);
        Assert.Contains(earlier, ListedRecords());
        Assert.Empty(Directory.GetFiles(game.WorkingFolder));

        Assert.True(game.Log.AsSpan().Count("card played") >= CardsToPlay, game.Log);
        Assert.DoesNotContain("card refused", game.Log);

        // A little later the client asks for the next battle, which the agent is sent from its first tick.
        agent.WaitFor(snapshot => snapshot.tick < last.tick, StartDeadline, "the next battle");
        Assert.DoesNotContain("GamePlayer.Instance is null", game.Log);
    }

    /// <summary>
    /// A card that the agent plays while the next battle loads, once the last one's result has gone to it, is the card of
    /// that battle's hand, and the server plays it with the battle's first tick: the snapshots show it leave its slot
    /// and the card dealt in its place, whose key then plays it. The hand went on showing the played card for the whole
    /// battle, and every key of that slot was refused as naming a card that it no longer held; and while a shown battle
    /// loaded, a key picked the card that its slot had held at the end of the battle before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_played_while_the_next_battle_loads_leaves_the_hand_and_its_slot_plays_on(bool shown)
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        var first = agent.WaitFor(snapshot => snapshot.tick > 0, StartDeadline, "the battle's first snapshot");
        var hero = OwnHero(first);
        (float x, float z) = (hero.position!.x, hero.position!.z);
        var dealt = Hand(first)[0];

        // The first battle's first slot is played, so that it ends with another card there than the next one deals.
        agent.WaitFor(snapshot => dealt.cardConsume <= Force(snapshot), StepDeadline, "force for the first card");
        agent.Send(KeyboardMouseType.Key_Q);
        agent.Send(KeyboardMouseType.MouseLeft, x, z);
        game.WaitFor("card played");
        var result = agent.WaitFor(
            snapshot => snapshot.totalData!.battleOverInfo is { gameOver: true },
            BattleDeadline,
            "the result"
        );

        // The next battle is entered and its scene still loads: the agent plays the card that every battle deals first.
        game.WaitFor("agent battle entered", 2);
        int played = Answers("card played");
        agent.Send(KeyboardMouseType.Key_Q);
        agent.Send(KeyboardMouseType.MouseLeft, x, z);
        Wait.Until(() => Answers("card played") + Answers("card refused") > played, every: Look);
        Assert.Equal(played + 1, Answers("card played"));
        Assert.EndsWith(
            $"card played\t{dealt.id}",
            game.Log.Split('\n').Last(line => line.Contains("card played")).TrimEnd()
        );

        // Two seconds of the battle's own time later its slot holds the card dealt in its place.
        var later = agent.WaitFor(
            snapshot => snapshot.tick >= 60 && snapshot.tick < result.tick,
            StartDeadline,
            "two seconds of the next battle"
        );
        uint held = Hand(later)[0].id;
        Assert.True(held != 0 && held != dealt.id, $"slot 1 shows card {held} after card {dealt.id} was played");

        // And its key plays that card once the force pays for it, or is refused for a reason of the battle's, never as
        // naming a card that the slot does not hold (reason 3).
        agent.WaitFor(
            snapshot => Hand(snapshot)[0] is { id: not 0 } card && card.cardConsume <= Force(snapshot),
            StepDeadline,
            "force for the card in slot 1"
        );
        agent.Send(KeyboardMouseType.Key_Q);
        agent.Send(KeyboardMouseType.MouseLeft, x, z);
        Wait.Until(() => Answers("card played") + Answers("card refused") > played + 1, every: Look);
        Assert.DoesNotMatch(@"card refused\t\d+\t3\t", game.Log);
    }

    /// <summary>
    /// An agent's skill names its target and carries no point: aimed at an object that is gone, it is refused with the
    /// reason, the cool-down untouched, and the battle goes on.
    /// </summary>
    [Fact]
    public void A_skill_aimed_at_an_object_that_is_gone_is_refused_with_the_reason()
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: false);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        var ready = agent.WaitFor(
            snapshot =>
                snapshot.tick > 0 && OwnHero(snapshot).hp > 0 && snapshot.totalData!.ownHeroInfo!.skillCdTime <= 0,
            StartDeadline,
            "the hero's skill"
        );

        agent.Send(KeyboardMouseType.Key_F, target: 999_999);
        Wait.Until(() => Answers("skill refused") + Answers("skill cast") > 0, every: Look);

        Assert.Contains("] skill refused\t4", game.Log);
        Assert.DoesNotContain("skill cast", game.Log);
        var later = agent.WaitFor(snapshot => snapshot.tick > ready.tick + 30, StepDeadline, "the battle to go on");
        Assert.Equal(0f, later.totalData!.ownHeroInfo!.skillCdTime);
    }

    /// <summary>
    /// Two AI clients against one server log in as the same player: the second takes the battle over, and the first,
    /// sent back to the lobby, asks for no more. It asked again at once and took the battle back, and so on several
    /// times a second, each battle in both windows started afresh and ended in neither for most of a minute. Once it
    /// logs in again, as after the server's restart, it asks for battles again: it stayed in the lobby for good.
    /// </summary>
    [Fact]
    public void A_second_ai_client_of_the_same_player_takes_the_battles_over_and_the_first_leaves_them_to_it_until_it_logs_in_again()
    {
        const string Elsewhere = "the battle goes on in another window";
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: false);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.WaitFor("agent battle entered");
        using (var secondAgent = new OutsideAgent())
        using (var second = new SampleGame())
        {
            secondAgent.Context = () => second.Log;
            second.PackForAgent(secondAgent.Port, shown: false);
            second.LastBattlesFor(BattleSeconds).Start(server.Url);

            game.WaitFor(Elsewhere);
            // The battle settles in the second window, which plays it to its end and its agent gets the result.
            secondAgent.WaitFor(
                snapshot => snapshot.totalData!.battleOverInfo is { gameOver: true },
                BattleDeadline,
                "the second agent's result"
            );
            second.WaitFor("agent battle over");
            Assert.Equal(1, game.Log.AsSpan().Count(Elsewhere));
            Assert.Equal(0, second.Log.AsSpan().Count(Elsewhere));
            Assert.Equal(1, game.Log.AsSpan().Count("agent battle entered"));
            Assert.Contains("this one asks for no more", game.Log);
        }

        // The second window is closed, and the server started again on the same ports: the first logs in again and
        // plays.
        var ports = server.SamePorts(Options);
        server.Dispose();
        server = new SampleServer(ports);
        game.WaitFor("connection lost, logging in again");
        game.WaitFor("agent battle entered", times: 2);
    }

    // Some frames a second: where the agent's hero stands in the world and on the screen, and whether its health bar and
    // its mark on the mini-map show.
    internal const string HeroProbe = """

        coroutine.start(function()
            while true do
                local manager = LuaHelper.GetOnlineGameManager()
                local hero = manager and manager.CampaignAgent and manager.CampaignAgent.HostHero
                local rig = CameraController.Current
                if hero and rig and rig.MainCamera then
                    local world = hero.Transform.Position
                    local at = rig.MainCamera:WorldToScreenPoint(world)
                    local bar = hero.HealthBar ~= nil and hero.HealthBar.SceneObject.ActiveSelf
                    local mark = hero.MiniMapMark ~= nil and hero.MiniMapMark.SceneObject.ActiveSelf
                    print(string.format("agent hero %.2f %.2f on screen %.0f %.0f bar %s mark %s hp %d", world.x,
                        world.z, at.x, at.y, tostring(bar), tostring(mark), hero.HP))
                end
                coroutine.step(10)
            end
        end)
        """;

    [GeneratedRegex(@"agent hero (-?[\d.]+) (-?[\d.]+) on screen (-?\d+) (-?\d+) bar (\w+) mark (\w+) hp (-?\d+)")]
    internal static partial Regex HeroLine { get; }

    private readonly record struct HeroSeen(
        float X,
        float Z,
        float ScreenX,
        float ScreenY,
        bool Bar,
        bool Mark,
        float Hp
    );

    private HeroSeen LastSeen()
    {
        var found = HeroLine.Matches(game.Log)[^1].Groups;
        float Number(int group) => float.Parse(found[group].Value, CultureInfo.InvariantCulture);
        return new(
            Number(1),
            Number(2),
            Number(3),
            Number(4),
            found[5].Value == "true",
            found[6].Value == "true",
            Number(7)
        );
    }

    /// <summary>
    /// A shown agent battle is watched as the spectators watch one: the camera follows the agent's hero as it walks,
    /// which has its health bar and its mark on the mini-map like every unit.
    /// </summary>
    [Fact]
    public void A_shown_agent_battle_follows_the_hero_with_its_bar_and_its_mark()
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: true);
        game.LastBattlesFor(BattleSeconds).AppendScript("Logic/Game", HeroProbe).Start(server.Url);
        var first = agent.WaitFor(snapshot => snapshot.tick > 0, StartDeadline, "the battle's first snapshot");
        // Where the hero stands once the battle plays: two looks after its first snapshot.
        int looks = HeroLine.Count(game.Log);
        Wait.Until(() => HeroLine.Count(game.Log) >= looks + 2, every: Look);
        var before = LastSeen();

        var hero = OwnHero(first);
        var enemy = first
            .totalData!.unitInfos.Where(unit => unit.campType != hero.campType && unit.campType != CampType.kNeutral)
            .MinBy(unit => Distance(unit.position!, hero.position!.x, hero.position!.z))!;
        // An order given before the battle has begun, or one that the server refused, is given again.
        double walkUntil = game.Played + BattleDeadline.TotalSeconds;
        while (true)
        {
            agent.Send(
                KeyboardMouseType.MouseRight,
                hero.position!.x + (enemy.position!.x - hero.position!.x) / 3,
                hero.position!.z + (enemy.position!.z - hero.position!.z) / 3
            );
            bool walked = Wait.Holds(
                () =>
                    HeroLine.IsMatch(game.Log)
                    && LastSeen() is { Hp: > 0 } seen
                    && MathF.Abs(seen.X - before.X) + MathF.Abs(seen.Z - before.Z) > 4,
                TimeSpan.FromSeconds(5),
                every: Look
            );
            if (walked)
                break;
            Assert.True(game.Played < walkUntil, "The hero never walked off.");
        }
        // The camera moves after the units in a frame: the look after next has it where it followed to.
        looks = HeroLine.Count(game.Log);
        Wait.Until(() => HeroLine.Count(game.Log) >= looks + 2 && LastSeen().Hp > 0, every: Look);
        var after = LastSeen();
        game.Screen.Capture("agent-battle-followed");

        // The camera's following is judged here in one life only: a hero that fell on the way stood again at her start,
        // and the looks before and after are of two lives. AgentCameraTests follows her into her second.
        var lives = HeroLine
            .Matches(game.Log)
            .Select(line => float.Parse(line.Groups[7].Value, CultureInfo.InvariantCulture));
        bool fell = lives.Any(hp => hp <= 0) || lives.Zip(lives.Skip(1)).Any(pair => pair.Second > pair.First + 500);
        // A hero's bar and mark are away for the moment it stands again, so any look of a standing hero will do.
        Assert.Contains(
            HeroLine.Matches(game.Log),
            line => line.Groups[5].Value == "true" && line.Groups[6].Value == "true"
        );
        float drift = MathF.Abs(after.ScreenX - before.ScreenX) + MathF.Abs(after.ScreenY - before.ScreenY);
        Assert.True(
            fell || drift < 60,
            $"The hero moved {drift} pixels on the screen: the camera stayed behind.\n{string.Join("\n", HeroLine.Matches(game.Log).TakeLast(12).Select(line => line.Value))}"
        );
    }

    public enum Absence
    {
        /// <summary>The agent stops and listens again later.</summary>
        Away,

        /// <summary>The agent stays connected and reads nothing.</summary>
        Stalled,
    }

    /// <summary>
    /// An agent that takes nothing from the battle's first snapshot until well after its end gets the result when it
    /// comes back, ahead of the next battle, which the client has gone on to meanwhile; and what waited for it is the
    /// newest, within the bound that the documents give.
    /// </summary>
    [Theory]
    [InlineData(Absence.Away)]
    [InlineData(Absence.Stalled)]
    public void An_agent_absent_across_a_battles_end_gets_the_result_and_then_fresh_snapshots(Absence absence)
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: false);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        agent.WaitFor(snapshot => snapshot.tick > 0, StartDeadline, "the battle's first snapshot");
        const string Retry = "connect to AI Server exception";
        int refusedBefore = game.Log.AsSpan().Count(Retry);
        if (absence == Absence.Away)
            agent.GoAway();
        else
            agent.Paused = true;

        // The battle ends while the agent takes nothing, and the client goes on stepping: trying to reach an agent
        // that has gone (the first failed attempt of this absence is logged, the rest only counted), or finding that
        // what waits for one that reads nothing has reached the bound.
        game.WaitFor("receive OverNotify");
        const string Bound = "the oldest are dropped for the newest";
        if (absence == Absence.Away)
            game.WaitFor(Retry, refusedBefore + 1);
        else
            game.WaitFor(Bound);
        // The client does not wait for an agent that may never come back: it goes on to the next battle.
        game.WaitFor("agent battle over");
        game.WaitFor("agent asks for the next battle");
        game.WaitFor("agent battle entered", 2);

        int before = agent.Snapshots.Count;
        if (absence == Absence.Away)
            agent.ComeBack();
        else
            agent.Paused = false;
        var result = agent.WaitFor(
            snapshot => snapshot.totalData!.battleOverInfo is { gameOver: true },
            StepDeadline,
            "the result"
        );
        // The documents bound what waits in the client at 256 messages; beyond those, the agent's own small buffer held
        // the oldest: no more than its system keeps for it, twice the size it asked for, and a little it had in hand.
        var waited = agent.Snapshots.Skip(before).TakeWhile(snapshot => snapshot != result).ToList();
        long heldByAgent = waited.Take(Math.Max(waited.Count - 256, 0)).Sum(OutsideAgent.FrameLength);
        Assert.InRange(heldByAgent, 0, 3 * OutsideAgent.ReceiveBuffer);
        // Nothing of the next battle, which starts again from tick 1, came before the result.
        Assert.All(waited.Zip(waited.Skip(1).Append(result)), pair => Assert.True(pair.First.tick <= pair.Second.tick));
        Assert.Contains(
            $"agent battle over, won by camp {(int)result.totalData!.battleOverInfo!.win_camp_id}",
            game.Log
        );
        agent.WaitFor(snapshot => snapshot.tick < result.tick, StartDeadline, "the next battle");
    }

    [Fact]
    public void An_agent_sends_its_hero_home_and_it_stands_again_where_it_started()
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: false);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        var first = agent.WaitFor(snapshot => snapshot.tick > 0, StartDeadline, "the battle's first snapshot");
        var start = OwnHero(first).position!;
        (float startX, float startZ) = (start.x, start.z);

        // Some way off from the nearest enemy, out of its reach, as a blow on the way would keep the hero where it is.
        var enemy = first
            .totalData!.unitInfos.Where(unit =>
                unit.campType is not (CampType.kNeutral) && unit.campType != OwnHero(first).campType
            )
            .MinBy(unit => Distance(unit.position!, startX, startZ))!;
        agent.Send(
            KeyboardMouseType.MouseRight,
            startX - (enemy.position!.x - startX) / 4,
            startZ - (enemy.position!.z - startZ) / 4
        );
        var away = agent.WaitFor(
            snapshot => Distance(OwnHero(snapshot).position!, startX, startZ) > 3,
            StepDeadline,
            "the hero to walk off"
        );
        agent.Send(KeyboardMouseType.Key_BackHome);
        var home = agent.WaitFor(
            snapshot => snapshot.tick < away.tick || Distance(OwnHero(snapshot).position!, startX, startZ) < 0.01f,
            StepDeadline,
            "the hero to be home"
        );
        // Home within the same battle, by the way home: standing all along, and within a few seconds of the game's own.
        Assert.True(home.tick > away.tick, $"The battle ended at tick {away.tick} before the hero was home.");
        var snapshots = agent.Snapshots.ToList();
        int from = snapshots.IndexOf(away);
        var way = snapshots.GetRange(from, snapshots.IndexOf(home) - from + 1);
        Assert.All(way, snapshot => Assert.True(OwnHero(snapshot).hp > 0, $"The hero fell at tick {snapshot.tick}."));
        Assert.InRange(home.tick - away.tick, 1u, 10u * 30);
    }

    /// <summary>
    /// The AI client closed in a shown battle, as the terminal's Ctrl-C has the run script close it or by the quit
    /// question that Escape asks, ends with its closing steps and deletes the record that it was still writing: one
    /// without its end is never listed, and no later start would know of it. The normal client's records stay.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_client_in_a_shown_battle_leaves_no_unfinished_record_behind(bool asked)
    {
        agent.Context = () => game.Log;
        string earlier = KeepEarlierRecord();
        game.PackForAgent(agent.Port, shown: true);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        agent.WaitFor(snapshot => snapshot.tick > 30, StartDeadline, "the battle under way");
        Assert.Single(UnlistedRecords(earlier));

        if (asked)
        {
            game.Press("Escape");
            Wait.Until(() => game.ShowsGold("agent-quit-question", SampleGame.QuitAnswer));
            game.WaitForClicksTaken();
            game.Click(SampleGame.QuitAnswer.X, SampleGame.QuitAnswer.Y);
        }
        else
            game.Screen.Terminate(Process.GetProcessById(game.ProcessId));
        Assert.Equal(0, game.WaitForExit());
        // The client's closing steps ran, the link's and the output log's teardown among them, though the start-up
        // scene that brought the client up was left long before.
        Assert.Contains("Main OnApplicationQuit End", game.Log);
        Assert.Empty(UnlistedRecords(earlier));
        Assert.Equal([earlier], ListedRecords());
    }

    /// <summary>The record files beside the index that are not the one the normal client left.</summary>
    private string[] UnlistedRecords(string earlier) =>
        [
            .. Directory
                .GetFiles(RecordFolder)
                .Select(Path.GetFileName)
                .Where(name => name != earlier && name is not ("localData.info" or "localData.info.lock"))
                .Select(name => name!),
        ];

    private string RecordFolder => Path.Combine(game.DataFolder, "localBattleData");

    /// <summary>A record of an earlier battle and its index, as the normal client leaves them.</summary>
    private string KeepEarlierRecord()
    {
        const string Name = "1.0.0_5";
        string record = Path.Combine(Directory.CreateDirectory(RecordFolder).FullName, Name);
        File.WriteAllBytes(record, []);
        File.WriteAllText(
            Path.Combine(RecordFolder, "localData.info"),
            $"""
            <?xml version="1.0" encoding="utf-8"?>
            <ArrayOfLocalBattleDataInfo>
              <LocalBattleDataInfo>
                <GameMode>24</GameMode>
                <FileName>{Name}</FileName>
                <ServerPath />
                <LocalPath>{record}</LocalPath>
                <UpdataTime>1</UpdataTime>
                <IsUpload>false</IsUpload>
                <IsDelect>false</IsDelect>
              </LocalBattleDataInfo>
            </ArrayOfLocalBattleDataInfo>
            """
        );
        return Name;
    }

    private IEnumerable<string> ListedRecords() =>
        XDocument
            .Parse(File.ReadAllText(Path.Combine(RecordFolder, "localData.info")))
            .Descendants("FileName")
            .Select(name => name.Value);

    /// <summary>
    /// Waits until a card of the hand is paid for, plays it where the hero started, and sees it leave the hand and its
    /// cost leave the force. A shown battle holds ticks in reserve, so its snapshots show the slot empty between the
    /// server's answer and the tick that deals the next card.
    /// </summary>
    private void PlayCard(float x, float z, bool shown)
    {
        var ready = agent.WaitFor(
            snapshot => Hand(snapshot).Any(card => card.id != 0 && card.cardConsume <= Force(snapshot)),
            StepDeadline,
            "force for a card"
        );
        var card = Hand(ready).First(card => card.id != 0 && card.cardConsume <= Force(ready));
        (uint id, var slot) = (card.id, card.index);
        agent.Send(KeyboardMouseType.Key_Q + (int)slot - (int)CardIndex.Card_Q);
        agent.Send(KeyboardMouseType.MouseLeft, x, z);
        // A played card's slot is emptied, with no index, until the next card fills it: from the game server's answer
        // on. The force pays for it only with the tick the card was played in, which an unshown battle, playing the
        // ticks it has been sent at the server's pace, shows some snapshots later; until then the force the snapshots
        // show is more than the server holds, and a card chosen by it may be refused. Force falls only when it pays.
        float before = Force(ready);
        bool paid = card.cardConsume == 0;
        bool emptied = !shown;
        agent.WaitFor(
            snapshot =>
            {
                paid |= Force(snapshot) < before;
                before = Force(snapshot);
                uint held = Hand(snapshot)[(int)slot - 1].id;
                emptied |= held == 0;
                Assert.True(emptied || held == id, $"slot {slot} took card {held} without showing card {id} leave it");
                return paid && emptied && held != id;
            },
            StepDeadline,
            $"card {id} to leave slot {slot} and its cost the force"
        );
    }

    /// <summary>How many times the game has logged the server's answer.</summary>
    private int Answers(string answer) => game.Log.Split($"] {answer}").Length - 1;
}
