using battle;
using Orvane.EndToEnd.Tests.Sample;
using Orvane.Sample.Battle;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// The sample's own simulation of a battle that both players keep crowded: whenever a camp has fewer than its share of
/// the wanted units, its player plays the soldiers' cards in hand on its own half near the river, and fireballs fall on
/// the enemy's front. The soldiers march, meet, strike and shoot, fall and are replaced. Force is plentiful, and the
/// buildings are sturdy enough that the battle goes on for as long as it is stepped.
/// <para>
/// Crowds of different sizes can fight at one density, so that each unit does about the same work in a tick: the crowd
/// that fills the field's width at that density is given, and a smaller one is played in two strips as wide as its
/// share, one on each lane of towers. Soldiers who find nobody to fight march to the nearest tower, so a crowd that
/// fills the field gathers on those lanes, and a smaller one gathers there too rather than thinning out of a strip in
/// the middle. Fireballs fall as often for each unit, and the soldiers are as hardy as they are told to be.
/// </para>
/// </summary>
internal sealed class CrowdedBattle
{
    /// <summary>The battle's seed, which the client's presentation draws from too, so that a run repeats.</summary>
    public const int Seed = 7;

    /// <summary>Cards that one player plays in a tick at most, enough to keep up with the fallen.</summary>
    private const int CardsPerTick = 12;

    /// <summary>Each player casts a fireball on the enemy's front once a second for each so many units wanted.</summary>
    private const int UnitsPerFireball = 500;

    private const int SkillTicks = BattleSimulation.TicksPerSecond;

    private readonly BattleSimulation simulation;
    private readonly int wanted;

    /// <summary>Where the units are played and the fireballs fall: the middle of each strip across the field.</summary>
    private readonly float[] strips;

    /// <summary>Half the width of each strip.</summary>
    private readonly float reach;
    private readonly SeededRandom random = new(Seed);

    /// <summary>The field before the first tick; the simulation describes the field as it stands now.</summary>
    private readonly InitNotify opening;

    /// <param name="units">The units wanted on the field.</param>
    /// <param name="fieldCrowd">The crowd that would fill the field's width at the density wanted.</param>
    /// <param name="hardiness">The soldiers' hit points as times those of the sample's.</param>
    public CrowdedBattle(int units, int fieldCrowd, float hardiness)
    {
        wanted = units;
        var sample = new SampleTables().Rules();
        var rules = Sturdy(sample, 1000) with
        {
            Monsters = Hardy(sample.Monsters, hardiness),
            BattleSeconds = 3600,
            ForceAtStart = 1_000_000,
            ForceLimit = 1_000_000,
        };
        simulation = new BattleSimulation(
            rules,
            new BattleSetup(
                Seed,
                new Participant(SampleBattle.HostId, "Player 1"),
                new Participant(SampleBattle.EnemyId, "Player 2")
            )
        );
        opening = simulation.StartMessage();
        var map = rules.Map;
        float width = map.Right - map.Left - 2;
        strips = units >= fieldCrowd ? [(map.Left + map.Right) / 2] : TowerLanes(rules);
        reach = width * Math.Min(1f, (float)units / fieldCrowd) / strips.Length / 2;
    }

    /// <summary>Where the towers stand across the field: every building's but the strongest, which are the bases.</summary>
    private static float[] TowerLanes(BattleRules rules)
    {
        var buildings = rules.Map.Buildings.Select(each => (each.Point.X, rules.Buildings[each.TemplateId].MaxHp));
        long bases = buildings.Max(each => each.MaxHp);
        return [.. buildings.Where(each => each.MaxHp < bases).Select(each => each.X).Distinct().Order()];
    }

    /// <summary>The rules with buildings that many times as hard to bring down, those that wear away apart.</summary>
    public static BattleRules Sturdy(BattleRules rules, int factor) =>
        rules with
        {
            Buildings = rules.Buildings.ToDictionary(
                pair => pair.Key,
                pair =>
                    pair.Value.HpLossPerSecond > 0 ? pair.Value : pair.Value with { MaxHp = pair.Value.MaxHp * factor }
            ),
        };

    /// <summary>The soldiers with that many times their hit points.</summary>
    private static Dictionary<int, FighterRule> Hardy(IReadOnlyDictionary<int, FighterRule> monsters, float factor) =>
        monsters.ToDictionary(pair => pair.Key, pair => pair.Value with { MaxHp = (long)(pair.Value.MaxHp * factor) });

    /// <summary>Living objects of both camps, buildings and heroes included.</summary>
    public int Standing => simulation.State().Count;

    /// <summary>Puts the start message of the battle, as it stood before the first tick, into the client's.</summary>
    public void Describe(InitNotify message)
    {
        var start = opening;
        (message.map, message.type, message.battle_time) = (start.map, start.type, start.battle_time);
        message.user_array.Clear();
        message.user_array.AddRange(start.user_array);
        message.object_array.AddRange(start.object_array);
    }

    /// <summary>Plays the next ticks, topping both camps up before each.</summary>
    public List<TickInfo> Step(int ticks)
    {
        var stepped = new List<TickInfo>(ticks);
        for (int tick = 0; tick < ticks; tick++)
        {
            var state = simulation.State();
            foreach (var player in simulation.Players)
                TopUp(player, state.Count(unit => unit.Camp == player.Camp));
            stepped.Add(simulation.Step());
        }
        return stepped;
    }

    /// <summary>Steps until the field holds the wanted units, then the given ticks more for the fronts to meet.</summary>
    public List<TickInfo> Fill(int afterwards)
    {
        var stepped = new List<TickInfo>();
        while (Standing < wanted * 9 / 10)
            stepped.AddRange(Step(1));
        stepped.AddRange(Step(afterwards));
        return stepped;
    }

    private void TopUp(Player player, int standing)
    {
        var map = simulation.Rules.Map;
        int casts = FireballsDue(player);
        for (int played = 0; played < CardsPerTick && (standing < wanted / 2 || casts > 0); played++)
        {
            int slot = casts > 0 ? SlotOf(player, CardKind.Skill) : 0;
            if (slot == 0 && (slot = SlotOf(player, CardKind.Unit)) == 0)
                break;
            var card = simulation.Rules.Cards[player.Hand[slot - 1]];
            float x = PlaceAcross();
            float depth = card.Kind == CardKind.Skill ? -random.Between(1, 4) : random.Between(2, 9);
            float z = player.Camp == Camp.Blue ? map.Middle - depth : map.Middle + depth;
            var (result, _, _) = simulation.UseCard(player.UserId, card.Id, slot, new Point(x, z));
            if (result == CardResult.Done && card.Kind == CardKind.Unit)
                standing += card.Count;
            casts--;
        }
    }

    /// <summary>A point across the field in one of the strips, taken at random.</summary>
    private float PlaceAcross()
    {
        float middle = strips.Length == 1 ? strips[0] : strips[random.Next(strips.Length)];
        return random.Between(middle - reach, middle + reach);
    }

    /// <summary>The fireballs that the player casts in this tick, spread evenly over each second; red half a second on.</summary>
    private int FireballsDue(Player player)
    {
        long tick = simulation.Tick + (int)player.Camp * SkillTicks / 2;
        long every = (long)UnitsPerFireball * SkillTicks;
        return (int)(tick * wanted / every - (tick - 1) * wanted / every);
    }

    /// <summary>A slot of the hand that holds a card of that kind, from 1; 0 when none does.</summary>
    private int SlotOf(Player player, CardKind kind)
    {
        int first = random.Next(player.Hand.Length);
        for (int offset = 0; offset < player.Hand.Length; offset++)
        {
            int index = (first + offset) % player.Hand.Length;
            if (simulation.Rules.Cards[player.Hand[index]].Kind == kind)
                return index + 1;
        }
        return 0;
    }
}
