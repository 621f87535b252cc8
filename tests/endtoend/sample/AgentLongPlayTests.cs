using ai;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// An agent that plays the sample's battles one after another, unseen, as one that trains would: it reads every
/// snapshot, plays the cards that its force pays for, walks and attacks, and checks each snapshot against what the
/// link's page says it holds.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed class AgentLongPlayTests : IDisposable
{
    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan BattleDeadline = TimeSpan.FromSeconds(120);
    private const int BattleSeconds = 30;
    private const int Battles = 3;

    private static readonly ServerOptions Options = new() { BattlePace = 6, BattleSeconds = BattleSeconds };

    private SampleServer server = new(Options);
    private readonly OutsideAgent agent = new();
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        agent.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Battle_after_battle_every_snapshot_holds_what_the_page_says()
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: false);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        var problems = new List<string>();
        for (int battle = 0; battle < Battles; battle++)
        {
            int from = agent.Snapshots.Count;
            var first = agent.WaitFor(s => s.tick > 0 && s.tick < 30, StartDeadline, $"battle {battle}'s start");
            var hero = first.totalData!.ownHeroInfo!.ourHeroInfo!.heroInfo!.unitInfo!;
            int sent = 0;
            agent.WaitFor(
                s =>
                {
                    var own = s.totalData!.ownHeroInfo!;
                    var hand = own.ourHeroInfo!.cardDatas;
                    if (sent++ % 20 == 0)
                    {
                        var card = hand.FirstOrDefault(c => c.id != 0 && c.cardConsume <= own.ourHeroInfo.forceCur);
                        if (card != null)
                        {
                            agent.Send(KeyboardMouseType.Key_Q + (int)card.index - 1);
                            agent.Send(KeyboardMouseType.MouseLeft, hero.position!.x, hero.position!.z + 1);
                        }
                        else
                        {
                            agent.Send(KeyboardMouseType.MouseRight, hero.position!.x + 2, hero.position!.z + 4);
                        }
                    }
                    return s.totalData!.battleOverInfo is { gameOver: true };
                },
                BattleDeadline,
                $"battle {battle}'s result"
            );
            var seen = agent.Snapshots.Skip(from).ToList();
            seen = seen.SkipWhile(s => s.tick == 0 || s.tick > 30).ToList();
            Check(seen, problems);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
        // The cards that the force paid for were played. One picked again from a snapshot older than the server's answer
        // to the last may be refused as no longer in its slot, which only the next snapshots show.
        Assert.True(game.Log.AsSpan().Count("card played") >= Battles, game.Log);
    }

    /// <summary>
    /// The game server gone in the middle of a battle: the battle's snapshots stop without a result, and the agent gets
    /// the heartbeat alone until the server is back, when the client logs in again and the next battle starts from its
    /// first tick. The battle that was cut off never sends a result.
    /// </summary>
    [Fact]
    public void A_battle_whose_server_goes_stops_without_a_result_and_the_next_starts_once_it_is_back()
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: false);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        agent.WaitFor(s => s.tick > 30, StartDeadline, "a second of the battle");
        var ports = server.SamePorts(Options);
        server.Dispose();
        game.WaitFor("connection lost, logging in again");
        int pings = agent.Counts.GetValueOrDefault(typeof(PingReq).FullName!);
        Wait.Until(() => agent.Counts.GetValueOrDefault(typeof(PingReq).FullName!) > pings + 2);
        var cut = agent.Latest!;
        server = new SampleServer(ports);
        var next = agent.WaitFor(s => s.tick < cut.tick, StartDeadline, "the next battle");
        var between = agent.Snapshots.SkipWhile(s => s != cut).TakeWhile(s => s != next).ToList();
        Assert.All(between, s => Assert.Null(s.totalData!.battleOverInfo));
        Assert.Equal(2, game.Log.AsSpan().Count("agent battle entered"));
    }

    /// <summary>
    /// The client killed in a battle and started again while the battle goes on: it takes the battle up where the game
    /// server has it, and the agent's new connection is sent that battle's snapshots from there on, with no result
    /// between, and its result at its end.
    /// </summary>
    [Fact]
    public void A_client_started_again_in_a_battle_sends_that_battle_on_from_where_it_takes_it_up()
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: false);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        var before = agent.WaitFor(s => s.tick > 60, StartDeadline, "two seconds of the battle");
        game.Kill();
        Wait.Until(() => agent.Connections > 0);
        int count = agent.Snapshots.Count;
        game.Launch();
        var result = agent.WaitFor(
            s => s.totalData!.battleOverInfo is { gameOver: true },
            BattleDeadline,
            "the battle's result"
        );
        var after = agent.Snapshots.Skip(count).ToList();
        Assert.True(after[0].tick > before.tick, $"The battle came back at tick {after[0].tick} after {before.tick}.");
        Assert.All(after.Zip(after.Skip(1)), pair => Assert.True(pair.First.tick <= pair.Second.tick));
        Assert.Same(result, after.First(s => s.totalData!.battleOverInfo != null));
        Assert.Equal(1, game.Log.AsSpan().Count("agent battle entered"));
    }

    private static void Check(List<BattleTotalDataNotify> seen, List<string> problems)
    {
        for (int i = 1; i < seen.Count; i++)
            if (seen[i].tick <= seen[i - 1].tick && i != seen.Count - 1)
                problems.Add($"tick {seen[i].tick} after {seen[i - 1].tick}");
        var ever = new HashSet<int>();
        foreach (var s in seen)
        {
            foreach (var u in s.totalData!.unitInfos)
                ever.Add(u.entityID);
            foreach (var h in s.totalData.heroInfos)
                ever.Add(h.unitInfo!.entityID);
            var data = s.totalData!;
            var own = data.ownHeroInfo!;
            var hero = own.ourHeroInfo!.heroInfo!.unitInfo!;
            if (hero.belongId != data.battleGlobalData!.playerID)
                problems.Add($"hero belongs to {hero.belongId}, player is {data.battleGlobalData.playerID}");
            if (hero.objType != ObjectType.kHero)
                problems.Add($"own hero objType {hero.objType}");
            var deck = own.allCardData_array.Select(c => c.id).ToHashSet();
            foreach (var card in own.ourHeroInfo.cardDatas.Where(c => c.id != 0))
                if (!deck.Contains(card.id))
                    problems.Add($"hand card {card.id} not in deck {string.Join(",", deck)}");
            if (own.nextCardData!.id != 0 && !deck.Contains(own.nextCardData.id))
                problems.Add($"next card {own.nextCardData.id} not in deck");
            var ids = data
                .unitInfos.Select(u => u.entityID)
                .Concat(data.heroInfos.Select(h => h.unitInfo!.entityID))
                .Append(hero.entityID)
                .ToList();
            if (ids.Count != ids.Distinct().Count())
                problems.Add($"tick {s.tick}: an entity id twice");
            // A unit goes on naming the object it last attacked after that has fallen and left the snapshots.
            foreach (var u in data.unitInfos.Concat(data.heroInfos.Select(h => h.unitInfo!)).Append(hero))
                if (u.attackTargetId != 0 && !ids.Contains(u.attackTargetId) && !ever.Contains(u.attackTargetId))
                    problems.Add($"tick {s.tick}: {u.entityID} attacks {u.attackTargetId}, never in a snapshot");
            if (own.traceId != 0 && !ids.Contains(own.traceId))
                problems.Add($"tick {s.tick}: traceId {own.traceId} not in the snapshot");
            foreach (var u in data.unitInfos)
                if (u.objType is not (ObjectType.kUnit or ObjectType.kBuilding))
                    problems.Add($"unit {u.entityID} objType {u.objType}");
            float expected = BattleSeconds - s.tick / 30f;
            if (data.battleOverInfo == null && Math.Abs(data.battleGlobalData.battleResidueTime - expected) > 0.05f)
                problems.Add(
                    $"tick {s.tick}: battleResidueTime {data.battleGlobalData.battleResidueTime}, expected {expected}"
                );
            foreach (var card in own.ourHeroInfo.cardDatas)
                if ((card.id == 0) != (card.index == 0))
                    problems.Add($"tick {s.tick}: card {card.id} in slot {card.index}");
        }
    }
}
