using battle;

namespace Orvane.Sample.Battle;

/// <summary>
/// The sample's battle: two camps, each with a base, two towers and a hero, and the cards that players pay for with
/// force. It moves on only when stepped, one tick of 1/30 s at a time, and depends on nothing but its rules, its setup
/// and the commands that it is given between ticks: the same inputs always give the same ticks. One thread at a time.
/// </summary>
public sealed partial class BattleSimulation
{
    public const int TicksPerSecond = 30;

    /// <summary>The skirmish's room type, that of a battle set up without a room.</summary>
    public const int RoomType = 24;

    private readonly BattleRules rules;
    private readonly BattleSetup setup;
    private readonly MapRule map;
    private readonly SeededRandom random;
    private readonly Player[] players;
    private readonly List<FieldObject> units = [];
    private readonly List<FieldObject> fallenHeroes = [];
    private readonly List<Bullet> bullets = [];
    private readonly List<Strike> strikes = [];
    private readonly Dictionary<Camp, FieldObject> bases = [];
    private readonly HashSet<FieldObject> towers = [];
    private readonly List<ComputerPlayer> computers = [];
    private uint lastObjectId;
    private uint lastBulletId;
    private TickRecords next = new(1);

    public BattleSimulation(BattleRules rules, BattleSetup setup)
    {
        this.rules = rules;
        this.setup = setup;
        map = rules.Maps[setup.Room.MapId];
        random = new SeededRandom(setup.OriginId);
        players =
        [
            new Player(setup.Blue.UserId, setup.Blue.Name, Camp.Blue, setup.Blue.IsComputer),
            new Player(setup.Red.UserId, setup.Red.Name, Camp.Red, setup.Red.IsComputer),
        ];
        PlaceBuildings();
        foreach (var player in players)
        {
            player.Hero = Add(rules.Hero, player.Camp, player.UserId, map.StartOf(player.Camp));
            DealCards(player);
        }
        // Each side without a person is the computer's, so that a battle can be fought for spectators alone.
        foreach (var played in players.Where(player => player.IsComputer && setup.ComputerPlays))
            computers.Add(new ComputerPlayer(this, played, random));
    }

    public BattleRules Rules => rules;
    public BattleSetup Setup => setup;

    /// <summary>The field of this battle's room.</summary>
    public MapRule Map => map;
    public IReadOnlyList<Player> Players => players;

    /// <summary>The last tick that has been stepped; 0 before the first.</summary>
    public int Tick { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>The camp that won, once it is over; null for a draw.</summary>
    public Camp? Winner { get; private set; }

    /// <summary>What decided the battle, once it is over: one of <see cref="BattleEndCause"/>; empty before.</summary>
    public string EndCause { get; private set; } = "";

    public int LastTick => rules.BattleSeconds * TicksPerSecond;

    internal IReadOnlyList<FieldObject> Field => units;

    public Player PlayerOf(ulong userId) =>
        Array.Find(players, player => player.UserId == userId)
        ?? throw new ArgumentException($"User {userId} is not in this battle.", nameof(userId));

    public bool Includes(ulong userId) => Array.Exists(players, player => player.UserId == userId);

    /// <summary>Every living object, in the order in which they entered.</summary>
    public IReadOnlyList<FieldUnitState> State() =>
        [
            .. units.Select(unit => new FieldUnitState(
                unit.Id,
                unit.Rule.TemplateId,
                unit.Rule.Kind,
                unit.Camp,
                unit.Hp,
                unit.Position.X,
                unit.Position.Z
            )),
        ];

    /// <summary>Plays the next tick and tells what happened in it.</summary>
    /// <exception cref="InvalidOperationException">The battle is over.</exception>
    public TickInfo Step()
    {
        if (IsOver)
            throw new InvalidOperationException("The battle is over.");
        Tick++;
        var records = next;
        // The hand is told as the first tick finds it: a card played while the battle loaded, before it ran, has left
        // its slot for the next card already, and a hand told as it was dealt would give it back.
        if (Tick == 1)
            AnnounceHands();
        foreach (var computer in computers)
            computer.Play();
        GainForce(records);
        LandStrikes(records);
        FlyBullets(records);
        foreach (var unit in units)
            Act(unit, records);
        CaptureRunes(records);
        RefreshCrystals(records);
        WearAndHeal(records);
        Bury(records);
        Revive(records);
        ArriveHome(records);
        CheckEnd();
        next = new TickRecords(Tick + 1);
        return records.Info;
    }

    private FieldObject Add(FighterRule rule, Camp camp, ulong owner, Point point)
    {
        var unit = new FieldObject(++lastObjectId, rule, camp, owner, point);
        units.Add(unit);
        return unit;
    }

    private void PlaceBuildings()
    {
        foreach (var (templateId, camp, point) in map.Buildings)
        {
            var building = Add(rules.Buildings[templateId], camp, OwnerOf(camp), point);
            if (!bases.TryGetValue(camp, out var strongest) || building.Rule.MaxHp > strongest.Rule.MaxHp)
                bases[camp] = building;
        }

        // The strongest building of each camp is its base, and one on it its turret; the others guard the lanes.
        FindTurrets();
        foreach (var unit in units)
        {
            if (unit != bases[unit.Camp] && !turrets.ContainsValue(unit))
                towers.Add(unit);
        }
    }

    private ulong OwnerOf(Camp camp) => camp == Camp.Blue ? setup.Blue.UserId : setup.Red.UserId;

    private Player PlayerOf(Camp camp) => camp == Camp.Blue ? players[0] : players[1];

    private static Camp Enemy(Camp camp) => camp == Camp.Blue ? Camp.Red : Camp.Blue;
}
