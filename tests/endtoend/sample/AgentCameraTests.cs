using System.Globalization;
using ai;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.Sample.AgentPlayTests;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The camera of a shown agent battle over the hero's lives: the agent walks her into the enemy's tower until she
/// falls, and once she stands again at her start, walks her off, and the camera goes with her.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed class AgentCameraTests : IDisposable
{
    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(90);

    /// <summary>Long enough by the battle's own clock for a walk to the tower, a fall, twelve seconds down and a walk.</summary>
    private const int BattleSeconds = 180;

    private static readonly TimeSpan FallDeadline = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ReviveDeadline = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Look = TimeSpan.FromSeconds(0.2);

    /// <summary>Less than the twelve seconds that the sample's battle table keeps a fallen hero down.</summary>
    private const int MinimumDownSeconds = 10;

    private const int TicksPerSecond = 30;

    /// <summary>How far, in pixels, a followed hero may drift on the screen while she walks some units.</summary>
    private const float Drift = 60;

    // The computer plays no cards: its soldiers would fell her on her walks, and could end the battle before the test
    // has judged her second life, while the towers alone still fell her.
    private readonly SampleServer server = new(
        new ServerOptions
        {
            BattlePace = 4,
            BattleSeconds = BattleSeconds,
            ComputerPlays = false,
        }
    );
    private readonly OutsideAgent agent = new();
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        agent.Dispose();
        server.Dispose();
    }

    private static UnitInfo? OwnHero(BattleTotalDataNotify snapshot) =>
        snapshot.totalData?.ownHeroInfo?.ourHeroInfo?.heroInfo?.unitInfo;

    private static bool Stands(BattleTotalDataNotify snapshot) => OwnHero(snapshot) is { hp: > 0 };

    private static float Distance(Position from, Position to) =>
        MathF.Sqrt((from.x - to.x) * (from.x - to.x) + (from.z - to.z) * (from.z - to.z));

    private readonly record struct Seen(float X, float Z, float ScreenX, float ScreenY, float Hp);

    private List<Seen> Looks() =>
        [
            .. HeroLine
                .Matches(game.Log)
                .Select(line =>
                {
                    float Number(int group) => float.Parse(line.Groups[group].Value, CultureInfo.InvariantCulture);
                    return new Seen(Number(1), Number(2), Number(3), Number(4), Number(7));
                }),
        ];

    /// <summary>Two more looks at a standing hero: the camera moves after the units, so the second has it settled.</summary>
    private Seen Settled()
    {
        int looks = Looks().Count;
        Wait.Until(() => Looks() is { } seen && seen.Count >= looks + 2 && seen[^1].Hp > 0, every: Look);
        return Looks()[^1];
    }

    [Fact]
    public void A_shown_agent_battle_follows_the_hero_again_after_she_has_fallen_and_stood_up()
    {
        agent.Context = () => game.Log;
        game.PackForAgent(agent.Port, shown: true);
        game.LastBattlesFor(BattleSeconds).AppendScript("Logic/Game", HeroProbe).Start(server.Url);
        var first = agent.WaitFor(snapshot => snapshot.tick > 0 && Stands(snapshot), StartDeadline, "the hero");
        var start = OwnHero(first)!.position!;
        var tower = first
            .totalData!.unitInfos.Where(unit =>
                unit.objType == ObjectType.kBuilding
                && unit.campType != OwnHero(first)!.campType
                && unit.campType != CampType.kNeutral
            )
            .MinBy(unit => Distance(unit.position!, start))!;
        AssertFollowedWhileWalkingTowards(tower, "first");
        game.Screen.Capture("agent-battle-first-life");

        var (fallen, risen) = FallAt(tower);
        Assert.True(
            risen.tick - fallen.tick > MinimumDownSeconds * TicksPerSecond,
            $"The hero was down from tick {fallen.tick} to tick {risen.tick}: she never fell."
        );
        var home = OwnHero(risen)!.position!;
        Assert.True(Distance(home, start) < 1, $"She stood again at {home.x} {home.z}, not at her start.");
        AssertFollowedWhileWalkingTowards(tower, "second");
        game.Screen.Capture("agent-battle-second-life");
    }

    /// <summary>
    /// Sends the hero at the tower, again and again (an order given before the battle has begun, or while she is still
    /// on her way, may be lost), until she falls; gives her first snapshot down and her first standing again.
    /// </summary>
    private (BattleTotalDataNotify Fallen, BattleTotalDataNotify Risen) FallAt(UnitInfo tower)
    {
        double until = game.Played + FallDeadline.TotalSeconds;
        BattleTotalDataNotify? fallen;
        while ((fallen = agent.TryWaitFor(snapshot => !Stands(snapshot), TimeSpan.FromSeconds(3))) is null)
        {
            Assert.True(game.Played < until, $"The hero never fell at tower {tower.entityID}.");
            agent.Send(KeyboardMouseType.MouseRight, tower.position!.x, tower.position!.z, (uint)tower.entityID);
        }
        var risen = agent.WaitFor(Stands, ReviveDeadline, "the hero to stand again");
        return (fallen, risen);
    }

    /// <summary>
    /// Walks the standing hero a third of the way to the tower until she has gone some units by the game's own view of
    /// her, and judges that the camera went with her: she stands where she stood on the screen. A walk in which she
    /// fell, as she may among the enemy's soldiers, says nothing of this life, and she walks again.
    /// </summary>
    private void AssertFollowedWhileWalkingTowards(UnitInfo tower, string life)
    {
        double until = game.Played + FallDeadline.TotalSeconds;
        while (true)
        {
            int from = Looks().Count;
            var before = Settled();
            WalkOff(tower, before, until, life);
            var after = Settled();
            if (FellSince(from))
                continue;

            float drift = MathF.Abs(after.ScreenX - before.ScreenX) + MathF.Abs(after.ScreenY - before.ScreenY);
            Assert.True(
                drift < Drift,
                $"In her {life} life the hero walked from {before} to {after}, {drift} pixels on the screen: the "
                    + $"camera stayed behind.\n{string.Join("\n", Looks().TakeLast(12))}"
            );
            return;
        }
    }

    private void WalkOff(UnitInfo tower, Seen from, double until, string life)
    {
        var goal = (X: from.X + (tower.position!.x - from.X) / 3, Z: from.Z + (tower.position!.z - from.Z) / 3);
        while (true)
        {
            agent.Send(KeyboardMouseType.MouseRight, goal.X, goal.Z);
            bool walked = Wait.Holds(
                () => Looks()[^1] is { Hp: > 0 } seen && MathF.Abs(seen.X - from.X) + MathF.Abs(seen.Z - from.Z) > 4,
                TimeSpan.FromSeconds(5),
                every: Look
            );
            if (walked)
                return;
            Assert.True(game.Played < until, $"The hero never walked off in her {life} life.");
        }
    }

    /// <summary>
    /// Whether the looks from that one on saw her fall: down to nothing, or healed at once by more than her slow
    /// regeneration gives, as a hero who stands again whole is (no look sees a hero who is down).
    /// </summary>
    private bool FellSince(int from)
    {
        var looks = Looks().Skip(from).ToList();
        return looks.Any(look => look.Hp <= 0)
            || looks.Zip(looks.Skip(1)).Any(pair => pair.Second.Hp > pair.First.Hp + 500);
    }
}
