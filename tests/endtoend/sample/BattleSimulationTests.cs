using battle;
using Orvane.Protocol;
using Orvane.Sample.Battle;

namespace Orvane.EndToEnd.Tests.Sample;

public sealed class BattleSimulationTests
{
    private const ulong Person = 100_001;
    private const ulong Machine = 7;

    private static readonly BattleSetup PersonAgainstComputer = new(
        42,
        new Participant(Person, "Ada"),
        new Participant(Machine, "Computer", IsComputer: true)
    );

    /// <summary>Nobody plays red, so that only blue's cards decide.</summary>
    private static readonly BattleSetup PersonAgainstNobody = PersonAgainstComputer with
    {
        Red = new Participant(Machine, "Idle"),
    };

    [Fact]
    public void The_same_commands_at_the_same_ticks_give_the_same_ticks()
    {
        var rules = new SampleTables().Rules();
        byte[][] first = Play(new BattleSimulation(rules, PersonAgainstComputer), 900);
        byte[][] second = Play(new BattleSimulation(rules, PersonAgainstComputer), 900);

        Assert.Equal(first.Length, second.Length);
        for (int tick = 0; tick < first.Length; tick++)
            Assert.True(first[tick].AsSpan().SequenceEqual(second[tick]), $"Tick {tick + 1} differs.");
    }

    [Fact]
    public void The_clock_ends_a_battle_and_the_result_names_both_sides()
    {
        var rules = new SampleTables()
            .Edit("battleconfig.xml", text => text.Replace("BATTLETOTALTIME_1V1=\"180\"", "BATTLETOTALTIME_1V1=\"20\""))
            .Rules();
        var battle = new BattleSimulation(rules, PersonAgainstNobody);

        while (!battle.IsOver)
            battle.Step();

        Assert.Equal(600, battle.Tick);
        var result = battle.Result();
        Assert.Equal(20u, result.battle_time);
        Assert.Equal(Person, Assert.Single(result.blue_array).user_info?.user_id);
        Assert.Equal(Machine, Assert.Single(result.red_array).user_info?.user_id);
        // Nobody played a card, so every building stands whole and it is a draw.
        Assert.Null(battle.Winner);
    }

    /// <summary>
    /// A fireball on red's base in the first tick of a five-second battle hurts it and nothing else: the towers all
    /// stand, so the side whose base was hurt less, blue, wins when the clock runs out.
    /// </summary>
    [Fact]
    public void On_time_with_as_many_towers_standing_the_side_whose_base_was_hurt_less_wins()
    {
        const int fireball = 1501;
        var rules = new SampleTables()
            .Edit("battleconfig.xml", text => text.Replace("BATTLETOTALTIME_1V1=\"180\"", "BATTLETOTALTIME_1V1=\"5\""))
            .Rules();
        var battle = new BattleSimulation(rules, PersonAgainstNobody);
        var player = battle.PlayerOf(Person);
        var redBase = battle.State().Single(unit => unit.TemplateId == 10001 && unit.Camp == Camp.Red);
        // The cards before the fireball go to the back of the own half, from where nothing reaches a tower in time.
        for (int played = 0; Array.IndexOf(player.Hand, fireball) < 0; played++)
        {
            Assert.True(played < 30, "The fireball never came to the hand.");
            player.Force = 10;
            Assert.Equal(CardResult.Done, battle.UseCard(Person, player.Hand[0], 1, new Point(14, 1)).Result);
        }
        player.Force = 10;
        Assert.Equal(
            CardResult.Done,
            battle
                .UseCard(Person, fireball, Array.IndexOf(player.Hand, fireball) + 1, new Point(redBase.X, redBase.Z))
                .Result
        );

        while (!battle.IsOver)
            battle.Step();

        Assert.Equal(battle.LastTick, battle.Tick);
        Assert.True(
            battle.State().Single(unit => unit.Id == redBase.Id).Hp < redBase.Hp,
            "The fireball hurts the base."
        );
        Assert.Equal((Camp.Blue, BattleEndCause.BaseHurt), (battle.Winner, battle.Result().extra_value));
    }

    [Fact]
    public void A_destroyed_base_ends_the_battle_before_the_clock()
    {
        var rules = new SampleTables()
            .Edit(
                "building.xml",
                text => text.Replace("MAXHP=\"3600\"", "MAXHP=\"60\"").Replace("MAXHP=\"2000\"", "MAXHP=\"60\"")
            )
            .Rules();
        var battle = new BattleSimulation(rules, PersonAgainstNobody);

        while (!battle.IsOver)
        {
            battle.Step();
            var hand = battle.PlayerOf(Person).Hand;
            int soldier = Array.FindIndex(hand, card => rules.Cards[card].Kind == CardKind.Unit);
            if (soldier >= 0)
                battle.UseCard(Person, hand[soldier], soldier + 1, new Point(6, 20));
        }

        Assert.True(battle.Tick < battle.LastTick);
        Assert.Equal(Camp.Blue, battle.Winner);
        Assert.Equal(BattleSimulation.RoomType, battle.Result().type);
        Assert.DoesNotContain(battle.State(), unit => unit.Camp == Camp.Red && unit.TemplateId == 10001);
    }

    [Theory]
    [InlineData(1501, 1, 14f, 30f, CardResult.NotInHand)]
    [InlineData(0, 1, 14f, 40f, CardResult.WrongPlace)]
    [InlineData(0, 1, 40f, 10f, CardResult.WrongPlace)]
    [InlineData(0, 1, 14f, 10f, CardResult.Done)]
    public void Cards_are_refused_unless_held_and_placed_on_the_own_half(
        int card,
        int slot,
        float x,
        float z,
        int expected
    )
    {
        var battle = new BattleSimulation(new SampleTables().Rules(), PersonAgainstComputer);
        var player = battle.PlayerOf(Person);
        int[] hand = player.Hand;
        int held = hand.First(id => battle.Rules.Cards[id].Kind != CardKind.Skill);
        int played =
            card == 0 ? held
            : hand.Contains(card) ? battle.Rules.Deck.First(id => !hand.Contains(id))
            : card;

        var (result, force, _) = battle.UseCard(
            Person,
            played,
            card == 0 ? Array.IndexOf(hand, held) + 1 : slot,
            new Point(x, z)
        );

        Assert.Equal(expected, result);
        Assert.Equal(expected == CardResult.Done ? 6 - battle.Rules.Cards[played].Cost : 6, force);
    }

    // At the ford: on the blue boulder (14, 19, radius 1.5) and the west ford (7, 24, 4 by 3), and just beside each.
    [Theory]
    [InlineData(14.5f, 19.5f, CardResult.WrongPlace)]
    [InlineData(14f, 17.5f, CardResult.Done)]
    [InlineData(8.5f, 23f, CardResult.WrongPlace)]
    [InlineData(9f, 23f, CardResult.Done)]
    public void No_soldier_is_summoned_on_a_boulder_or_a_ford(float x, float z, int expected)
    {
        var battle = new BattleSimulation(
            new SampleTables().Rules(),
            PersonAgainstNobody with
            {
                Room = SampleRoom.RedVersusBlue,
            }
        );
        var player = battle.PlayerOf(Person);
        player.Force = 10;
        int slot = Array.FindIndex(player.Hand, id => battle.Rules.Cards[id].Kind != CardKind.Skill) + 1;

        var (result, _, _) = battle.UseCard(Person, player.Hand[slot - 1], slot, new Point(x, z));

        Assert.Equal(expected, result);
    }

    public enum OnTheWayHome
    {
        Nothing,
        AMove,
        ASecondRequest,
    }

    // The hero walks off, is sent home and stands still for three seconds; then it is at its start, told as the hero
    // entering there. A move on the way keeps it where it is, and a second request in the cool-down is refused.
    [Theory]
    [InlineData(OnTheWayHome.Nothing, true)]
    [InlineData(OnTheWayHome.AMove, false)]
    [InlineData(OnTheWayHome.ASecondRequest, true)]
    public void A_hero_sent_home_stands_still_and_then_is_at_its_start(OnTheWayHome meanwhile, bool arrives)
    {
        var rules = new SampleTables().Rules();
        var battle = new BattleSimulation(rules, PersonAgainstNobody);
        var start = Hero(battle);
        battle.Move(Person, new Point(start.X + 6, start.Z + 6));
        var ticks = Enumerable.Range(0, 90).Select(_ => battle.Step()).ToList();
        var away = Hero(battle);
        Assert.True(MathF.Abs(away.X - start.X) + MathF.Abs(away.Z - start.Z) > 3, "The hero never walked off.");

        Assert.Equal(CardResult.Done, battle.BackHome(Person));
        var sent = battle.Step();
        Assert.Equal(
            (Person, sent.tick),
            (sent.hero_back_home_array.Single().user_id, sent.hero_back_home_array[0].tick)
        );
        if (meanwhile == OnTheWayHome.AMove)
            battle.Move(Person, new Point(away.X, away.Z + 4));
        if (meanwhile == OnTheWayHome.ASecondRequest)
            Assert.Equal(CardResult.Refused, battle.BackHome(Person));
        ticks = [.. Enumerable.Range(0, 100).Select(_ => battle.Step())];

        var hero = Hero(battle);
        Assert.Equal(arrives, (hero.X, hero.Z) == (start.X, start.Z));
        var entered = ticks.SelectMany(tick => tick.new_object_array).Where(record => record.id == hero.Id).ToList();
        Assert.Equal(arrives ? 1 : 0, entered.Count);
        if (arrives)
        {
            // Three seconds after the tick it was sent in, and not before.
            int arrival = ticks.FindIndex(tick => tick.new_object_array.Any(record => record.id == hero.Id));
            Assert.Equal(
                sent.tick + (uint)(rules.BackHomeSeconds * BattleSimulation.TicksPerSecond),
                ticks[arrival].tick
            );
            Assert.Equal((start.X, start.Z), (entered[0].pos_x, entered[0].pos_z));
        }
    }

    /// <summary>A hero of a few hit points sent at red's towers falls there, and twelve seconds later stands at her start.</summary>
    [Fact]
    public void A_fallen_hero_stands_again_at_her_start_twelve_seconds_later()
    {
        var rules = new SampleTables().Edit("hero.xml", text => text.Replace("MAXHP=\"1300\"", "MAXHP=\"10\"")).Rules();
        var battle = new BattleSimulation(rules, PersonAgainstNobody);
        var start = Hero(battle);
        int fell = 0;
        while (fell == 0)
        {
            Assert.True(battle.Tick < 60 * BattleSimulation.TicksPerSecond, "The hero never fell.");
            battle.Move(Person, new Point(14, 38));
            battle.Step();
            if (!battle.State().Any(unit => unit.Id == start.Id))
                fell = battle.Tick;
        }

        while (!battle.State().Any(unit => unit.Id == start.Id))
        {
            Assert.True(battle.Tick < fell + 60 * BattleSimulation.TicksPerSecond, "The hero never stood again.");
            battle.Step();
        }

        var stands = Hero(battle);
        Assert.Equal(
            (fell + 12 * BattleSimulation.TicksPerSecond, start.X, start.Z),
            (battle.Tick, stands.X, stands.Z)
        );
    }

    private static FieldUnitState Hero(BattleSimulation battle) =>
        battle.State().Single(unit => unit.Kind == ObjectType.kHero && unit.Camp == Camp.Blue);

    // The ford's crystal point stands at (14, 24); the battle settings bring its rune up at 15 seconds. The rune's hit
    // points run from 1 (red's) to 299 (blue's), and it falls from the end that it is taken at.
    [Theory]
    [InlineData(true, 299L)]
    [InlineData(false, 1L)]
    public void A_rune_comes_up_on_the_crystal_and_falls_to_the_camp_whose_hero_stands_alone_at_it(
        bool blueTakes,
        long fallsFrom
    )
    {
        var battle = new BattleSimulation(
            new SampleTables().Rules(),
            PersonAgainstNobody with
            {
                Room = SampleRoom.RedVersusBlue,
            }
        );
        if (blueTakes)
            battle.Move(Person, new Point(14, 22));
        else
            battle.Move(Machine, new Point(14, 26));
        var ticks = Enumerable.Range(0, 450 + 300).Select(_ => battle.Step()).ToList();

        Assert.DoesNotContain(ticks.Take(449).SelectMany(tick => tick.new_object_array), IsRune);
        var rune = Assert.Single(ticks[449].new_object_array, IsRune);
        Assert.Equal(
            (14f, 24f, 150ul, 300ul, (uint)CampType.kBlue),
            (rune.pos_x, rune.pos_z, rune.hp, rune.max_hp, rune.camp_id)
        );
        var changes = ticks.SelectMany(tick => tick.status_array).Where(status => status.object_id == rune.id).ToList();
        // It moves without a blow or a heal to show, and falls by itself from the end that it was taken at.
        var fall = Assert.Single(changes, status => status.status == (uint)Status.kSelfDecHp);
        Assert.Equal((fallsFrom, 0.0), ((long)fall.change_value, fall.cur_value));
        Assert.All(
            changes.Where(status => status != fall),
            status => Assert.Equal((uint)Status.kChangeMaxHp, status.status)
        );
        Assert.DoesNotContain(battle.State(), unit => unit.Id == rune.id);

        static bool IsRune(ObjectInfo info) => info.template_id == 10302;
    }

    // At the ford a turret stands on each keep. Blue's hero, too strong to fall, is set on red's keep; nobody plays red.
    [Fact]
    public void A_keeps_turret_sleeps_until_the_keep_is_hit_then_shoots_and_falls_with_the_keep()
    {
        var battle = new BattleSimulation(
            new SampleTables().Edit("hero.xml", text => text.Replace("MAXHP=\"1300\"", "MAXHP=\"500000\"")).Rules(),
            PersonAgainstNobody with
            {
                Room = SampleRoom.RedVersusBlue,
            }
        );
        uint Of(int template, Camp camp) =>
            battle.State().Single(unit => unit.TemplateId == template && unit.Camp == camp).Id;
        uint keep = Of(10001, Camp.Red),
            turret = Of(10003, Camp.Red);
        uint hero = battle.PlayerOf(Person).Hero!.Id;
        // Each turret is told before its keep, so that a player who rejoins after the keep was struck sees it wake.
        var told = battle.State().Select(unit => unit.Id).ToList();
        Assert.All(
            [Camp.Blue, Camp.Red],
            camp => Assert.True(told.IndexOf(Of(10003, camp)) < told.IndexOf(Of(10001, camp)))
        );

        // Nobody may be set on a turret: it is the keep's own gun.
        Assert.Equal(CardResult.Refused, battle.Trace(Person, turret));
        Assert.Equal(CardResult.Done, battle.Trace(Person, keep));
        var ticks = new List<TickInfo>();
        while (!battle.IsOver)
            ticks.Add(battle.Step());

        int FirstTick(Func<TickInfo, bool> happens) => ticks.FindIndex(tick => happens(tick));
        int keepHit = FirstTick(tick => tick.status_array.Any(status => status.object_id == keep));
        int turretShoots = FirstTick(tick => tick.action_array.Any(action => action.object_id == turret));
        Assert.InRange(keepHit, 0, ticks.Count - 1);
        Assert.True(
            turretShoots > keepHit,
            $"The turret shot at tick {turretShoots}, the keep was first hit at {keepHit}."
        );
        Assert.All(
            ticks.SelectMany(tick => tick.action_array).Where(action => action.object_id == turret),
            action => Assert.Equal((uint)ActionType.attack01, action.action_id)
        );
        Assert.Contains(
            ticks.SelectMany(tick => tick.action_array),
            action => action.object_id == turret && action.target_id == hero
        );

        // Blue wins on red's keep, and the turret falls in the same tick, by itself; no blow ever reached it.
        Assert.Equal(Camp.Blue, battle.Winner);
        var turretChanges = ticks.SelectMany(tick => tick.status_array).Where(status => status.object_id == turret);
        var fall = Assert.Single(turretChanges);
        Assert.Equal(((uint)Status.kSelfDecHp, 0.0), (fall.status, fall.cur_value));
        Assert.Contains(ticks[^1].status_array, status => status.object_id == keep && status.cur_value == 0);
        Assert.Contains(ticks[^1].status_array, status => status == fall);
        // Blue's turret never woke: red sent nothing at blue's keep.
        Assert.DoesNotContain(
            ticks.SelectMany(tick => tick.action_array),
            action => action.object_id == Of(10003, Camp.Blue)
        );
    }

    [Fact]
    public void Only_the_tutorial_deals_the_smite_and_a_persons_hand_there_leads_with_it()
    {
        var rules = new SampleTables().Rules();
        foreach (var room in SampleRoom.All)
        {
            var battle = new BattleSimulation(rules, PersonAgainstComputer with { Room = room });
            var dealt = battle.Players.SelectMany(player => player.Hand.Concat(player.Following));
            Assert.Equal(room == SampleRoom.Tutorial, dealt.Contains(SampleRoom.Smite));
            Assert.Equal(room == SampleRoom.Tutorial, battle.PlayerOf(Person).Hand[0] == SampleRoom.Smite);
        }
        Assert.DoesNotContain(SampleRoom.Smite, rules.Deck);
    }

    /// <summary>What the smite's request may name: the enemy hero, nothing, an enemy tower, the player's own hero.</summary>
    public enum Named
    {
        EnemyHero,
        Nobody,
        EnemyTower,
        OwnHero,
    }

    // The smite touches heroes only: whatever else the request names, it falls on the weakest enemy hero, red's, and on
    // nobody else, 0.6 seconds after it is played.
    [Theory]
    [InlineData(Named.EnemyHero)]
    [InlineData(Named.Nobody)]
    [InlineData(Named.EnemyTower)]
    [InlineData(Named.OwnHero)]
    public void The_smite_strikes_the_weakest_enemy_hero_wherever_they_stand(Named named)
    {
        const long smitten = 1300 - 260;
        var battle = new BattleSimulation(
            new SampleTables().Rules(),
            PersonAgainstNobody with
            {
                Room = SampleRoom.Tutorial,
            }
        );
        var before = battle.State();
        var enemyHero = before.Single(unit => unit.Kind == ObjectType.kHero && unit.Camp == Camp.Red);
        uint targetId = named switch
        {
            Named.EnemyHero => enemyHero.Id,
            Named.EnemyTower => before.First(unit => unit.Kind == ObjectType.kBuilding && unit.Camp == Camp.Red).Id,
            Named.OwnHero => before.Single(unit => unit.Kind == ObjectType.kHero && unit.Camp == Camp.Blue).Id,
            _ => 0,
        };

        var (result, _, cost) = battle.UseCard(Person, SampleRoom.Smite, 1, new Point(0, 0), targetId);
        var ticks = Enumerable.Range(0, 30).Select(_ => battle.Step()).ToList();

        Assert.Equal((CardResult.Done, 3), (result, cost));
        var blows = ticks.SelectMany(tick => tick.status_array).Where(status => status.status == (uint)Status.kDecHp);
        var blow = Assert.Single(blows);
        Assert.Equal((enemyHero.Id, 260.0, smitten), (blow.object_id, blow.change_value, (long)blow.cur_value));
        Assert.Equal(19, ticks.FindIndex(tick => tick.status_array.Contains(blow)) + 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Red_soldiers_take_the_field_only_while_the_computer_plays(bool plays)
    {
        var battle = new BattleSimulation(
            new SampleTables().Rules(),
            PersonAgainstComputer with
            {
                ComputerPlays = plays,
            }
        );
        var soldiers = new HashSet<uint>();

        for (int tick = 0; tick < 900; tick++)
        {
            battle.Step();
            soldiers.UnionWith(
                battle.State().Where(unit => unit is { Camp: Camp.Red, Kind: ObjectType.kUnit }).Select(unit => unit.Id)
            );
        }

        Assert.Equal(plays, soldiers.Count > 0);
        Assert.False(battle.IsOver);
    }

    /// <summary>The hand opens with the ballista, which costs four.</summary>
    [Theory]
    [InlineData(1f, CardResult.TooLittleForce, 1f, 0)]
    [InlineData(3f, CardResult.TooLittleForce, 3f, 0)]
    [InlineData(4f, CardResult.Done, 0f, 4)]
    public void A_card_needs_its_force(float held, int expected, float left, int spent)
    {
        var battle = new BattleSimulation(new SampleTables().Rules(), PersonAgainstComputer);
        var player = battle.PlayerOf(Person);
        player.Force = held;

        var (result, force, cost) = battle.UseCard(Person, player.Hand[0], 1, new Point(14, 10));

        Assert.Equal((expected, left, spent), (result, force, cost));
    }

    /// <summary>
    /// A card played before the battle runs, as while it loads, goes out with the first tick, which also deals the hand:
    /// it deals it as it is then, so that no record of the tick gives the played card its slot back.
    /// </summary>
    [Fact]
    public void The_first_tick_deals_the_hand_as_a_card_played_before_it_left_it()
    {
        var battle = new BattleSimulation(new SampleTables().Rules(), PersonAgainstComputer);
        var player = battle.PlayerOf(Person);
        int played = player.Hand[0];
        Assert.Equal(CardResult.Done, battle.UseCard(Person, played, 1, new Point(14, 10)).Result);

        var first = battle.Step();

        Assert.Equal((uint)played, Assert.Single(first.use_card_array).card_id);
        var told = first.new_card_array.SelectMany(record => record.add_card_info).ToList();
        Assert.Contains(told, card => card.hand_idx == 1);
        Assert.All(told, card => Assert.Equal((uint)player.Hand[card.hand_idx - 1], card.template_id));
    }

    [Theory]
    [InlineData(float.NaN, 16f)]
    [InlineData(14f, float.PositiveInfinity)]
    public void A_point_that_is_not_a_number_is_refused_and_moves_nobody(float x, float z)
    {
        var battle = new BattleSimulation(new SampleTables().Rules(), PersonAgainstNobody);
        var hero = battle.PlayerOf(Person).Hero!;
        var start = hero.Position;
        var point = new Point(x, z);

        Assert.Equal(CardResult.Refused, battle.Move(Person, point));
        Assert.Equal(CardResult.Refused, battle.UseSkill(Person, point));
        battle.Reposition(hero.Id, point);
        for (int tick = 0; tick < 30; tick++)
            battle.Step();

        Assert.Equal(start, hero.Position);
        Assert.All(battle.State(), unit => Assert.True(float.IsFinite(unit.X) && float.IsFinite(unit.Z)));
    }

    // A usable region is any rectangle whose edges come in order: one of no width, one that is a single point, one that
    // lies below zero. A hero sent far beyond it walks to its nearest point, at (14, 20) in each, and stops there.
    [Theory]
    [InlineData("left=\"14\" right=\"14\" bottom=\"4\" top=\"44\"", 40f, 20f)]
    [InlineData("left=\"14\" right=\"14\" bottom=\"20\" top=\"20\"", 40f, 90f)]
    [InlineData("left=\"-14\" right=\"14\" bottom=\"-20\" top=\"20\"", 100f, 100f)]
    public void A_hero_sent_beyond_a_usable_region_in_order_stops_at_its_edge(string edges, float x, float z)
    {
        var rules = new SampleTables()
            .Edit("Meadow.xml", text => text.Replace("left=\"0\" right=\"28\" bottom=\"4\" top=\"44\"", edges))
            .Rules();
        Assert.Equal(14f, rules.Maps[1].Right);
        var battle = new BattleSimulation(rules, PersonAgainstNobody);
        var hero = battle.PlayerOf(Person).Hero!;

        Assert.Equal(CardResult.Done, battle.Move(Person, new Point(x, z)));
        while (hero.Order is not null)
        {
            Assert.True(battle.Tick < 30 * BattleSimulation.TicksPerSecond, "The hero never stopped.");
            battle.Step();
        }

        Assert.Equal(new Point(14, 20), hero.Position);
    }

    /// <summary>An agent's skill request names its target and carries no point, so a target gone must not aim it.</summary>
    [Fact]
    public void A_skill_aimed_at_an_object_that_does_not_stand_is_refused_and_stays_ready()
    {
        var battle = new BattleSimulation(new SampleTables().Rules(), PersonAgainstNobody);
        battle.Step();
        uint enemyHero = battle.PlayerOf(Machine).Hero!.Id;

        Assert.Equal(CardResult.WrongPlace, battle.UseSkill(Person, 999_999, new Point(0, 0)));
        Assert.DoesNotContain(battle.Step().action_array, action => action.action_id == (uint)ActionType.skill);
        Assert.Equal(CardResult.Done, battle.UseSkill(Person, enemyHero, new Point(0, 0)));
        Assert.Equal(CardResult.Refused, battle.UseSkill(Person, enemyHero, new Point(0, 0)));
    }

    [Fact]
    public void A_hero_set_on_an_enemy_chases_and_strikes_it_until_told_otherwise()
    {
        var battle = new BattleSimulation(new SampleTables().Rules(), PersonAgainstNobody);
        var red = battle.PlayerOf(Machine);
        int slot = Array.FindIndex(red.Hand, card => battle.Rules.Cards[card].Kind == CardKind.Unit) + 1;
        battle.UseCard(Machine, red.Hand[slot - 1], slot, new Point(14, 26));
        uint enemy = Assert.Single(battle.Step().use_card_array).object_id_array[0];
        uint hero = battle.PlayerOf(Person).Hero!.Id;

        Assert.Equal(CardResult.Done, battle.Trace(Person, enemy));
        bool Strikes(TickInfo tick) =>
            tick.action_array.Any(action =>
                action.object_id == hero && action.action_id == 2 && action.target_id == enemy
            );
        var ticks = new List<TickInfo>();
        while (ticks.Count < 150 && !ticks.Any(Strikes))
            ticks.Add(battle.Step());

        Assert.Contains(ticks[0].trace_info_array, trace => trace.object_id == enemy && trace.add_or_del);
        Assert.Contains(ticks, Strikes);
        Assert.Equal(CardResult.Refused, battle.Trace(Person, hero));

        // Sent elsewhere after its first blow, while the enemy still stands, the hero gives the chase up at once and
        // strikes no more.
        Assert.Contains(battle.State(), unit => unit.Id == enemy);
        Assert.Equal(CardResult.Done, battle.Move(Person, new Point(14, 8)));
        var after = Enumerable.Range(0, 90).Select(_ => battle.Step()).ToList();
        Assert.Contains(after[0].trace_info_array, trace => trace.object_id == enemy && !trace.add_or_del);
        Assert.DoesNotContain(
            after.SelectMany(tick => tick.action_array),
            action => action.object_id == hero && action.action_id == 2
        );
    }

    [Fact]
    public void Replaying_the_records_as_the_client_does_gives_the_simulation_s_field()
    {
        var battle = new BattleSimulation(new SampleTables().Rules(), PersonAgainstComputer);
        var field = battle.StartMessage().object_array.ToDictionary(unit => unit.id, unit => (long)unit.hp);

        for (int tick = 1; tick <= 2400 && !battle.IsOver; tick++)
        {
            var info = battle.Step();
            Assert.Equal((uint)tick, info.tick);
            foreach (var entering in info.new_object_array)
                field[entering.id] = (long)entering.hp;
            foreach (var status in info.status_array)
            {
                Assert.True(
                    field.ContainsKey(status.object_id),
                    $"Tick {tick} changes unknown object {status.object_id}."
                );
                field[status.object_id] = (long)status.cur_value;
            }
            foreach (var (id, _) in field.Where(unit => unit.Value <= 0).ToList())
                field.Remove(id);
            if (tick % 200 == 0 && tick < 2400)
                PlaySomething(battle);
        }

        Assert.Equal(
            battle.State().Select(unit => (unit.Id, unit.Hp)).OrderBy(unit => unit.Id),
            field.Select(unit => (unit.Key, unit.Value)).OrderBy(unit => unit.Key)
        );
        Assert.Contains(battle.State(), unit => unit.Kind == global::battle.ObjectType.kUnit);
    }

    /// <summary>Steps the battle, playing a card every few seconds and walking the hero now and then.</summary>
    internal static byte[][] Play(BattleSimulation battle, int ticks)
    {
        var stream = new List<byte[]>();
        for (int tick = 1; tick <= ticks && !battle.IsOver; tick++)
        {
            stream.Add(MessageSerializer.Encode(battle.Step()));
            if (tick % 90 == 0)
                PlaySomething(battle);
            if (tick % 300 == 0)
                battle.Move(Person, new Point(10 + tick % 7, 18));
        }
        return [.. stream];
    }

    private static void PlaySomething(BattleSimulation battle)
    {
        var player = battle.PlayerOf(Person);
        for (int slot = 1; slot <= player.Hand.Length; slot++)
        {
            if (
                battle.UseCard(Person, player.Hand[slot - 1], slot, new Point(8 + slot * 3, 20)).Result
                == CardResult.Done
            )
                return;
        }
    }

    public static TheoryData<int> Rooms => [SampleRoom.Skirmish.Mode, SampleRoom.RedVersusBlue.Mode];

    /// <summary>
    /// A newcomer drops the first card that the force pays for at the front every five seconds, by turns on either
    /// lane, and leaves the hero at home; an idle player does nothing. Six battles of each, told apart by their ids.
    /// </summary>
    private static List<BattleSimulation> Battles(int mode, double rest, bool newcomer)
    {
        var rules = new SampleTables().Rules();
        List<BattleSimulation> played = [];
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var battle = new BattleSimulation(
                rules,
                PersonAgainstComputer with
                {
                    OriginId = seed * 7919,
                    Room = SampleRoom.OfMode((uint)mode),
                    ComputerRestSeconds = rest,
                }
            );
            var person = battle.PlayerOf(Person);
            var map = battle.Map;
            while (!battle.IsOver)
            {
                battle.Step();
                if (!newcomer || battle.Tick % (5 * BattleSimulation.TicksPerSecond) != 0)
                    continue;
                int slot = Array.FindIndex(person.Hand, card => rules.Cards[card].Cost <= person.Force);
                if (slot < 0)
                    continue;
                var card = rules.Cards[person.Hand[slot]];
                float x = (map.Left + map.Right) / 2 + (battle.Tick / 150 % 2 == 0 ? -6 : 6);
                var front = new Point(x, card.Kind == CardKind.Skill ? map.Middle + 8 : map.Middle - 3);
                battle.UseCard(Person, card.Id, slot + 1, front);
            }
            played.Add(battle);
        }
        return played;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_newcomer_holds_the_first_battle_that_the_full_pace_takes_while_doing_nothing_still_loses(int mode)
    {
        double firstRest = new Orvane.Sample.Server.ServerOptions().FirstBattleRest;

        var gentle = Battles(mode, firstRest, newcomer: true);
        var fullPace = Battles(mode, 0, newcomer: true);
        var idle = Battles(mode, firstRest, newcomer: false);

        Assert.All(gentle, battle => Assert.NotEqual(Camp.Red, battle.Winner));
        Assert.True(
            fullPace.Count(battle => battle.Winner == Camp.Red) >= 4,
            "The full pace is no match for a newcomer."
        );
        Assert.All(idle, battle => Assert.Equal(Camp.Red, battle.Winner));
        // What decided each battle: a base, when it ended before the clock; else what stood when the clock ran out.
        Assert.All(
            gentle.Concat(fullPace).Concat(idle),
            battle =>
                Assert.Equal(
                    battle.Tick < battle.LastTick ? BattleEndCause.BaseFell
                        : battle.Winner is null ? BattleEndCause.Even
                        : battle.State().Count(unit => unit.TemplateId == 10002 && unit.Camp == battle.Winner)
                        > battle.State().Count(unit => unit.TemplateId == 10002 && unit.Camp != battle.Winner)
                            ? BattleEndCause.Towers
                        : BattleEndCause.BaseHurt,
                    battle.Result().extra_value
                )
        );
    }
}
