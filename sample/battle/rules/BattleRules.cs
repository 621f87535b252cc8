using System.Globalization;
using System.Xml.Linq;
using static Orvane.Sample.Battle.RuleTables;

namespace Orvane.Sample.Battle;

/// <summary>The whole rule set of the sample's battle, read from its design tables.</summary>
public sealed record BattleRules
{
    /// <summary>The map of the skirmish, and of any room that names none.</summary>
    public const int MapId = 1;
    public const int HeroId = 101;

    public required IReadOnlyDictionary<int, CardRule> Cards { get; init; }
    public required IReadOnlyDictionary<int, FighterRule> Monsters { get; init; }
    public required IReadOnlyDictionary<int, FighterRule> Buildings { get; init; }
    public required FighterRule Hero { get; init; }

    /// <summary>The hero's skin, which decides its model.</summary>
    public required int HeroSkinId { get; init; }
    public required IReadOnlyDictionary<int, SkillRule> Skills { get; init; }
    public required IReadOnlyDictionary<int, BulletRule> Bullets { get; init; }
    public required MapRule Map { get; init; }

    /// <summary>Every map of the map table, by its id.</summary>
    public required IReadOnlyDictionary<int, MapRule> Maps { get; init; }

    /// <summary>
    /// Every card in use that no room keeps for itself, in table order: each side's deck in every room, to which a room
    /// adds its own cards (<see cref="DeckOf"/>).
    /// </summary>
    public required IReadOnlyList<int> Deck { get; init; }

    public required int BattleSeconds { get; init; }
    public required int HandSize { get; init; }
    public required int ForceAtStart { get; init; }
    public required int ForceLimit { get; init; }

    /// <summary>Milliseconds that one point of force takes to come.</summary>
    public required float ForceMilliseconds { get; init; }

    public required int SecondStageAt { get; init; }
    public required float SecondStageFactor { get; init; }
    public required float HeroReviveSeconds { get; init; }

    /// <summary>What a hero near its base regains each second, and how near it must be.</summary>
    public required float BaseHeal { get; init; }

    public required float BaseHealDistance { get; init; }

    /// <summary>The tick at which runes first come up on the crystal points, and the ticks between later refreshes.</summary>
    public int CrystalFirstTicks { get; init; }

    public int CrystalNextTicks { get; init; }

    /// <summary>The force that a camp's player gains for taking a rune.</summary>
    public int RuneForce { get; init; } = 3;

    /// <summary>Seconds that a hero sent home stands still before it is there.</summary>
    public float BackHomeSeconds { get; init; } = 3;

    /// <summary>Seconds from sending a hero home until it may be sent again: the second value of "MoveToBorn".</summary>
    public float BackHomeCooldownSeconds { get; init; } = 10;

    /// <summary>Reads the tables by their file names alone, as a configuration bundle holds them.</summary>
    /// <exception cref="InvalidDataException">
    /// A table is missing, a card in use names a unit, building or skill that its table lacks, the deck holds no
    /// more cards than a hand, so that no card could follow a played one, a table gives one ID to two rows, the hero
    /// table lacks the hero that the battle plays, the map table lacks a room's map, a crystal point summons a building
    /// that its table lacks, or a value or a map's start point, region or point is malformed.
    /// </exception>
    public static BattleRules Load(Func<string, string?> readFile)
    {
        var config = Rows(readFile, "battleconfig.xml", "BattleConfig").Single();
        var buildingRows = Rows(readFile, "building.xml", "Building").ById("building.xml", row => row.Whole("ID"));
        var summons = SummonsOf(readFile, buildingRows.Values);
        var (crystalFirst, crystalNext) = CrystalRefreshOf(readFile);
        var maps = Rows(readFile, "maplist.xml", "MapList")
            .ById("maplist.xml", row => row.Whole("ID"))
            .ToDictionary(map => map.Key, map => MapOf(readFile, map.Value.Text("MAPRESOURCEXML"), buildingRows));
        // A practice of a room whose map the table lacks would stop as it starts.
        foreach (var room in SampleRoom.All.Where(room => !maps.ContainsKey(room.MapId)))
            throw new InvalidDataException(
                $"maplist.xml: game mode {room.Mode} plays map {room.MapId}, which the table lacks."
            );
        // A crystal point summons its rune at the first refresh, and a rune of no row would stop the battle there. A
        // building that stands on no crystal point may summon a unit of another table: the battle never summons it.
        foreach (var (templateId, _) in maps.Values.SelectMany(map => map.CrystalPoints))
        {
            if (summons.TryGetValue(templateId, out var summon) && !buildingRows.ContainsKey(summon.Summoned))
                throw new InvalidDataException(
                    $"skilleffect.xml: effect {summon.Effect}: VALUE: building.xml has no row {summon.Summoned}."
                );
        }
        var hero =
            Rows(readFile, "hero.xml", "Hero").ById("hero.xml", row => row.Whole("ID")).GetValueOrDefault(HeroId)
            ?? throw new InvalidDataException(
                $"hero.xml: the battle plays the hero of ID {HeroId}, which the table lacks."
            );
        // Every row counts for the IDs, in use or not: the client shows the first row of an ID, whichever it is.
        var cardRows = Rows(readFile, "card.xml", "Card").ToList();
        _ = cardRows.ById("card.xml", row => row.Whole("ID"));
        var cards = cardRows.Where(row => row.Whole("ISUSED") == 1).Select(CardOf).ToList();
        var rules = new BattleRules
        {
            Cards = cards.ToDictionary(card => card.Id),
            Deck =
            [
                .. cards
                    .Select(card => card.Id)
                    .Where(card => !SampleRoom.All.Any(room => room.OwnCards.Contains(card))),
            ],
            Monsters = Rows(readFile, "monster.xml", "Monster")
                .Select(MonsterOf)
                .ById("monster.xml", rule => rule.TemplateId),
            Buildings = buildingRows
                .Values.Select(row => BuildingOf(row, summons))
                .ToDictionary(rule => rule.TemplateId),
            Hero = HeroOf(hero),
            HeroSkinId = hero.Whole("SKINID"),
            Skills = Rows(readFile, "skill.xml", "Skill").Select(SkillOf).ById("skill.xml", rule => rule.Id),
            Bullets = Rows(readFile, "skillbullet.xml", "SkillBullet")
                .Select(row => new BulletRule(row.Whole("ID"), row.Number("SPEED"), row.Number("ISAOE")))
                .ById("skillbullet.xml", rule => rule.Id),
            Map = maps[MapId],
            Maps = maps,
            BattleSeconds = config.Whole("BATTLETOTALTIME_1V1", 180),
            HandSize = config.Whole("HANDCARDINIT", 3),
            ForceAtStart = config.Whole("ENERGYINIT"),
            ForceLimit = config.Whole("ENERGYMAXLIMIT", 10),
            ForceMilliseconds = config.Number("ENERGYRECOVERSPD", 1000),
            SecondStageAt = config.Whole("BATTLESTAGE2_ENERGYRECOVERSPDTIME", int.MaxValue),
            SecondStageFactor = config.Number("BATTLESTAGE2_ENERGYRECOVERSPD", 1),
            HeroReviveSeconds = config.Number("HERORECOVERT", 10),
            BaseHeal = config.Number("BASEHEAL"),
            BaseHealDistance = config.Number("BASEMOATDIS"),
            CrystalFirstTicks = crystalFirst,
            CrystalNextTicks = crystalNext,
            BackHomeCooldownSeconds = ConfigListOf(readFile, "MoveToBorn") is [_, var cooldown, ..] ? cooldown : 10,
        };
        rules.CheckCards();
        return rules;
    }

    /// <summary>
    /// Refuses the card table where a battle would fail on it later: on the first tick, with no card to follow the
    /// hand, or when a card whose unit, building or skill is missing is played.
    /// </summary>
    private void CheckCards()
    {
        foreach (var card in Cards.Values)
        {
            var (linked, table) = card.Kind switch
            {
                CardKind.Building => (Buildings.ContainsKey(card.Linked), "building.xml"),
                CardKind.Skill => (Skills.ContainsKey(card.Linked), "skill.xml"),
                _ => (Monsters.ContainsKey(card.Linked), "monster.xml"),
            };
            if (!linked)
                throw new InvalidDataException($"card.xml: card {card.Id}: LINKED: {table} has no row {card.Linked}.");
        }
        if (Deck.Count <= HandSize)
            throw new InvalidDataException(
                $"card.xml: ISUSED: the deck holds {Deck.Count} cards in use, but a hand holds {HandSize}"
                    + " (HANDCARDINIT of battleconfig.xml), so no card would follow the hand."
            );
    }

    /// <summary>
    /// What each building's skill summons, as the skill's first summoning effect (type 27) names it, with that effect;
    /// a crystal point summons its rune this way.
    /// </summary>
    private static Dictionary<int, (int Summoned, int Effect)> SummonsOf(
        Func<string, string?> readFile,
        IEnumerable<XElement> buildings
    )
    {
        const int summonEffect = 27;
        if (readFile("skilleffect.xml") is null)
            return [];
        var effects = Rows(readFile, "skilleffect.xml", "SkillEffect").ById("skilleffect.xml", row => row.Whole("ID"));
        var skills = Rows(readFile, "skill.xml", "Skill").ById("skill.xml", row => row.Whole("ID"));
        Dictionary<int, (int Summoned, int Effect)> summons = [];
        foreach (var building in buildings)
        {
            var summoned = building
                .Level()
                .Numbers("SKILL")
                .Select(skill => skills.GetValueOrDefault((int)skill))
                .OfType<XElement>()
                .SelectMany(skill => skill.Numbers("EFFECTIVENESSID"))
                .Select(effect => effects.GetValueOrDefault((int)effect))
                .FirstOrDefault(effect =>
                    effect?.Whole("EFFECTTYPE") == summonEffect && effect.Numbers("VALUE").Count > 0
                );
            if (summoned is not null)
                summons[building.Whole("ID")] = ((int)summoned.Numbers("VALUE")[0], summoned.Whole("ID"));
        }
        return summons;
    }

    /// <summary>The first and the later refresh periods of crystal points, in ticks, as the client counts them down.</summary>
    private static (int First, int Next) CrystalRefreshOf(Func<string, string?> readFile)
    {
        return ConfigListOf(readFile, "CrystalRefreshTimeConfig") is [var first, var next, ..]
            ? ((int)first * BattleSimulation.TicksPerSecond, (int)next * BattleSimulation.TicksPerSecond)
            : (0, 0);
    }

    /// <summary>The values of a key of the battle's list settings, or none.</summary>
    private static IReadOnlyList<float> ConfigListOf(Func<string, string?> readFile, string key)
    {
        if (readFile("battleconfiglist.xml") is null)
            return [];
        var setting = Rows(readFile, "battleconfiglist.xml", "BattleConfigList")
            .FirstOrDefault(row => row.Text("CONSTANDKEY") == key);
        return setting?.Numbers("VALUE") ?? [];
    }

    public FighterRule FighterOf(battle.ObjectType kind, int templateId) =>
        kind switch
        {
            battle.ObjectType.kHero => Hero,
            battle.ObjectType.kBuilding => Buildings[templateId],
            _ => Monsters[templateId],
        };

    /// <summary>Each side's deck in a room: the common deck, then the room's own cards.</summary>
    public IReadOnlyList<int> DeckOf(SampleRoom room) => [.. Deck, .. room.OwnCards.Where(Cards.ContainsKey)];

    /// <summary>The deck as the lobby describes it: the common deck, and the hero by its skin.</summary>
    public card.NewGroupInfo DeckGroup() => GroupOf(Deck);

    /// <summary>
    /// The cards that a start message gives a player to take into the fight: the hand, in slot order from slot 1, with
    /// the hero by its skin. The whole deck goes in the participant's card list beside it.
    /// </summary>
    public card.NewGroupInfo GroupOf(IReadOnlyList<int> cards)
    {
        var group = new card.NewGroupInfo { template_id = 1, count = (uint)cards.Count };
        group.hero_array.Add(new hero.HeroSimpleInfo { template_id = (uint)HeroSkinId, star = 1 });
        for (int index = 0; index < cards.Count; index++)
        {
            group.card_array.Add(
                new card.BattleCardInfo
                {
                    template_id = (uint)cards[index],
                    card_id = (uint)cards[index],
                    index = (uint)index + 1,
                    count = 1,
                    level = 1,
                }
            );
        }
        return group;
    }

    private static CardRule CardOf(XElement row) =>
        new(
            row.Whole("ID"),
            (CardKind)row.Whole("CARDTYPE"),
            row.Whole("LINKED"),
            row.Whole("MONSTERCOUNT"),
            row.Whole("FORCECOST")
        );

    private static FighterRule MonsterOf(XElement row) =>
        new()
        {
            TemplateId = row.Whole("ID"),
            Kind = battle.ObjectType.kUnit,
            MaxHp = row.Level().Whole("MAXHP"),
            Attack = row.Level().Whole("ATTACK"),
            AttackSeconds = row.Number("ATTACKSPEED", 1),
            AttackRadius = row.Number("ATTACKRADIUS"),
            ModelRadius = row.Number("MODELRADIUS"),
            MoveSpeed = row.Number("MOVESPEED"),
            AlertRange = row.Number("ALERTRANGE"),
            BulletId = row.Whole("BULLETID"),
            AttacksOnlyBuildings = row.Whole("ATTACKTARGET") == 1,
        };

    private static FighterRule BuildingOf(XElement row, IReadOnlyDictionary<int, (int Summoned, int Effect)> summons) =>
        new()
        {
            TemplateId = row.Whole("ID"),
            Summons = summons.GetValueOrDefault(row.Whole("ID")).Summoned,
            IsMapPoint =
                summons.ContainsKey(row.Whole("ID"))
                || summons.Values.Any(summon => summon.Summoned == row.Whole("ID")),
            Kind = battle.ObjectType.kBuilding,
            MaxHp = row.Level().Whole("MAXHP"),
            Attack = row.Level().Whole("ATTACK"),
            AttackSeconds = row.Number("ATTACKSPEED", 1),
            AttackRadius = row.Number("ATTACKRADIUS"),
            // One value is a circle's radius, two are a rectangle's sides; the client's radius is half the shorter.
            ModelRadius = row.Numbers("MODELRADIUS") switch
            {
                [var width, var depth, ..] => MathF.Min(width, depth) / 2,
                [var radius] => radius,
                _ => 0,
            },
            AlertRange = row.Number("ATTACKRADIUS"),
            BulletId = row.Whole("BULLETID"),
            HpLossPerSecond = row.Number("LOSTHP"),
        };

    private static FighterRule HeroOf(XElement row) =>
        new()
        {
            TemplateId = row.Whole("ID"),
            Kind = battle.ObjectType.kHero,
            MaxHp = row.Level().Whole("MAXHP"),
            Attack = row.Level().Whole("ATTACK"),
            AttackSeconds = row.Number("ATTACKSPEED", 1),
            AttackRadius = row.Level().Number("ATTACKRADIUS"),
            ModelRadius = row.Number("MODELRADIUS"),
            MoveSpeed = row.Number("MOVESPEED"),
            AlertRange = row.Level().Number("ALERTRADIUS"),
            ActiveSkill = row.Whole("ACTIVESKILL"),
        };

    /// <summary>The skill table's target range types of skills that pick the weakest target themselves.</summary>
    private const int LowestHp = 8;

    private const int LowestHpBase = 10;

    private static SkillRule SkillOf(XElement row)
    {
        var level = row.Level();
        return new SkillRule
        {
            Id = row.Whole("ID"),
            Radius = level.Number("TARGETRANGEPARM"),
            Damage = level.Whole("INJURYVALUE"),
            BuildingShare = level.Number("DAMAGEVALUE", 1),
            Delay = level.Number("DOTDURATION"),
            StunSeconds = level.Number("TARGETRANGEPARM2"),
            Cooldown = level.Number("CDTIME"),
            ReleaseRange = row.Number("TARGETRANGERELEASE"),
            PicksWeakest = row.Whole("TARGETRANGETYPE") is LowestHp or LowestHpBase,
            TargetTypes = row.Whole("TARGETTYPE"),
        };
    }

    private static MapRule MapOf(Func<string, string?> readFile, string scene, Dictionary<int, XElement> buildingRows)
    {
        string file = $"{scene}.xml";
        var root = RuleTables
            .Document(
                file,
                readFile(file.ToLowerInvariant())
                    ?? throw new InvalidDataException($"maplist.xml: MAPRESOURCEXML: the battle needs the map {file}.")
            )
            .Root!;
        var starts = root.Element("Startpoints")?.Elements().ToList() ?? [];
        var usable = root.Descendants("Region").Where(region => region.Text("type") == "RegionUsable").ToList();
        if (usable.Count != 1)
            throw new InvalidDataException(
                $"{file}: Regions: the battle measures the field by one Region of type \"RegionUsable\"; it has {usable.Count}."
            );
        List<(int TemplateId, Camp Camp, Point Point)> buildings =
        [
            .. root.Elements("Buildings")
                .Elements()
                .Select(building =>
                    (
                        TemplateOf(building, buildingRows),
                        building.Text("CampType") == "kBlue" ? Camp.Blue : Camp.Red,
                        building.GroundPoint("position")
                    )
                ),
        ];
        // The strongest building of a camp is its base, which its heroes come back to and the other camp fights for.
        foreach (var (camp, name) in new[] { (Camp.Blue, "kBlue"), (Camp.Red, "kRed") })
        {
            if (!buildings.Exists(building => building.Camp == camp))
                throw new InvalidDataException(
                    $"{file}: Buildings: the battle needs a base of each camp, and no Building has CampType \"{name}\"."
                );
        }
        return new MapRule
        {
            BlueStart = StartOf(file, starts, "blue"),
            RedStart = StartOf(file, starts, "red"),
            Buildings = buildings,
            Left = FieldEdge(usable[0], "left", "right", low: true),
            Right = FieldEdge(usable[0], "left", "right", low: false),
            Bottom = FieldEdge(usable[0], "bottom", "top", low: true),
            Top = FieldEdge(usable[0], "bottom", "top", low: false),
            Blocks =
            [
                .. root.Elements("obstacles")
                    .Concat(root.Elements("forbiddenzones"))
                    .Elements()
                    .Select(block =>
                        buildingRows.TryGetValue(block.Whole("entityDataPropId"), out var row)
                            ? MapBlock.Of(block.GroundPoint("position"), row.Numbers("MODELRADIUS"))
                            : null
                    )
                    .OfType<MapBlock>(),
            ],
            CrystalPoints =
            [
                .. root.Elements("Crystalpoints")
                    .Elements()
                    .Select(point => (point.Whole("entityDataPropId"), point.GroundPoint("position"))),
            ],
        };
    }

    /// <summary>
    /// One edge of the usable region, whose two edges on an axis must come in order: the battle holds every move
    /// between them, and with the low edge past the high one it could hold none and would fail on the hero's first.
    /// An edge that is not a finite number holds nothing either: a hero walks past it, and the computer player's
    /// deployments beside it fall at no number.
    /// </summary>
    private static float FieldEdge(XElement region, string lowName, string highName, bool low)
    {
        float lowEdge = FiniteEdge(region, lowName);
        float highEdge = FiniteEdge(region, highName);
        if (lowEdge > highEdge)
            throw new InvalidDataException(
                $"{region.Where(lowName)}: {lowEdge} lies past {highName}, {highEdge}; the field runs from {lowName} to {highName}."
            );
        return low ? lowEdge : highEdge;
    }

    private static float FiniteEdge(XElement region, string name)
    {
        float edge = region.Number(name);
        return float.IsFinite(edge)
            ? edge
            : throw new InvalidDataException(
                $"{region.Where(name)}: {edge.ToString(CultureInfo.InvariantCulture)} is not a finite number."
            );
    }

    private static int TemplateOf(XElement building, Dictionary<int, XElement> buildingRows)
    {
        int id = building.Whole("entityDataPropId");
        return buildingRows.ContainsKey(id)
            ? id
            : throw new InvalidDataException($"{building.Where("entityDataPropId")}: building.xml has no row {id}.");
    }

    /// <summary>The first start point whose name holds the camp's, in any letter case, as the client finds it.</summary>
    private static Point StartOf(string file, List<XElement> starts, string camp) =>
        starts
            .Find(point => point.Text("name").Contains(camp, StringComparison.OrdinalIgnoreCase))
            ?.GroundPoint("position")
        ?? throw new InvalidDataException(
            $"{file}: Startpoints: the battle needs a Startpoint whose name holds \"{camp}\"."
        );
}
